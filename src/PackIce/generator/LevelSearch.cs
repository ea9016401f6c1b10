using System.Diagnostics;

namespace PackIce.Generator;

/// <summary>
/// Searches a level of the plan. Each seed runs one chain: random boards until one can be used, then a run of
/// small changes, each solved with the game's rules and kept when it fits the plan better (or, early in the run,
/// sometimes when a little worse, so the chain does not stick). Chains run several at a time, each on its own
/// headless game, until one finds a board good enough or the time runs out; the best board of all is kept. A
/// chain is repeatable: its seed and the number of changes it had made give the same board again.
/// </summary>
public static class LevelSearch
{
    /// <summary>
    /// Limits for one candidate: a board that needs more states is not one a quick check can vouch for. Only the
    /// states count: a time limit would make a chain depend on how busy the machine is, and no longer repeatable.
    /// </summary>
    public static readonly SolveLimits CandidateLimits = new(25_000, TimeSpan.FromHours(1));

    /// <summary>A cost at which a board fits its plan well enough to stop searching.</summary>
    public const double GoodEnough = 1.0;

    private const int RandomTries = 300;

    /// <summary>The seed of chain <paramref name="index"/> of a level.</summary>
    public static int SeedOf(int level, int index) => level * 100_003 + index;

    /// <summary>Solves one board and scores it against the plan.</summary>
    public static Candidate Try(SlotPlan plan, Sketch board, int seed, int steps)
    {
        var file = board.ToLevelFile();
        var result = new LevelSolver(CandidateLimits).Solve(file, LevelReport.Goals, plan.Level);
        return new Candidate(seed, steps, file, result, Candidate.Score(plan, file, result));
    }

    /// <summary>
    /// One chain from the seed: its best board within <paramref name="steps"/> changes, or none when no random board
    /// could be used. With <paramref name="stop"/> it ends as soon as its board is good enough or the stop says so.
    /// </summary>
    public static Candidate? Chain(SlotPlan plan, int seed, int steps, Func<bool>? stop = null)
    {
        var random = new Random(seed);
        Sketch? board = null;
        Candidate? current = null;
        for (var i = 0; i < RandomTries && current == null && stop?.Invoke() != true; i++)
        {
            var made = LevelDesigner.Make(plan, random);
            var tried = Try(plan, made, seed, 0);
            if (!double.IsInfinity(tried.Cost))
            {
                board = made;
                current = tried;
            }
        }
        if (current == null)
            return null;
        var best = current;
        for (var step = 1; step <= steps; step++)
        {
            if (stop != null && (best.Cost <= GoodEnough || stop()))
                break;
            var changed = LevelDesigner.Mutate(board!, random);
            var tried = Try(plan, changed, seed, step);
            // The willingness to take a worse board cools with every change, the same in every chain however long.
            var temperature = 1.5 * Math.Pow(0.97, step);
            var accept = tried.Cost <= current.Cost
                         || (!double.IsInfinity(tried.Cost) && random.NextDouble() < Math.Exp((current.Cost - tried.Cost) / temperature));
            if (!accept)
                continue;
            board = changed;
            current = tried;
            if (current.Cost < best.Cost)
                best = current;
        }
        return best;
    }

    /// <summary>The best board of <paramref name="chains"/> chains run for at most <paramref name="budget"/>, or none.</summary>
    public static Candidate? Best(SlotPlan plan, int chains, int steps, TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        var found = new Candidate?[chains];
        var done = false;
        Parallel.For(0, chains, index =>
        {
            var chain = Chain(plan, SeedOf(plan.Level, index), steps, () => Volatile.Read(ref done) || clock.Elapsed > budget);
            found[index] = chain;
            if (chain != null && chain.Cost <= GoodEnough)
                Volatile.Write(ref done, true);
        });
        return found.Where(c => c != null).OrderBy(c => c!.Cost).ThenBy(c => c!.Seed).FirstOrDefault();
    }
}
