/*
 * Plays short move strings on small boards and compares the whole outcome, bear, tiles and undo
 * depth, with one line of text. Consequences holds a rule per row, and MoveConsequences runs it
 * through the helpers in Boards: Run starts the level, Play makes the moves and Summary describes
 * the result. As the text lists every tile, a row also fails when something changes that should
 * have stayed as it was.
 */
using PackIce.Board;
using PackIce.Templates;
using static PackIce.Board.OceanDirection;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules;

public class BearMoveTests
{
    /// <summary>
    /// A paddle costs the floe one strength per cell, and Up raises y. In the current row, strength
    /// 4 drops to 3 at (1, 0), where the slide turns up, then to 2 at (1, 1) and 1 at (1, 2), where
    /// the iceberg ahead stops it. In the two-floe row the first floe reaches (2, 0) with 2 left,
    /// and the bear's hop takes one more. The whale in some rows shows whether the sea had its
    /// turn: it stays put when a move only finds a seal, and undo=0 shows that such a move cannot
    /// be taken back.
    /// </summary>
    public static TheoryData<string, LevelFile, string, string> Consequences => new()
    {
        { "iceberg with a seal ahead: the seal is found and nothing else happens",
            Level(5, 3, Ice(1, 1, 3), Berg(2, 1), Seal(2, 1), Whale(4, 0, Up)), "R",
            "bear (1, 1) seal undo=0 | DriftIce (1, 1) s3, Iceberg (2, 1), Seal (2, 1) x, KillerWhale (4, 0) i0" },
        { "the sea's edge ahead: nothing changes",
            Level(3, 3, Ice(2, 1, 3), Whale(0, 0, Up)), "R",
            "bear (2, 1) undo=0 | DriftIce (2, 1) s3, KillerWhale (0, 0) i0" },
        { "stand land with the nest ahead: nothing happens",
            Level(3, 3, Land(0, 0), Nest(1, 0)), "R",
            "bear (0, 0) undo=0 | StandLand (0, 0), Nest (1, 0)" },
        { "a floe jumps onto the nest, costing the floe one; the level is won",
            Level(3, 3, Ice(0, 0, 3), Nest(1, 0)), "R",
            "bear (1, 0) won undo=1 | DriftIce (0, 0) s2, Nest (1, 0)" },
        { "strength 1 into open water: the floe sinks, the sea turns, the bear drowns",
            Level(4, 3, Ice(0, 0, 1), Whale(3, 2, Down)), "R",
            "bear (1, 0) drowned undo=1 | DriftIce (1, 0) s0 x, KillerWhale (3, 1) i0" },
        { "strength 4 over six open cells: four paddles, then the bear drowns",
            Level(7, 1, Ice(0, 0, 4)), "R",
            "bear (4, 0) drowned undo=1 | DriftIce (4, 0) s0 x" },
        { "a current turns the slide",
            Level(4, 4, Ice(0, 0, 4), Current(1, 0, Up), Berg(1, 3)), "R",
            "bear (1, 2) undo=1 | DriftIce (1, 2) s1, Currents (1, 0), Iceberg (1, 3)" },
        { "a sliding floe meets a floe: the bear hops across and the floe left loses one",
            Level(5, 1, Ice(0, 0, 4), Ice(3, 0, 2)), "R",
            "bear (3, 0) undo=1 | DriftIce (2, 0) s1, DriftIce (3, 0) s2" },
        { "two currents in one cell: the later one in board order decides",
            Level(3, 3, Ice(0, 1, 4), Current(1, 1, Up), Current(1, 1, Down)), "R",
            "bear (1, 0) undo=1 | DriftIce (1, 0) s2, Currents (1, 1), Currents (1, 1)" },
        { "a second seal after the first is found but not spent",
            Level(4, 3, Ice(1, 1, 4), Berg(2, 1), Seal(2, 1), Berg(0, 1), Seal(0, 1)), "RL",
            "bear (1, 1) seal undo=0 | DriftIce (1, 1) s4, Iceberg (2, 1), Seal (2, 1) x, Iceberg (0, 1), Seal (0, 1)" },
        { "a paddle onto a cell holding only a seal: the floe moves and stops, no turn, no undo entry",
            Level(4, 3, Ice(0, 0, 3), Seal(1, 0), Whale(3, 2, Down)), "R",
            "bear (1, 0) seal undo=0 | DriftIce (1, 0) s2, Seal (1, 0) x, KillerWhale (3, 2) i0" },
        { "a sunk floe ahead counts as water holding nothing: the floe moves onto it and stops",
            Level(4, 1, Ice(0, 0, 2), Ice(1, 0, 0)), "R",
            "bear (1, 0) undo=0 | DriftIce (1, 0) s1, DriftIce (1, 0) s0 x" },
        { "stand land jumps onto a floe; neither loses strength",
            Level(3, 3, Land(0, 0), Ice(1, 0, 2)), "R",
            "bear (1, 0) undo=1 | StandLand (0, 0), DriftIce (1, 0) s2" },
        { "stand land cannot enter open water",
            Level(3, 3, Land(0, 0)), "R",
            "bear (0, 0) undo=0 | StandLand (0, 0)" },
        { "stand land finds a puffin ahead",
            Level(3, 3, Land(0, 0), Puffin(1, 0)), "R",
            "bear (0, 0) puffin undo=0 | StandLand (0, 0), Puffin (1, 0) x" },
        { "a landing place wins over an obstacle in its cell",
            Level(3, 3, Ice(0, 0, 3), Berg(1, 0), Land(1, 0)), "R",
            "bear (1, 0) undo=1 | DriftIce (0, 0) s2, Iceberg (1, 0), StandLand (1, 0)" },
        { "an obstacle blocks even where its cell also holds a current",
            Level(3, 3, Ice(0, 0, 3), Current(1, 0, Up), Berg(1, 0)), "R",
            "bear (0, 0) undo=0 | DriftIce (0, 0) s3, Currents (1, 0), Iceberg (1, 0)" },
        { "a paddle into a swirl stops there; the turn carries floe and bear to the partner cell",
            Level(5, 5, Ice(0, 0, 4), Swirl(1, 0, 3, 3)), "R",
            "bear (3, 3) undo=1 | DriftIce (3, 3) s3, Swirl (1, 0)" },
        { "no move is accepted after the win",
            Level(3, 3, Ice(0, 0, 3), Nest(1, 0), Ice(0, 1, 2)), "RU",
            "bear (1, 0) won undo=1 | DriftIce (0, 0) s2, Nest (1, 0), DriftIce (0, 1) s2" },
        { "no move is accepted while drowned, but undo brings the bear back",
            Level(4, 3, Ice(0, 0, 1), Ice(2, 2, 1)), "RUB",
            "bear (0, 0) undo=0 | DriftIce (0, 0) s1, DriftIce (2, 2) s1" },
    };

    /// <summary>
    /// The table is a property that builds its levels anew on each read, so playing one row does
    /// not alter a board kept for a later read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Consequences))]
    public void MoveConsequences(string why, LevelFile level, string moves, string expected)
    {
        // Run itself asserts that the level starts, so a faulty board fails here and not in the
        // comparison.
        var runner = Run(level);
        // A refused move does not stop the string: in "RUB" the bear drowns on R, U is ignored and
        // B still brings it back.
        Play(runner, moves);
        // Assert.True is used for its message, which names the rule and sets both texts under each
        // other.
        Assert.True(expected == Summary(runner), $"{why}\nexpected {expected}\nactual   {Summary(runner)}");
    }
}
