/*
 * Checks that undo brings back the board, the bear and the views. The table plays strings of moves
 * on a runner and compares its summary with an expected text. Two tests undo on a LiveGame while a
 * paddle or a drowning is still running, and the last follows the state key through two moves and
 * back.
 */
using PackIce.Board;
using PackIce.Templates;
using static PackIce.Board.OceanDirection;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules;

public class UndoTests
{
    /// <summary>
    /// In the moves R is right, U is up and B is undo. In a summary undo=N is the history depth, s
    /// a floe's strength and i the position in a whale's path. In the last case the first move
    /// takes the whale from (1, 0) up to (1, 1) and its index to 1; the second move is undone, so
    /// i1 and undo=1 remain.
    /// </summary>
    public static TheoryData<string, LevelFile, string, string> Cases => new()
    {
        { "undo with no history does nothing",
            Level(3, 1, Ice(0, 0, 3)), "B",
            "bear (0, 0) undo=0 | DriftIce (0, 0) s3" },
        { "a seal found by a jump is lost again with its undo",
            Level(3, 1, Ice(0, 0, 3), Land(1, 0), Seal(1, 0)), "RB",
            "bear (0, 0) undo=0 | DriftIce (0, 0) s3, StandLand (1, 0), Seal (1, 0)" },
        { "a blocked move that found a seal leaves no entry; undoing the move before loses the find",
            Level(3, 3, Land(0, 0), Ice(1, 0), Berg(1, 1), Seal(1, 1)), "RUB",
            "bear (0, 0) undo=0 | StandLand (0, 0), DriftIce (1, 0) s4, Iceberg (1, 1), Seal (1, 1)" },
        { "undo after drowning restores strength, spent flag and the bear",
            Level(4, 1, Ice(0, 0, 2)), "RB",
            "bear (0, 0) undo=0 | DriftIce (0, 0) s2" },
        { "a floe of strength 1 onto a seal-only cell drowns the bear with no entry; undo goes back one more",
            Level(4, 1, Land(0, 0), Ice(1, 0, 1), Seal(2, 0)), "RRB",
            "bear (0, 0) undo=0 | StandLand (0, 0), DriftIce (1, 0) s1, Seal (2, 0)" },
        { "undo restores a whale's push, its path position and the bear it carried",
            Level(5, 5, Land(0, 2), Ice(1, 2, 3), Whale(1, 1, Up, Right)), "RB",
            "bear (0, 2) undo=0 | StandLand (0, 2), DriftIce (1, 2) s3, KillerWhale (1, 1) i0" },
        { "two moves and one undo keep the first move",
            Level(5, 5, Land(0, 2), Ice(1, 2, 3), Whale(1, 0, Up, Right)), "RUB",
            "bear (1, 2) undo=1 | StandLand (0, 2), DriftIce (1, 2) s3, KillerWhale (1, 1) i1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void UndoRestores(string why, LevelFile level, string moves, string expected)
    {
        var runner = Run(level);
        Play(runner, moves);
        Assert.True(expected == Summary(runner), $"{why}\nexpected {expected}\nactual   {Summary(runner)}");
        // The state's record and the controller's undo history are counted separately and must
        // stay equally deep, also after moves that leave no entry.
        Assert.Equal(runner.State.Record.Count, runner.Controller.UndoDepth);
    }

    [Fact]
    public void UndoInTheMiddleOfAPaddleStopsTheMovementAndTakesANewMoveAtOnce()
    {
        var game = new LiveGame(Level(4, 3, Ice(0, 0, 3), Whale(3, 2, Down)));
        var controller = game.Controller;
        controller.GoRight();
        // A paddle needs 36 frames for one cell, so after 10 the floe and the bear are between
        // cells and the whale has not had its turn.
        game.Host.StepFrames(10, LiveGame.Frame);
        Assert.True(controller.IsBackable());
        controller.OnBack();

        Assert.False(controller.Displaying);
        Assert.False(controller.IsBackable());
        Assert.Equal(new GridVector(0, 0), controller.CurrentGameplayData.BearPosition);
        Assert.Equal(3, game.Tile(0).TileData.DriftIceCount);
        Assert.Equal(System.Numerics.Vector3.Zero, game.Tile(0).GameObject.Position);
        Assert.Equal(System.Numerics.Vector3.Zero, game.Bear.GameObject.Position);
        // Tile 1 is the whale: undo also resets the animator of a tile that had not moved yet.
        Assert.Contains("Trigger:Reset", game.Calls(1));
        // Controller, tile and bear each run their own sequences, so undo has to stop them in all
        // three places.
        Assert.Equal(0, controller.RunningSequenceCount);
        Assert.Equal(0, game.Tile(0).RunningSequenceCount);
        Assert.Equal(0, game.Bear.RunningSequenceCount);

        // A movement or a whale's turn that survived the undo would show within these 60 frames,
        // as a floe off its cell or a whale away from (3, 2).
        game.Host.StepFrames(60, LiveGame.Frame);
        Assert.Equal(System.Numerics.Vector3.Zero, game.Tile(0).GameObject.Position);
        Assert.Equal(new GridVector(3, 2), game.Tile(1).TileData.Coordinate);
        controller.GoUp();
        Assert.True(controller.Displaying);
    }

    [Fact]
    public void UndoStopsADrowningUnderWay()
    {
        var game = new LiveGame(Level(3, 1, Ice(0, 0, 1)));
        game.Controller.GoRight();
        game.FramesUntilMoveEnds();
        // Drowning starts in the first frame after the move, so 30 frames later it is under way
        // but recorded as a state that undo must still clear.
        game.Host.StepFrames(30, LiveGame.Frame);
        Assert.True(game.Controller.IsDrown());
        game.Controller.OnBack();
        Assert.False(game.Controller.IsDrown());
        Assert.False(game.Tile(0).TileData.Expired);
        Assert.Equal(0, game.Controller.RunningSequenceCount);
        Assert.True(game.Controller.ControlAvailable());
    }

    /// <summary>
    /// The keys must be equal again after each undo, so a key may depend on the present position
    /// but not on how many moves were ever made.
    /// </summary>
    [Fact]
    public void TheStateKeyTellsPositionsApartAndComesBackWithUndo()
    {
        var runner = Run(Level(5, 5, Land(0, 2), Ice(1, 2, 3), Whale(1, 0, Up, Right), Seal(4, 4)));
        var start = runner.StateKey();
        runner.Move(GridVector.Right);
        var moved = runner.StateKey();
        Assert.NotEqual(start, moved);
        runner.Move(GridVector.Up);
        Assert.NotEqual(moved, runner.StateKey());
        runner.Undo();
        Assert.Equal(moved, runner.StateKey());
        runner.Undo();
        Assert.Equal(start, runner.StateKey());
    }
}
