/*
 * Checks whether the stars that can be won in earlier levels are enough to open each area. Reports
 * makes one LevelReport per level with hand-set wins, so no level is solved, and UnlockCheck.Areas
 * judges them against the settings in GlobalDefine. The results come back in area order, which the
 * tests rely on when they index them.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Generator;
using PackIce.Rules.Core;

namespace PackIce.Tests.Generator;

public class UnlockCheckTests
{
    /// <summary>
    /// Only whether a win exists matters here, so one move stands for any win and null means that
    /// star cannot be had.
    /// </summary>
    private static List<LevelReport> Reports(Func<int, bool> seal, Func<int, bool> puffin) =>
        Enumerable.Range(1, GlobalDefine.MaxLevel).Select(level => new LevelReport
        {
            Level = level,
            Result = new SolveResult
            {
                Win = [GridVector.Up],
                WinWithSeal = seal(level) ? [GridVector.Up] : null,
                WinWithPuffin = puffin(level) ? [GridVector.Up] : null,
            },
        }).ToList();

    [Theory]
    // Seal wins in levels 1..sealTo50 and 51..sealTo; puffin wins in levels 1..puffinTo.
    [InlineData(25, 100, 125, true, true, true)]
    [InlineData(24, 100, 125, false, true, true)]
    [InlineData(50, 69, 125, true, false, true)]
    [InlineData(50, 70, 125, true, true, true)]
    [InlineData(50, 100, 79, true, true, false)]
    public void Each_area_wants_its_stars_before_it_with_a_margin(int sealTo50, int sealTo, int puffinTo, bool area2, bool area4, bool area5)
    {
        // The host is built for its effect alone, before GlobalDefine.Instance is read.
        _ = new GameHost(new HeadlessPlatform(seed: 0));
        // The seal levels come in two blocks so that areas 2 and 4 can be tested apart. With 50
        // and 69 there are 50 + 19 = 69 seals and area 4 fails; with 70 it holds. Area 2 turns
        // between 24 and 25.
        var reports = Reports(l => l <= sealTo50 || (l > 50 && l <= sealTo), l => l <= puffinTo);

        var areas = UnlockCheck.Areas(reports, GlobalDefine.Instance!);

        Assert.Equal([true, area2, true, area4, area5], areas.Select(a => a.Holds));
        Assert.StartsWith("area 2: ", areas[1].Line);
    }

    [Fact]
    public void A_level_that_does_not_hold_gives_no_stars()
    {
        _ = new GameHost(new HeadlessPlatform(seed: 0));
        var reports = Reports(_ => true, _ => true);
        // Index 0 is level 1. Its wins stay in the report, but the problem voids its stars: 25 - 1
        // = 24, still enough for the 10 asked.
        reports[0].Problems.Add("it cannot be won");

        var areas = UnlockCheck.Areas(reports, GlobalDefine.Instance!);

        Assert.StartsWith("area 1: 24 Bear stars in levels 1-25, it asks 10", areas[0].Line);
        Assert.True(areas[0].Holds);
    }
}
