using PackIce.Templates;

namespace PackIce.Generator;

/// <summary>
/// A solved board for a level: the level file, the seed of the chain that made it and the number of changes the
/// chain had made when it found it, what the solver found, and how far it is from the plan.
/// </summary>
public sealed record Candidate(int Seed, int Steps, LevelFile File, SolveResult Result, double Cost)
{
    /// <summary>
    /// How badly a solved board fits the plan; infinite when it cannot be used (not winnable, a seal or puffin that
    /// no win finds, too many states for a quick check). Otherwise the distance of its shortest win from the
    /// target, a little extra for a seal or puffin that costs no detour at all or a very long one, for a crowded
    /// board, and a touch for a large search.
    /// </summary>
    public static double Score(SlotPlan plan, LevelFile file, SolveResult result)
    {
        if (result.GaveUp != null || result.Win == null)
            return double.PositiveInfinity;
        if ((plan.Seal && result.WinWithSeal == null) || (plan.Puffin && result.WinWithPuffin == null))
            return double.PositiveInfinity;
        var moves = result.Win.Count;
        var cost = 2.0 * Math.Abs(moves - plan.TargetMoves);
        if (plan.Seal)
            cost += Detour(result.WinWithSeal!.Count - moves);
        if (plan.Puffin)
            cost += Detour(result.WinWithPuffin!.Count - moves);
        var size = file.Map.MapSize;
        cost += 0.15 * Math.Max(0, file.Map.tiles.Count - size.x * size.y / 2);
        return cost + Math.Log10(Math.Max(1, result.States)) * 0.05;
    }

    // A friend that takes a move or three to reach is the point; one on the way or far off is less so.
    private static double Detour(int extra) => extra switch
    {
        0 => 0.8,
        >= 1 and <= 4 => 0,
        _ => 0.3 * (extra - 4),
    };
}
