/*
 * Checks on random small levels that undo, replay and frame-by-frame play agree. GenLevel builds a
 * level and each test pairs it with a list of numbers: 0 to 3 pick a direction, and in the replay
 * and frame-by-frame tests 4 means undo. A runner made by Run plays the numbers, and Everything
 * turns its state into a value that is compared with an earlier snapshot, with a replay or with a
 * LiveGame.
 */
using CsCheck;
using PackIce.Board;
using PackIce.Templates;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules;

/// <summary>Random small boards of every kind and random moves: what hand-made boards miss.</summary>
public class RulesProperties
{
    /// <summary>
    /// The index is the number drawn for a move, so 0 is up, 1 down, 2 left and 3 right. The array
    /// of Go calls in the frame-by-frame test has to keep this order.
    /// </summary>
    private static readonly GridVector[] Directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];

    /// <summary>
    /// Both ends of a Gen.Int range are included, so coordinates stay on the board, but tiles may
    /// share a cell. The fields are drawn whatever the kind is, and a path has at least one step,
    /// so whales and icebreakers without a path are left to WorldTurnTests.
    /// </summary>
    private static Gen<TileData> GenTile(int width, int height) =>
        from kind in Gen.Int[1, 12]
        from x in Gen.Int[0, width - 1]
        from y in Gen.Int[0, height - 1]
        from strength in Gen.Int[0, 4]
        from push in Gen.Int[0, 3]
        from path in Gen.Int[0, 3].Array[1, 4]
        from toX in Gen.Int[0, width - 1]
        from toY in Gen.Int[0, height - 1]
        select new TileData
        {
            // The cast accepts any number, so the range 1 to 12 above decides which kinds can turn
            // up.
            TileType = (TileType)kind,
            Coordinate = new GridVector(x, y),
            DriftIceCount = strength,
            ForceDirection = (OceanDirection)push,
            MovePath = path.Select(d => (OceanDirection)d).ToList(),
            TargetSwirlCoordinate = new GridVector(toX, toY),
        };

    /// <summary>
    /// A floe of strength 1 to 4 comes first, so a draw of no random tiles still gives a board with
    /// one floe.
    /// </summary>
    internal static readonly Gen<LevelFile> GenLevel =
        from width in Gen.Int[4, 6]
        from height in Gen.Int[4, 6]
        from x in Gen.Int[0, width - 1]
        from y in Gen.Int[0, height - 1]
        from strength in Gen.Int[1, 4]
        from tiles in GenTile(width, height).Array[0, 16]
        select Level(width, height, [Ice(x, y, strength), .. tiles]);

    [Fact]
    public void UndoingEveryMoveRestoresEveryRecordExactlyWithEqualHistoryDepths()
    {
        Gen.Select(GenLevel, Gen.Int[0, 3].Array[0, 24]).Sample((level, moves) =>
        {
            var runner = Run(level);
            // The index is the number of entries in the record, so slot 0 holds the state before
            // the first move.
            var atDepth = new List<string> { Everything(runner) };
            foreach (var move in moves)
            {
                runner.Move(Directions[move]);
                // A winning run ends the case here, before anything is undone.
                if (runner.Won)
                    return;
                var depth = runner.State.Record.Count;
                Assert.Equal(depth, runner.Controller.UndoDepth);
                // A move without an entry keeps the depth but may change the board, so it replaces
                // the snapshot: a seal found at depth 2 is part of what an undo from depth 3 must
                // bring back.
                if (depth == atDepth.Count)
                    atDepth.Add(Everything(runner));
                else
                    atDepth[depth] = Everything(runner);
            }
            // With 3 entries the undos must give slots 2, 1 and 0 in turn.
            for (var depth = runner.State.Record.Count - 1; depth >= 0; depth--)
            {
                Assert.True(runner.Undo());
                Assert.Equal(atDepth[depth], Everything(runner));
            }
            Assert.False(runner.Undo());
        }, iter: 400);
    }

    [Fact]
    public void ReplayingTheStoredStepsReachesTheSameState()
    {
        Gen.Select(GenLevel, Gen.Int[0, 4].Array[0, 24]).Sample((level, moves) =>
        {
            var runner = Run(level);
            // A move that leaves no entry may still change the board (a seal found, a floe run onto a seal);
            // the steps cannot tell of it, so a run with such a move is no case for replaying.
            var leftTraces = false;
            foreach (var move in moves)
            {
                if (move == 4)
                {
                    runner.Undo();
                    continue;
                }
                var depth = runner.State.Record.Count;
                var before = Everything(runner);
                runner.Move(Directions[move]);
                if (runner.State.Record.Count == depth && Everything(runner) != before)
                    leftTraces = true;
            }
            if (leftTraces)
                return;
            var steps = runner.State.Steps();
            var replay = Run(level);
            // The first character of a step names its direction. Splitting an empty text gives one
            // empty entry, on which step[0] would throw, so empty entries are dropped.
            foreach (var step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries))
                Assert.True(replay.Move(Direction(step[0])));
            Assert.Equal(Everything(runner), Everything(replay));
        }, iter: 400);
    }

    [Fact]
    public void SkippingTheWaitsGivesTheSameRecordsAsPlayingFrameByFrame()
    {
        Gen.Select(GenLevel, Gen.Int[0, 4].Array[0, 8]).Sample((level, moves) =>
        {
            var runner = Run(level);
            var live = new LiveGame(level);
            foreach (var move in moves)
            {
                if (move == 4)
                {
                    runner.Undo();
                    // The runner and the live game have a host each, so the live one is made
                    // current before its controller is called.
                    live.Host.MakeCurrent();
                    live.Controller.OnBack();
                    continue;
                }
                runner.Move(Directions[move]);
                live.Host.MakeCurrent();
                var go = new Action[] { live.Controller.GoUp, live.Controller.GoDown, live.Controller.GoLeft, live.Controller.GoRight };
                go[move]();
                live.FramesUntilMoveEnds();
                // Drowning is judged in the frame after the move ends, so one more step is needed
                // before the two states can match.
                live.Host.Step(LiveGame.Frame);
                Assert.Equal(Everything(runner), Everything(live.Controller));
            }
        }, iter: 60, threads: 1);
    }
}
