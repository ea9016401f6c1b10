using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    /// <summary>Takes back the last effective move, or the move in progress, with everything it changed.</summary>
    public void OnBack()
    {
        if (!Playing || Pause || CurrentGameplayData.Record.Count == 0 || !play!.Undo())
            return;
        BearTile = moves.ShowUndone(play.State);
        CurrentGameplayData.SetData(CurrentGameplayData.PopRecord());
        PlaceBear(CurrentGameplayData.BearPosition);

        BearView?.Reset();
        BearView?.StopAllSequences();
        StopAllSequences();
        Displaying = false;
    }

    public bool IsBackable() => CurrentGameplayData.Record.Count > 0;

    /// <summary>The states the rules keep to go back to; one for every move the play state remembers.</summary>
    internal int UndoDepth => play?.UndoDepth ?? 0;
}
