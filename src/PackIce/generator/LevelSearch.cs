using System.Diagnostics;
using PackIce.Board;
using PackIce.Rules.Core;

namespace PackIce.Generator;

/// <summary>
/// Searches a level of the plan. Each seed runs one chain: random boards until one can be used, then a run of
/// small changes, each solved and measured with the game's rules and kept when it fits the plan better (or, early
/// in the run, sometimes when a little worse, so the chain does not stick). Chains run several at a time, each on
/// its own headless game, until one finds a board good enough or the time runs out. The best board of all is then
/// stripped: tiles that can go one by one without making it worse go. A chain is repeatable: its seed and the
/// number of changes it had made give the same board again, and the stripping is the same every time.
/// </summary>
public static class LevelSearch
{
    /// <summary>
    /// Limits for one candidate: a board that needs more states is not one a quick check can vouch for. Only the
    /// states count: a time limit would make a chain depend on how busy the machine is, and no longer repeatable.
    /// </summary>
    public static readonly SolveLimits CandidateLimits = new(60_000, TimeSpan.FromHours(1));

    /// <summary>A cost at which a board fits its plan well enough to stop searching.</summary>
    public const double GoodEnough = 1.0;

    /// <summary>How much worse a stripped board may score than the chain's best, for fewer tiles to read.</summary>
    private const double StripSlack = 0.3;

    private const int RandomTries = 300;

    /// <summary>The seed of chain <paramref name="index"/> of a level.</summary>
    public static int SeedOf(int level, int index) => level * 100_003 + index;

    /// <summary>Solves and measures one board and scores it against the plan, stopping once it is worse than <paramref name="bound"/>.</summary>
    public static Candidate Try(SlotPlan plan, Sketch board, int seed, int steps, double bound = double.PositiveInfinity) =>
        Candidate.Evaluate(plan, board.ToLevelFile(), seed, steps, CandidateLimits, bound);

    /// <summary>The board of a chain as the level is written: its best within <paramref name="steps"/> changes, stripped.</summary>
    public static Candidate? Remake(SlotPlan plan, int seed, int steps) =>
        Chain(plan, seed, steps) is { } best ? Strip(plan, best) : null;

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
            // The willingness to take a worse board cools with every change, the same in every chain however long;
            // a board already far worse than a chance of one in fifty is not measured to the end.
            var temperature = 1.5 * Math.Pow(0.97, step);
            var tried = Try(plan, changed, seed, step, current.Cost + 4 * temperature);
            if (!tried.Complete)
                continue;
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

    /// <summary>
    /// Takes tiles off one at a time, in board order, wherever the board scores no more than a little worse without
    /// them and its shortest win, seal and puffin wins keep their lengths. The nest, the start floe, the seal, the
    /// puffin, swirls (which come in pairs) and the last tile of the kind the level features always stay.
    /// </summary>
    public static Candidate Strip(SlotPlan plan, Candidate best)
    {
        var limit = best.Cost + StripSlack;
        for (var i = best.File.Map.Tiles.Count - 1; i >= 0; i--)
        {
            var tiles = best.File.Map.Tiles;
            var tile = tiles[i];
            if (i == best.File.StartTile || tile.TileType is TileType.Nest or TileType.Seal or TileType.Puffin or TileType.Swirl
                || (tile.TileType == plan.Featured && tiles.Count(t => t.TileType == tile.TileType) == 1))
                continue;
            var file = LevelInsight.Without(best.File, t => t == tile);
            var tried = Candidate.Evaluate(plan, file, best.Seed, best.Steps, CandidateLimits, limit);
            if (tried.Complete && tried.Cost <= limit && SameWins(tried.Result, best.Result))
                best = tried;
        }
        return best;
    }

    /// <summary>The best board of <paramref name="chains"/> chains, at most <paramref name="threads"/> at a time, run for at most <paramref name="budget"/>, stripped; or none.</summary>
    public static Candidate? Best(SlotPlan plan, int chains, int steps, TimeSpan budget, int threads)
    {
        var clock = Stopwatch.StartNew();
        var found = new Candidate?[chains];
        var done = false;
        Parallel.For(0, chains, new ParallelOptions { MaxDegreeOfParallelism = threads }, index =>
        {
            var chain = Chain(plan, SeedOf(plan.Level, index), steps, () => Volatile.Read(ref done) || clock.Elapsed > budget);
            found[index] = chain;
            if (chain != null && chain.Cost <= GoodEnough)
                Volatile.Write(ref done, true);
        });
        var best = found.Where(c => c != null).OrderBy(c => c!.Cost).ThenBy(c => c!.Seed).FirstOrDefault();
        return best == null ? null : Strip(plan, best);
    }

    private static bool SameWins(SolveResult a, SolveResult b) =>
        a.Win?.Count == b.Win?.Count && a.WinWithSeal?.Count == b.WinWithSeal?.Count && a.WinWithPuffin?.Count == b.WinWithPuffin?.Count;
}
