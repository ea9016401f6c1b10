using PackIce.Board;
using PackIce.Rules.Core;

namespace PackIce.Generator;

/// <summary>
/// Whether the game can be finished: before each area opens, the stars of the kind it asks for that the levels
/// before it can give must reach what the area asks, with a margin, so that a player need not find every last one.
/// </summary>
public static class UnlockCheck
{
    /// <summary>Stars wanted before area i opens: what the area asks for, with room to spare for the seal and puffin areas.</summary>
    public static readonly int[] Wanted = [0, 10, 25, 40, 70, 80];

    /// <summary>One line per area from the second on: the stars that can be had before it, against what it asks.</summary>
    public static List<(string Line, bool Holds)> Areas(IReadOnlyList<LevelReport> reports, GlobalDefine define)
    {
        var lines = new List<(string, bool)>();
        for (var area = 1; area < define.AreaUnlockCount.Count; area++)
        {
            var kind = define.AreaUnlockType[area];
            var last = area * GlobalDefine.LevelPerArea;
            var stars = reports.Count(r => r.Level <= last && r.Holds && Gives(r.Result!, kind));
            var asked = define.AreaUnlockCount[area];
            var wanted = Math.Max(asked, Wanted[area]);
            var holds = stars >= wanted;
            lines.Add(($"area {area}: {stars} {kind} stars in levels 1-{last}, it asks {asked}, wanted {wanted}: {(holds ? "ok" : "TOO FEW")}", holds));
        }
        return lines;
    }

    private static bool Gives(SolveResult result, StarType kind) => kind switch
    {
        StarType.Seal => result.WinWithSeal != null,
        StarType.Puffin => result.WinWithPuffin != null,
        _ => result.Win != null,
    };
}
