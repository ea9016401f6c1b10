/*
 * Checks what the sea does after a single move of the bear: whales push, water changes floes,
 * swirls carry tiles and icebreakers destroy them. The table gives a board and the summary
 * expected after one move to the right, played on a runner without waiting for frames. In its last
 * case the bear goes the other way about, from a floe onto stand land. Two further tests cover
 * undoing a drowning and pieces that have no path.
 */
using PackIce.Engine;
using PackIce.Templates;
using static PackIce.Board.OceanDirection;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules;

/// <summary>Each board starts the bear on stand land at the left and jumps it right onto a floe, which gives the sea its turn.</summary>
public class WorldTurnTests
{
    /// <summary>
    /// An x after a tile marks it as spent, and Ice without a strength gives s4. Tiles act in list
    /// order, which several cases depend on. With two whales, the first goes down from (2, 1) to
    /// (2, 0); the second then enters (2, 0) from (1, 0) and pushes it onto the swirl at (3, 0),
    /// which releases it at (5, 5). With two icebreakers, the first reaches (1, 2) and destroys the
    /// second before its turn, so that one stays there with an x. A path of one step brings the
    /// index back to 0, while a longer one shows i1.
    /// </summary>
    public static TheoryData<string, LevelFile, string> Turns => new()
    {
        { "a whale pushes a row of floes and ends on the first one's cell; its index is read back to 0",
            Level(6, 5, Land(0, 4), Ice(1, 4, 3), Whale(2, 2, Right), Ice(3, 2, 2), Ice(4, 2, 2)),
            "bear (1, 4) undo=1 | StandLand (0, 4), DriftIce (1, 4) s3, KillerWhale (3, 2) i0, DriftIce (4, 2) s2, DriftIce (5, 2) s2" },
        { "a whale pushes all of its next cell, beyond it only the row kinds; later tiles see the new cells",
            Level(6, 5, Land(0, 4), Ice(1, 4), Whale(1, 1, Right), Current(2, 1, Up), Ice(2, 1, 2), Current(3, 1, Up), Ice(3, 1, 2), Hot(4, 1)),
            "bear (1, 4) undo=1 | StandLand (0, 4), DriftIce (1, 4) s4, KillerWhale (2, 1) i0, Currents (3, 1), DriftIce (3, 1) s2, Currents (3, 1), DriftIce (4, 1) s1, HotWater (4, 1)" },
        { "a whale walks its path step by step",
            Level(6, 5, Land(0, 4), Ice(1, 4), Whale(3, 1, Right, Up, Left)),
            "bear (1, 4) undo=1 | StandLand (0, 4), DriftIce (1, 4) s4, KillerWhale (4, 1) i1" },
        { "the bear's floe is pushed and the bear with it",
            Level(5, 5, Land(0, 2), Ice(1, 2, 3), Whale(1, 1, Up)),
            "bear (1, 3) undo=1 | StandLand (0, 2), DriftIce (1, 3) s3, KillerWhale (1, 2) i0" },
        { "nothing stops a whale, not even the sea's edge",
            Level(3, 3, Land(0, 0), Ice(1, 0), Whale(2, 1, Right), Berg(2, 2)),
            "bear (1, 0) undo=1 | StandLand (0, 0), DriftIce (1, 0) s4, KillerWhale (3, 1) i0, Iceberg (2, 2)" },
        { "cold water raises a floe to at most 4",
            Level(5, 3, Land(0, 0), Ice(1, 0, 2), Cold(1, 0), Ice(3, 2, 4), Cold(3, 2)),
            "bear (1, 0) undo=1 | StandLand (0, 0), DriftIce (1, 0) s3, ColdWater (1, 0), DriftIce (3, 2) s4, ColdWater (3, 2)" },
        { "hot water melts the floes on it, and a floe it empties sinks at the end of the move",
            Level(5, 3, Land(0, 0), Ice(1, 0, 2), Hot(1, 0), Ice(3, 2, 1), Hot(3, 2)),
            "bear (1, 0) undo=1 | StandLand (0, 0), DriftIce (1, 0) s1, HotWater (1, 0), DriftIce (3, 2) s0 x, HotWater (3, 2)" },
        { "two swirls each release their floe at their partner cell",
            Level(6, 6, Land(0, 0), Ice(1, 0, 3), Swirl(3, 3, 5, 5), Ice(3, 3, 2), Swirl(4, 4, 0, 5), Ice(4, 4, 2)),
            "bear (1, 0) undo=1 | StandLand (0, 0), DriftIce (1, 0) s3, Swirl (3, 3), DriftIce (5, 5) s2, Swirl (4, 4), DriftIce (0, 5) s2" },
        { "what comes out on another swirl is not swallowed again in the same turn",
            Level(6, 6, Land(0, 0), Ice(1, 0, 3), Swirl(3, 3, 4, 4), Berg(3, 3), Swirl(4, 4, 5, 5)),
            "bear (1, 0) undo=1 | StandLand (0, 0), DriftIce (1, 0) s3, Swirl (3, 3), Iceberg (4, 4), Swirl (4, 4)" },
        { "a whale pushes even a swirl off its cell",
            Level(6, 6, Land(0, 0), Ice(1, 0, 3), Whale(2, 3, Right), Swirl(3, 3, 5, 5)),
            "bear (1, 0) undo=1 | StandLand (0, 0), DriftIce (1, 0) s3, KillerWhale (3, 3) i0, Swirl (4, 3)" },
        { "a whale pushed onto a swirl by another is swallowed and comes out at the partner cell",
            Level(6, 6, Land(0, 5), Ice(1, 5), Whale(2, 1, Down), Whale(1, 0, Right), Swirl(3, 0, 5, 5)),
            "bear (1, 5) undo=1 | StandLand (0, 5), DriftIce (1, 5) s4, KillerWhale (5, 5) i0, KillerWhale (2, 0) i0, Swirl (3, 0)" },
        { "an icebreaker destroys the first live tile where its anchor lands",
            Level(6, 4, Land(0, 0), Ice(1, 0, 3), Breaker(0, 2, Right), Berg(1, 2), Seal(1, 2)),
            "bear (1, 0) undo=1 | StandLand (0, 0), DriftIce (1, 0) s3, Icebreaker (1, 2), Iceberg (1, 2) x, Seal (1, 2)" },
        { "an icebreaker destroyed earlier in the turn no longer sails",
            Level(8, 4, Land(0, 0), Ice(1, 0, 3), Breaker(0, 2, Right), Breaker(1, 2, Up)),
            "bear (1, 0) undo=1 | StandLand (0, 0), DriftIce (1, 0) s3, Icebreaker (1, 2), Icebreaker (1, 2) x" },
        { "an icebreaker running over the bear's floe drowns the bear",
            Level(6, 4, Land(0, 0), Ice(1, 0, 3), Breaker(2, 0, Left)),
            "bear (1, 0) drowned undo=1 | StandLand (0, 0), DriftIce (1, 0) s3 x, Icebreaker (1, 0)" },
        { "an icebreaker running over the bear's stand land drowns the bear",
            Level(6, 4, Ice(0, 0, 3), Land(1, 0), Breaker(1, 1, Down)),
            "bear (1, 0) drowned undo=1 | DriftIce (0, 0) s2, StandLand (1, 0) x, Icebreaker (1, 0)" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TurnPhases(string why, LevelFile level, string expected)
    {
        var runner = Run(level);
        // The move must be accepted, or the sea would get no turn and the summary would only show
        // the starting board.
        Assert.True(runner.Move(PackIce.Board.GridVector.Right));
        Assert.True(expected == Summary(runner), $"{why}\nexpected {expected}\nactual   {Summary(runner)}");
    }

    /// <summary>
    /// The icebreaker moves from (2, 0) onto the bear's floe at (1, 0), so one undo has to reverse
    /// the jump, the icebreaker's step, the spent floe and the drowning, and give control back.
    /// </summary>
    [Fact]
    public void UndoBringsTheBearBackFromUnderTheIcebreaker()
    {
        var runner = Run(Level(6, 4, Land(0, 0), Ice(1, 0, 3), Breaker(2, 0, Left)));
        runner.Move(PackIce.Board.GridVector.Right);
        Assert.True(runner.Undo());
        Assert.Equal("bear (0, 0) undo=0 | StandLand (0, 0), DriftIce (1, 0) s3, Icebreaker (2, 0)", Summary(runner));
        Assert.True(runner.Controller.ControlAvailable());
    }

    [Theory]
    [InlineData("KillerWhale")]
    [InlineData("Icebreaker")]
    public void AWhaleOrIcebreakerWithoutPathStaysPushesNothingAndSaysSoOncePerTurn(string kind)
    {
        // Without directions the helper makes a piece with an empty path, which the random boards
        // never contain.
        var still = kind == "KillerWhale" ? Whale(2, 1) : Breaker(2, 1);
        // The summary shows a path index for a whale but not for an icebreaker, hence the two
        // forms.
        var shown = kind == "KillerWhale" ? "KillerWhale (2, 1) i0" : "Icebreaker (2, 1)";
        // The floe at (3, 1) is next to the still piece and must keep its cell and strength. The
        // whale at (0, 3) comes later in the list and must still reach (1, 3), so a missing path
        // may not end the turn for the others.
        var runner = Run(Level(6, 4, Land(0, 0), Ice(1, 0), still, Ice(3, 1, 2), Whale(0, 3, Right)));
        // Clearing the log first leaves out anything written while the level was loaded, so the
        // count below is for this turn alone.
        runner.Host.Log.Clear();
        Assert.True(runner.Move(PackIce.Board.GridVector.Right));
        Assert.Equal($"bear (1, 0) undo=1 | StandLand (0, 0), DriftIce (1, 0) s4, {shown}, DriftIce (3, 1) s2, KillerWhale (1, 3) i0",
            Summary(runner));
        // Exactly one error must name the kind: none would hide the missing path, and two would
        // mean it was reported more than once in the turn.
        Assert.Single(runner.Host.Log.Lines(LogLevel.Error), l => l.StartsWith(kind + " has no step to take"));
    }
}
