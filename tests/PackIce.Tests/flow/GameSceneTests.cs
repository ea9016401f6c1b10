using PackIce.Flow;
using PackIce.Progress;
using PackIce.Screens;

namespace PackIce.Tests.Flow;

public class GameSceneTests
{
    [Fact]
    public void Smoke()
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true });
        game.Frames(2);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.Equal(0, game.Stage.GetAreaIndex());
        Assert.True(game.Shown(UITAG.Menu_PC));
        Assert.Empty(game.Errors);
    }
}
