/*
 * Holds one key down from before the first frame and checks that start-up ignores it, leaving the
 * menu up with the bear still at billboard 1.
 */
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;

namespace PackIce.Tests.Flow;

public class HeldKeyAtStartTests
{
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.UpArrow)]
    [InlineData(Key.M)]
    [InlineData(Key.C)]
    public void AKeyHeldAsTheGameStartsDoesNotReachTheRiverBeforeTheTablesAreRead(Key key)
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true });
        // Pressed before any frame has run.
        game.Host.Input.PressKey(key);

        game.Frames(2);

        Assert.Empty(game.Errors);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.Equal(1, game.Stage.GetCurrentIndex());
    }
}
