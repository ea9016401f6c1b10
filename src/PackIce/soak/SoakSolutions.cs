using PackIce.Board;
using PackIce.Engine;
using PackIce.Generator;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Soak;

/// <summary>
/// A winning move list for each level, found once by the level solver on a headless game of its own, so that random
/// play also wins levels now and then and reaches the level end, the next levels, the comics and the areas.
/// </summary>
internal sealed class SoakSolutions
{
    // Bounded by states alone, so that the same seed always finds the same solutions.
    private static readonly SolveLimits Limits = new(150_000, TimeSpan.FromMinutes(5));

    private readonly Dictionary<int, Key[]?> byLevel = new();
    private PackagedLevels? levels;

    /// <summary>The arrow keys that win the level from its start, or none when no win was found.</summary>
    public Key[]? For(int level, GameHost host)
    {
        if (byLevel.TryGetValue(level, out var known))
            return known;
        levels ??= new PackagedLevels();
        var file = levels.Load(level, out _);
        var result = file == null ? null : new LevelSolver(Limits).Solve(file, SolveGoal.Win, level);
        host.MakeCurrent();
        var keys = result?.Win?.Select(ArrowKey).ToArray();
        byLevel[level] = keys;
        return keys;
    }

    private static Key ArrowKey(GridVector move) =>
        move == GridVector.Up ? Key.UpArrow : move == GridVector.Down ? Key.DownArrow : move == GridVector.Left ? Key.LeftArrow : Key.RightArrow;
}
