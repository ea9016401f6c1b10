/*
 * Checks that a captured board state is enough to carry on a game from. Both tests drive a
 * HeadlessRunner, take its state with Capture, put one back with Restore and capture again, so
 * equality of captured states is the main measure. The first test hands states from one runner to
 * another on generated boards; the second rewinds a single runner on level 5 and also looks at
 * what the captured state alone would not show.
 */
using CsCheck;
using PackIce.Board;
using PackIce.Generator;
using PackIce.Rules;

namespace PackIce.Tests.Generator;

public class BoardStateTests
{
    private static readonly GridVector[] Directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];

    [Fact]
    public void A_restored_state_plays_on_exactly_as_the_game_it_was_taken_from()
    {
        // Random boards of every kind and random moves: put a state taken along the way back on a second game and
        // play the same next move there; both games must reach the same packed state.
        var plans = new[] { LevelPlan.For(30), LevelPlan.For(60), LevelPlan.For(90), LevelPlan.For(140) };
        // A sample is a plan index, a seed for the designer and 1 to 12 indexes into Directions.
        Gen.Select(Gen.Int[0, plans.Length - 1], Gen.Int, Gen.Int[0, 3].Array[1, 12]).Sample((plan, seed, moves) =>
        {
            var level = LevelDesigner.Make(plans[plan], new Random(seed)).ToLevelFile();
            var played = new HeadlessRunner();
            var restored = new HeadlessRunner();
            Assert.True(played.StartLevel(level));
            Assert.True(restored.StartLevel(level));
            foreach (var move in moves)
            {
                // Once the controller takes no further move, the rest of the drawn moves are
                // dropped.
                if (!played.Controller.ControllAvailable())
                    break;
                var before = BoardState.Capture(played.Controller)!;
                // Only the second game is restored, before each move; the first plays straight
                // through and serves as the reference.
                BoardState.Restore(restored.Controller, before);
                played.Move(Directions[move]);
                restored.Move(Directions[move]);
                Assert.Equal(BoardState.Capture(played.Controller), BoardState.Capture(restored.Controller));
            }
        }, iter: 150);
    }

    [Fact]
    public void Capture_keeps_the_flags_and_the_bears_tile()
    {
        var runner = new HeadlessRunner();
        Assert.True(runner.StartLevel(5));
        var start = BoardState.Capture(runner.Controller)!;
        runner.Move(GridVector.Up);
        runner.Move(GridVector.Left);
        var found = BoardState.Capture(runner.Controller)!;

        Assert.False(BoardState.FoundSeal(start));
        Assert.True(BoardState.FoundSeal(found));
        BoardState.Restore(runner.Controller, start);
        Assert.Equal(start, BoardState.Capture(runner.Controller));
        Assert.False(runner.State.IsFoundSeal);
        // Same, not Equal: after a restore the controller must point at the runner's own tile
        // object.
        Assert.Same(runner.Tiles[1], runner.Controller.BearTileBuilderCacahe);
        Assert.Empty(runner.State.Record);
    }
}
