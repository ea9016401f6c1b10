namespace PackIce.Board;

/// <summary>Where the story's comics open: twelve with the first start of a level, three on leaving a won level.</summary>
public static class ComicSchedule
{
    // Comics 4, 10 and 15 are not opened by a level's start.
    private static readonly Dictionary<int, int> AtStart = new()
    {
        [4] = 1, [9] = 2, [13] = 3, [26] = 5, [35] = 6, [44] = 7, [51] = 8, [65] = 9, [96] = 11, [109] = 12, [127] = 13, [140] = 14,
    };

    private static readonly Dictionary<int, int> AfterWin = new() { [25] = 4, [75] = 10, [GlobalDefine.MaxLevel] = 15 };

    /// <summary>The comic the first start of level <paramref name="level"/> opens, if any.</summary>
    public static int? OpenedByStart(int level) => AtStart.TryGetValue(level, out var comic) ? comic : null;

    /// <summary>The comic that continuing from won level <paramref name="level"/> leads to, if any.</summary>
    public static int? OpenedAfterWin(int level) => AfterWin.TryGetValue(level, out var comic) ? comic : null;
}
