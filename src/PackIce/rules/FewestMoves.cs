using PackIce.Board;
using PackIce.Engine;
using PackIce.Rules.Core;

namespace PackIce.Rules;

/// <summary>
/// The fewest moves the level in play can be won in: when a level starts, the solver looks for a shortest win from
/// its start on a worker thread (bounded as the nudges' search is), so no frame waits for it. A move counts as the
/// rules count the player's steps: the win is played again through the rules, and a bump that moved nothing is none.
/// </summary>
public sealed class FewestMoves : Component
{
    public GameplayController? Gameplay;

    private LevelRules? searched;
    private WaySearch? search;
    private int? counted;

    /// <summary>The search for the level in play has answered (found, gave up or failed); also when there is no level.</summary>
    public bool Done => search?.Done ?? true;

    /// <summary>The fewest moves once found; none while the search runs, when it gave up, or when the level cannot be won.</summary>
    public int? Known
    {
        get
        {
            if (counted == null && search is { Done: true } done)
            {
                counted = Count(searched!, done.Result?.Win);
                if (done.Result?.GaveUp is { } why)
                    Log.Info("The fewest moves of the level are not known: " + why);
                search = null;
            }
            return counted;
        }
    }

    protected override void Update()
    {
        if (Gameplay?.Position is not { } position || position.Rules == searched)
            return;
        // A new board, or the same level started again: its rules are made afresh, so it is searched afresh.
        searched = position.Rules;
        search?.Cancel();
        counted = null;
        search = WaySearch.Begin(position.Rules, position.Rules.Start);
    }

    private static int? Count(LevelRules rules, List<GridVector>? win)
    {
        if (win == null)
            return null;
        var play = new LevelPlay(rules);
        foreach (var move in win)
            play.Move(move);
        return play.State.Won ? play.UndoDepth : null;
    }
}
