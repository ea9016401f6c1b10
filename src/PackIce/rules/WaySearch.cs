using PackIce.Engine;
using PackIce.Rules.Core;

namespace PackIce.Rules;

/// <summary>
/// One search for the shortest way home from a position, on a worker thread, so no frame waits for it.
/// It is bounded by <see cref="Limits"/> and stops early when cancelled (the bear moved on before it answered).
/// </summary>
public sealed class WaySearch
{
    /// <summary>
    /// What one search may spend: the packaged levels need at most a few thousand states from their start to the first
    /// win, but a board with whales and icebreakers can reach millions of states, too many to prove a dead end among.
    /// </summary>
    public static readonly SolveLimits Limits = new(100_000, TimeSpan.FromSeconds(2));

    private readonly CancellationTokenSource cancel = new();
    private readonly Task<SolveResult> search;

    private WaySearch(LevelRules rules, LevelState from)
    {
        From = from;
        search = Task.Run(() => new LevelSolver(Limits).Solve(rules, from, SolveGoal.Win, cancel.Token));
    }

    /// <summary>Starts looking for the way home from <paramref name="from"/> (a state is never changed once made).</summary>
    public static WaySearch Begin(LevelRules rules, LevelState from) => new(rules, from);

    /// <summary>The position searched from.</summary>
    public LevelState From { get; }

    public bool Done => search.IsCompleted;

    /// <summary>The answer once done; none while it runs, and none (with an error in the log) if the search failed.</summary>
    public SolveResult? Result
    {
        get
        {
            if (!search.IsCompleted)
                return null;
            if (search.IsCompletedSuccessfully)
                return search.Result;
            Log.Error("The search for the way home failed: " + search.Exception?.GetBaseException().Message);
            return null;
        }
    }

    public void Cancel() => cancel.Cancel();
}
