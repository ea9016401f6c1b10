using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Generator;

/// <summary>
/// A solved board for a level: the level file, the seed of the chain that made it and the number of changes the
/// chain had made when it found it, what the solver found, what the board asks of a player, and how far it is from
/// the plan. A candidate whose measuring stopped early, because it was already worse than a bound, is not
/// <see cref="Complete"/>: its cost is only what it was known to cost at least.
/// </summary>
public sealed record Candidate(int Seed, int Steps, LevelFile File, SolveResult Result, LevelInsight? Insight, double Cost)
{
    public bool Complete => Insight != null;

    /// <summary>
    /// Solves and measures a board and scores it against the plan, stopping as soon as its cost is known to pass
    /// <paramref name="bound"/>. Unusable (infinite cost): not winnable, a seal or puffin that no win finds, too many
    /// states for a quick check, or a shortest win that waits by going back and forth. Otherwise the cost is how far
    /// the search effort to the first win is from the plan's, a little for a win much longer or shorter than
    /// planned, much for a seal or puffin on a shortest win or one move off it, much for every kind that is scenery
    /// (more for the kind the level features), some for a win with few real decisions, and a touch for a crowded board.
    /// </summary>
    public static Candidate Evaluate(SlotPlan plan, LevelFile file, int seed, int steps, SolveLimits limits, double bound)
    {
        var first = new LevelSolver(limits).Solve(file, SolveGoal.Win, plan.Level);
        Candidate Stop(SolveResult result, double cost) => new(seed, steps, file, result, null, cost);
        if (first.GaveUp != null || first.Win == null || LevelInsight.LongestWaitingRun(first.Win) >= LevelInsight.WaitingLimit)
            return Stop(first, double.PositiveInfinity);
        var moves = first.Win.Count;
        var cost = 3.0 * Math.Abs(Math.Log((double)first.States / plan.TargetEffort))
                   + 0.3 * Math.Max(0, Math.Abs(moves - plan.TargetMoves) - 2);
        var size = file.Map.MapSize;
        cost += 0.15 * Math.Max(0, file.Map.Tiles.Count - size.X * size.Y / 2);
        if (LevelInsight.LongestWaitingRun(first.Win) == LevelInsight.WaitingLimit - 1)
            cost += 1;
        if (cost > bound)
            return Stop(first, cost);

        var stars = new LevelSolver(limits).Solve(file, LevelReport.Goals, plan.Level);
        if (stars.GaveUp != null || (plan.Seal && stars.WinWithSeal == null) || (plan.Puffin && stars.WinWithPuffin == null))
            return Stop(stars, double.PositiveInfinity);
        if (plan.Seal)
            cost += Detour(stars.WinWithSeal!.Count - moves);
        if (plan.Puffin)
            cost += Detour(stars.WinWithPuffin!.Count - moves);
        if (cost > bound)
            return Stop(stars, cost);

        var insight = LevelInsight.Measure(file, plan.Level, limits, stars, first);
        foreach (var kind in insight.Decorative)
            cost += kind == plan.Featured ? 6 : 3;
        cost += 0.5 * Math.Max(0, moves / 3 - insight.Decisions);
        return new Candidate(seed, steps, file, stars, insight, cost);
    }

    // A friend should ask for a detour of its own: two moves or more, but not a whole second level.
    private static double Detour(int extra) => extra switch
    {
        0 => 4,
        1 => 1.5,
        <= 6 => 0,
        _ => 0.3 * (extra - 6),
    };
}
