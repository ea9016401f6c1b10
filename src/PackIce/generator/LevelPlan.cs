using PackIce.Board;

namespace PackIce.Generator;

/// <summary>
/// The plan of the 150 levels: each kind of tile first appears in a small hand-made level that teaches it, in the
/// order the bear's talk follows; the levels after a lesson feature that kind; boards grow and more kinds meet per
/// board from area to area; the search effort a level takes climbs through each area and from area to area, with a
/// few easier breathers.
/// </summary>
public static class LevelPlan
{
    /// <summary>The level that teaches each kind, in the order they are met.</summary>
    public static readonly (int Level, TileType Kind)[] Lessons =
    [
        (4, TileType.Iceberg), (5, TileType.Seal), (8, TileType.StandLand), (13, TileType.Puffin),
        (18, TileType.HotWater), (26, TileType.Currents), (39, TileType.ColdWater), (44, TileType.Swirl),
        (51, TileType.KillerWhale), (76, TileType.Icebreaker),
    ];

    /// <summary>Levels made by hand: the first level, the weakening floe, and every lesson.</summary>
    public static readonly int[] HandMade = [1, 2, .. Lessons.Select(l => l.Level)];

    /// <summary>Levels after a lesson that still feature the kind it taught.</summary>
    private const int FeaturedFor = 10;

    private static readonly int[] BaseMoves = [3, 6, 8, 9, 11, 12];
    private static readonly int[] TopMoves = [9, 12, 14, 16, 18, 20];
    private static readonly int[] Breathers = [7, 14, 20];

    // Search effort to the first win at the start and the end of each area: every area starts above where the one
    // before began and ends above where it ended, so the curve climbs in thought, not only in length.
    private static readonly double[] BaseEffort = [12, 50, 130, 260, 450, 700];
    private static readonly double[] TopEffort = [120, 400, 900, 1600, 2500, 4000];
    private const double BreatherEffort = 0.35;
    private static readonly (int MinW, int MaxW, int MinH, int MaxH)[] Sizes =
        [(4, 5, 5, 7), (5, 6, 6, 8), (5, 6, 7, 8), (6, 7, 7, 9), (6, 7, 8, 9), (7, 7, 8, 9)];
    private static readonly (int Min, int Max)[] KindsPerBoard = [(0, 2), (1, 3), (2, 3), (2, 4), (3, 4), (3, 5)];

    public static bool IsHandMade(int level) => HandMade.Contains(level);

    /// <summary>The plan of level <paramref name="level"/> (1 to 150).</summary>
    public static SlotPlan For(int level)
    {
        var area = (level - 1) / GlobalDefine.LevelPerArea;
        var index = (level - 1) % GlobalDefine.LevelPerArea;
        var known = Lessons.Where(l => l.Level <= level && l.Kind is not (TileType.Seal or TileType.Puffin))
            .Select(l => l.Kind).ToArray();
        var recent = Lessons.LastOrDefault(l => l.Level <= level && level - l.Level <= FeaturedFor
                                                && l.Kind is not (TileType.Seal or TileType.Puffin));
        var target = BaseMoves[area] + (TopMoves[area] - BaseMoves[area]) * index / (GlobalDefine.LevelPerArea - 1);
        var effort = BaseEffort[area] * Math.Pow(TopEffort[area] / BaseEffort[area], index / (GlobalDefine.LevelPerArea - 1.0));
        if (Breathers.Contains(index))
        {
            target = Math.Max(3, target - 4);
            effort *= BreatherEffort;
        }
        var size = Sizes[area];
        var kinds = KindsPerBoard[area];
        return new SlotPlan
        {
            Level = level,
            MinWidth = size.MinW,
            MaxWidth = size.MaxW,
            MinHeight = size.MinH,
            MaxHeight = size.MaxH,
            Kinds = known,
            Featured = recent.Level == 0 ? null : recent.Kind,
            MinKinds = Math.Min(kinds.Min, known.Length),
            MaxKinds = Math.Min(kinds.Max, known.Length),
            Seal = level >= 5,
            Puffin = level >= 13,
            TargetMoves = target,
            TargetEffort = effort,
        };
    }
}
