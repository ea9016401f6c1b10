/*
 * Checks the calls that recording animators receive during one move to the right. Each test clears
 * the calls made while the level was set up, plays the move to its end and compares what is left,
 * so both the calls and their order count.
 */
using static PackIce.Board.OceanDirection;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules;

/// <summary>What the rules tell the views, in order, while a move plays out frame by frame.</summary>
public class ViewCallTests
{
    [Fact]
    public void ASlideEndingInAHopPlaysTheHopAndTheCollisionOfTheFloeLeftBehind()
    {
        var game = new LiveGame(Level(5, 1, Ice(0, 0, 4), Ice(3, 0, 2)));
        game.Tile(0).Animator!.ClearCalls();
        game.Bear.BearAnimator!.ClearCalls();
        game.Controller.GoRight();
        game.FramesUntilMoveEnds();

        var floe = game.Calls(0);
        // The floe loses 1 for each of the two cells it slides and 1 for the hop, from 4 down to
        // 1. The same strength may be sent several times in a row, so repeats are dropped before
        // comparing.
        var strengths = floe.Where(c => c.StartsWith("DriftIce=")).Select(c => int.Parse(c["DriftIce=".Length..])).ToList();
        Assert.Equal([4, 3, 2, 1], strengths.Where((n, i) => i == 0 || strengths[i - 1] != n));
        Assert.Equal("Trigger:DriftIce_Collide_Right", floe.Single(c => c.StartsWith("Trigger:")));
        var bear = game.Bear.BearAnimator.Calls.Where(c => c.Name != "PaddlingTime").Select(c => c.ToString()).ToList();
        Assert.Equal(["Direction=2", "Direction=2", "Direction=2", "Trigger:JumpWithPaddling"], bear);
    }

    [Fact]
    public void AWhaleFacesAndMovesInItsTurnThenFacesItsNextStepAtRest()
    {
        var game = new LiveGame(Level(5, 5, Land(0, 0), Ice(1, 0), Whale(3, 3, Up, Left)));
        game.Tile(2).Animator!.ClearCalls();
        game.Controller.GoRight();
        game.FramesUntilMoveEnds();
        // The first four calls face and move the whale up (0). Its path index then points to the
        // second step, so it comes to rest facing left (3).
        Assert.Equal(["Direction=0", "Trigger:Idle", "Direction=0", "Trigger:Move", "Direction=3", "Trigger:Idle"], game.Calls(2));
    }
}
