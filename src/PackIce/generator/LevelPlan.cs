using PackIce.Board;

namespace PackIce.Generator;

/// <summary>
/// The plan of the 150 levels: each kind of tile first appears in a small hand-made level that teaches it, in the
/// order the bear's talk follows; the levels after a lesson feature that kind; boards grow and more kinds meet per
/// board from area to area; the shortest win lengthens through each area, with a few easier breathers.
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
        if (Breathers.Contains(index))
            target = Math.Max(3, target - 4);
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
        };
    }
}
