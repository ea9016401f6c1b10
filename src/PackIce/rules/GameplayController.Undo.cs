using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    /// <summary>Takes back the last effective move, or the move in progress, with everything it changed.</summary>
    public void OnBack()
    {
        if (!Playing || Pause || CurrentGameplayData.Record.Count == 0)
            return;
        foreach (var tile in mapbuilder!.GetTileBuilders())
        {
            tile.tileData.SetData(tile.tileData.PopRecord());
            tile.NormalizePosition();
            tile.UpdateTileState(false, true);
            tile.StopAllSequences();
        }
        var stoodOn = bearTileRecord.Count == CurrentGameplayData.Record.Count ? bearTileRecord.Pop() : null;
        CurrentGameplayData.SetData(CurrentGameplayData.PopRecord());
        PlaceBear(CurrentGameplayData.BearPosition);
        BearTileBuilder = stoodOn is { tileData.expired: false } && stoodOn.tileData.Coordinate == CurrentGameplayData.BearPosition
            ? stoodOn
            : mapbuilder.GetTileBuilder(CurrentGameplayData.BearPosition, false, BearTileKinds);

        bearView?.Reset();
        bearView?.StopAllSequences();
        StopAllSequences();
        Displaying = false;
    }

    public bool IsBackable() => CurrentGameplayData.Record.Count > 0;
}
