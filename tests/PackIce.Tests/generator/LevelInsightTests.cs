/*
 * Checks what LevelInsight measures on small boards with known wins, and how InsightSummary turns
 * such measurements into area figures and complaints. The board tests build a level, run Measure
 * with the shared limits and read how much a tile kind matters or how many extra moves a star
 * costs. The rest use plain numbers or hand-made LevelInsight objects, so they need no solver and
 * their expected values can be worked out on paper.
 */
using PackIce.Board;
using PackIce.Generator;
using PackIce.Rules.Core;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Generator;

public class LevelInsightTests
{
    /// <summary>
    /// A bound of states and time for one search; these boards are tiny and should end far below
    /// it, so the results do not hang on the limits.
    /// </summary>
    private static readonly SolveLimits Limits = new(100_000, TimeSpan.FromSeconds(30));

    [Fact]
    public void An_iceberg_that_stops_the_slide_matters_and_one_off_the_route_is_scenery()
    {
        // The start floe slides right; the iceberg at (3, 0) stops it under the nest, one at (1, 4) lies out of the way.
        var stopper = Level(4, 5, Ice(0, 0), Berg(3, 0), Nest(2, 2));
        var aside = Level(4, 5, Ice(0, 0), Ice(3, 0, 3), Nest(3, 3), Berg(1, 4));

        var stopped = LevelInsight.Measure(stopper, 0, Limits);
        // Here a floe at (3, 0) does the stopping and the nest lies straight up from it, so the
        // same two moves win with or without the iceberg at (1, 4).
        var scenic = LevelInsight.Measure(aside, 0, Limits);

        Assert.Equal("Right,Up,", SolveResult.StepText(stopped.Win!));
        Assert.NotEqual(KindEffect.Decorative, stopped.KindEffects[TileType.Iceberg]);
        Assert.Equal(KindEffect.Decorative, scenic.KindEffects[TileType.Iceberg]);
        Assert.Equal([TileType.Iceberg], scenic.Decorative);
        Assert.True(scenic.Effort > 1);
    }

    [Fact]
    public void A_seal_on_the_way_costs_no_detour_and_one_beside_it_costs_a_bump()
    {
        // The winning slide up column 3, from the floe at (3, 0) to the nest at (3, 3), passes the
        // seal at (3, 2): no extra move.
        var onTheWay = LevelInsight.Measure(Level(4, 5, Ice(0, 0), Ice(3, 0, 3), Nest(3, 3), Seal(3, 2)), 0, Limits);
        // The start floe is at (1, 0) and the seal sits on the iceberg to its left. Left bumps it
        // without moving, then Right and Up win: three moves against two, a detour of 1.
        var beside = LevelInsight.Measure(Level(4, 5, Ice(1, 0), Berg(0, 0), Seal(0, 0), Ice(3, 0, 3), Nest(3, 3)), 0, Limits);

        Assert.Equal(0, onTheWay.SealDetour);
        Assert.Equal(1, beside.SealDetour);
        // Null, not 0, marks a star kind the board does not have.
        Assert.Null(beside.PuffinDetour);
    }

    /// <summary>
    /// The run counts its first move too. In DUDUR three moves undo the one before, which with the
    /// opening D makes 4, and R ends it. RLRLRUDUDU holds two runs of 5, because U does not undo R;
    /// the longest counts, not the sum.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("UU", 1)]
    [InlineData("DUDUR", 4)]
    [InlineData("RLRLRUDUDU", 5)]
    public void A_waiting_run_counts_moves_that_each_undo_the_one_before(string moves, int run)
    {
        Assert.Equal(run, LevelInsight.LongestWaitingRun(moves.Select(Direction).ToList()));
    }

    [Fact]
    public void Rank_correlation_and_median_follow_their_textbook_values()
    {
        // The second list has ranks 1, 3, 2, 4, so the squared rank differences add up to 2 and
        // the result is 1 - 6 * 2 / (4 * 15) = 0.8.
        Assert.Equal(0.8, InsightSummary.RankCorrelation([1, 2, 3, 4], [10, 30, 20, 40]), 6);
        Assert.Equal(-1, InsightSummary.RankCorrelation([1, 2, 3], [9, 5, 1]), 6);
        // Equal values leave no order to compare, and the result is 0 rather than a division by
        // zero.
        Assert.Equal(0, InsightSummary.RankCorrelation([1, 2, 3], [7, 7, 7]));
        Assert.Equal(2.5, InsightSummary.Median([4, 1, 3, 2]));
    }

    [Fact]
    public void The_summary_names_an_area_whose_effort_falls_and_stars_that_cost_nothing()
    {
        // Area 1 climbs from 10 to 34; area 2 falls from 30 to 6, with every seal on a shortest win.
        var levels = Enumerable.Range(1, 50).Select(level => (level, new LevelInsight
        {
            Effort = level <= 25 ? 9 + level : 56 - level,
            SealDetour = level <= 25 ? 3 : 0,
        })).ToList();

        var summary = InsightSummary.Of(levels);

        // The middle of 10 to 34 is 22 and the middle of 30 to 6 is 18. Half of the 50 seals cost
        // 0 moves and half cost 3, which breaks both star rules below; area 2 breaks the two
        // effort rules.
        Assert.Equal([22, 18], summary.AreaMedians);
        Assert.Equal(1, summary.AreaCorrelations[0], 6);
        Assert.Equal(0.5, summary.FreeShare);
        Assert.Equal(
            [
                "more than 10 % of stars lie on a shortest win",
                "fewer than 60 % of stars cost two moves or more",
                "the median effort of area 2 does not rise above area 1's",
                "effort follows the level number in area 2 by less than 0.4",
            ],
            summary.Misses());
    }
}
