using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Rules;

/// <summary>
/// The moves undo took back, newest last, to play again: redo asks the rules for the newest one as a new move, so the
/// sea takes its turn and every record comes out as it did. Any other change of the level (a new move, a restart, a
/// find by a bump that moved nothing) forgets them, since they were played from a position that is gone.
/// </summary>
public sealed class RedoMoves : Component
{
    public GameplayController? Gameplay;

    private readonly List<GridVector> undone = new();

    // The level as it stood in the last frame, and the move of its newest undo entry.
    private (GameplayData? Play, int Depth, GridVector Bear, bool Seal, bool Puffin, bool Drowned) seen;
    private GridVector? newest;

    // The undo depth the redo under way leads to; -1 when none is under way.
    private int redoing = -1;

    /// <summary>There is a move to redo (the phone shows its redo button only then).</summary>
    public bool HasRedo => undone.Count > 0;

    /// <summary>Plays the move undone last again; nothing while a move plays, after a drowning or with nothing undone.</summary>
    public void Redo()
    {
        if (undone.Count == 0 || Gameplay is not { } level || !level.ControlAvailable())
            return;
        var move = undone[^1];
        undone.RemoveAt(undone.Count - 1);
        redoing = level.CurrentGameplayData.Record.Count + 1;
        level.Go(move);
        Look(level);
    }

    protected override void OnDisable() => Forget();

    protected override void Update()
    {
        if (Gameplay is not { Playing: true } level)
        {
            Forget();
            return;
        }
        var play = level.CurrentGameplayData;
        var now = (play, play.Record.Count, play.BearPosition, play.IsFoundSeal, play.IsFoundPuffin, play.IsDrown);
        if (now == seen)
            return;
        if (redoing >= 0 && play == seen.Play && play.Record.Count == redoing)
        {
            // The redo plays on; it is done once the bear and the sea have stopped.
            if (!level.Displaying)
                redoing = -1;
        }
        else if (play == seen.Play && play.Record.Count == seen.Depth - 1 && !level.Displaying && newest is { } taken)
        {
            undone.Add(taken);
        }
        else
        {
            redoing = -1;
            undone.Clear();
        }
        Look(level);
    }

    private void Look(GameplayController level)
    {
        var play = level.CurrentGameplayData;
        seen = (play, play.Record.Count, play.BearPosition, play.IsFoundSeal, play.IsFoundPuffin, play.IsDrown);
        newest = play.Record.Count > 0 ? play.Record.Peek().RecordDirection : null;
    }

    private void Forget()
    {
        undone.Clear();
        redoing = -1;
        seen = default;
        newest = null;
    }
}
