/*
 * Measures moves by stepping a LiveGame one frame at a time until its controller stops displaying.
 * The table gives boards with the frames that one move to the right must take. The other tests
 * stop at chosen frames to look at positions, at a second request during a move, and at the
 * drowning that follows a move.
 */
using PackIce.Board;
using PackIce.Templates;
using static PackIce.Board.OceanDirection;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules;

/// <summary>How long moves take in frames of 1/60 s of game time: paddle 0.6 s, jump 0.4 + 0.664 + 0.136 s, then the sea's turn.</summary>
public class TimingTests
{
    /// <summary>
    /// Each wait ends on a whole frame, so the jump's three waits take 24, 40 and 9 frames: 73, not
    /// the 72 that 1.2 s would give. Tiles acting in the same turn share one wait: with a whale
    /// (0.15 s) and an icebreaker (0.6 s) the move lasts 36 + 36 frames, not 81.
    /// </summary>
    public static TheoryData<string, LevelFile, int> Moves => new()
    {
        { "a paddle against the edge, nothing in the sea: 0.6 s", Level(2, 1, Ice(0, 0)), 36 },
        { "a jump, nothing in the sea: three waits, no turn waits", Level(3, 1, Land(0, 0), Ice(1, 0)), 73 },
        { "a paddle and a killer whale: 0.6 + 0.15 s", Level(3, 3, Ice(0, 0), Berg(2, 0), Whale(2, 2, Down)), 45 },
        { "a paddle and an icebreaker: 0.6 + 0.6 s", Level(5, 3, Ice(0, 0), Berg(2, 0), Breaker(0, 2, Right)), 72 },
        { "an icebreaker and a whale wait only as long as the icebreaker", Level(5, 4, Ice(0, 0), Berg(2, 0), Whale(4, 3, Down), Breaker(0, 2, Right)), 72 },
        { "a paddle, a floe swallowed elsewhere: 0.6 + 0.5 s, released at the end of that frame", Level(6, 6, Ice(0, 0), Berg(2, 0), Swirl(3, 3, 5, 5), Ice(3, 3)), 66 },
        { "the bear carried by a swirl: 0.6 + 0.5 s, then 0.5 s after its release", Level(6, 6, Ice(0, 0), Swirl(1, 0, 5, 5)), 96 },
        { "one more released tile is one more frame", Level(6, 6, Ice(0, 0), Swirl(1, 0, 5, 5), Swirl(3, 3, 4, 5), Ice(3, 3)), 97 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void MoveLastsItsWaits(string why, LevelFile level, int frames)
    {
        var game = new LiveGame(level);
        game.Controller.GoRight();
        // A refused move would count as 0 frames, so this tells it apart from a move of the wrong
        // length.
        Assert.True(game.Controller.Displaying);
        var took = game.FramesUntilMoveEnds();
        Assert.True(frames == took, $"{why}: {took} frames");
    }

    [Fact]
    public void PaddleMovesFloeAndBearAtConstantSpeedAndEndsOnTheCell()
    {
        var game = new LiveGame(Level(2, 1, Ice(0, 0)));
        game.Controller.GoRight();
        // Cells are 4 units apart and the paddle takes 36 frames, so after 18 both must be at 2.
        // The halfway check allows for rounding in the summed frames, while the end position must
        // be exact.
        game.Host.StepFrames(18, LiveGame.Frame);
        Assert.Equal(2f, game.Tile(0).GameObject.Position.X, 2);
        Assert.Equal(2f, game.Bear.GameObject.Position.X, 2);
        game.FramesUntilMoveEnds();
        Assert.Equal(new System.Numerics.Vector3(4f, 0f, 0f), game.Tile(0).GameObject.Position);
        Assert.Equal(new System.Numerics.Vector3(4f, 0f, 0f), game.Bear.GameObject.Position);
    }

    [Fact]
    public void SecondRequestInTheSameFrameIsRefusedAndLeavesTheTimeScale()
    {
        var game = new LiveGame(Level(3, 3, Ice(0, 0), Ice(0, 2)));
        PackIce.Progress.PlayerController.Instance!.PlayerData.Speed = 2f;
        game.Controller.GoRight();
        Assert.Equal(2f, game.Host.Clock.TimeScale);
        // 1.5 is neither the default scale nor the player's speed, so it shows whether the refused
        // request writes the scale again.
        game.Host.Clock.TimeScale = 1.5f;
        game.Controller.GoUp();
        Assert.Equal(1.5f, game.Host.Clock.TimeScale);
        Assert.Single(game.Controller.CurrentGameplayData.Record);
    }

    [Fact]
    public void DrowningIsJudgedOnceAfterTheMoveAndPlaysForItsTime()
    {
        // One cell of paddling uses up a floe of strength 1, so the bear ends the move on a spent
        // floe.
        var game = new LiveGame(Level(3, 1, Ice(0, 0, 1)));
        game.Controller.GoRight();
        game.FramesUntilMoveEnds();
        Assert.False(game.Controller.IsDrown());
        game.Host.Step(LiveGame.Frame);
        Assert.True(game.Controller.IsDrown());
        // 300 frames are 5 s, enough to show a second Drown call or a sequence that does not end.
        game.Host.StepFrames(300, LiveGame.Frame);
        Assert.Equal(1, game.Bear.BearAnimator!.Calls.Count(c => c.Name == "Drown"));
        Assert.Equal(0, game.Controller.RunningSequenceCount);
    }
}
