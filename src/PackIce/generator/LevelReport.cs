using PackIce.Board;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Generator;

/// <summary>
/// One packaged level checked: it loads, its sea is 4 to 7 cells wide, it can be won, it has the seal and puffin
/// the plan gives it, and each can be found on a winning run; and measured for what it asks of a player. Problems are listed in words; a
/// level with none holds.
/// </summary>
public sealed class LevelReport
{
    /// <summary>The wins a level check asks for.</summary>
    public const SolveGoal Goals = SolveGoal.Win | SolveGoal.WinWithSeal | SolveGoal.WinWithPuffin;

    public int Level { get; init; }

    public int MapId { get; init; }

    public LevelFile? File { get; init; }

    public SolveResult? Result { get; init; }

    /// <summary>What the level asks of a player; none when it could not be solved.</summary>
    public LevelInsight? Insight { get; private set; }

    public List<string> Problems { get; } = new();

    public bool Holds => Problems.Count == 0;

    /// <summary>The kinds of tile on the board, in the order of their numbers.</summary>
    public IEnumerable<TileType> Kinds =>
        File?.Map.Tiles.Select(t => t.TileType).Distinct().Order() ?? Enumerable.Empty<TileType>();

    /// <summary>Loads level <paramref name="level"/> through the map-identifier table and solves it on the rules alone.</summary>
    public static LevelReport Check(int level, SolveLimits limits) => Check(new PackagedLevels(), level, limits);

    /// <summary>The same, reading the level from <paramref name="levels"/> (one reader serves every level of a check).</summary>
    public static LevelReport Check(PackagedLevels levels, int level, SolveLimits limits)
    {
        var mapId = levels.MapOf(level);
        var file = levels.Load(level, out var error);
        if (file == null)
            return Failed(level, mapId, error!);

        var report = new LevelReport { Level = level, MapId = mapId, File = file, Result = new LevelSolver(limits).Solve(file, Goals, level) };
        var width = file.Map.MapSize.X;
        if (width is < 4 or > 7)
            report.Problems.Add($"the sea is {width} cells wide (4 to 7)");
        report.Problems.AddRange(StartCrowding.Find(file.Map));
        var result = report.Result;
        var plan = LevelPlan.For(level);
        if (plan.Seal && !result.HasSeal)
            report.Problems.Add("it has no seal (every level from 5 on has one)");
        if (plan.Puffin && !result.HasPuffin)
            report.Problems.Add("it has no puffin (every level from 13 on has one)");
        if (result.GaveUp != null)
            report.Problems.Add("the solver gave up: " + result.GaveUp);
        else if (result.Win == null)
            report.Problems.Add("it cannot be won");
        else
        {
            if (result.HasSeal && result.WinWithSeal == null)
                report.Problems.Add("its seal cannot be found on a winning run");
            if (result.HasPuffin && result.WinWithPuffin == null)
                report.Problems.Add("its puffin cannot be found on a winning run");
            report.Insight = LevelInsight.Measure(file, level, limits, result);
            report.Problems.AddRange(report.Insight.Problems(level));
        }
        return report;
    }

    private static LevelReport Failed(int level, int mapId, string problem)
    {
        var report = new LevelReport { Level = level, MapId = mapId };
        report.Problems.Add(problem);
        return report;
    }
}
