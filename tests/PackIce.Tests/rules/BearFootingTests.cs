using PackIce.Engine;
using PackIce.Presentation.Views;
using PackIce.Rules;
using PackIce.Templates;
using PackIce.Templates.River;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules;

/// <summary>The bear rides the swell on a floe and stands still on land: the controller tells its view which.</summary>
public class BearFootingTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void TheBearIsToldWhatItStandsOnAtTheStartAsItTakesOffAndWhenAMoveIsTakenBack()
    {
        var (host, game, bear) = Start(Level(3, 1, Ice(0, 0), Land(1, 0), Nest(2, 0)));
        Assert.True(bear.StandsAfloat);

        game.GoRight();
        Step(host, () => bear.State == BearAnimation.Crouching);
        Assert.True(bear.StandsAfloat);
        Step(host, () => bear.State == BearAnimation.Flying);
        Assert.False(bear.StandsAfloat);
        Step(host, () => !game.Displaying);
        Assert.Same(game.MapBuilder!.GetTiles()[1], game.BearTile);
        Assert.False(bear.StandsAfloat);

        game.OnBack();
        Assert.True(bear.StandsAfloat);
    }

    [Fact]
    public void ABearStartingOnLandIsNotAfloat()
    {
        var (_, _, bear) = Start(LevelStartingAt(1, 3, 1, Ice(0, 0), Land(1, 0), Nest(2, 0)));
        Assert.False(bear.StandsAfloat);
    }

    private static (GameHost Host, GameplayController Game, BearAnimation Bear) Start(LevelFile level)
    {
        var host = new GameHost(new HeadlessPlatform(seed: 1));
        host.MakeCurrent();
        ViewTemplates.RegisterAll(host.Resources);
        LevelTemplates.Register(host.Resources);
        var game = new GameObject("Gameplay").AddComponent<GameplayController>();
        game.BearView = BearFigure.Build(new GameObject("Level"));
        Assert.True(game.InitGameplay(0, LevelTemplates.ToTemplate("Map/Map_900", level)));
        return (host, game, (BearAnimation)game.BearView.BearAnimator!.Controller!);
    }

    private static void Step(GameHost host, Func<bool> until)
    {
        for (var frames = 0; !until(); frames++)
        {
            Assert.True(frames < 600, "never came");
            host.Step(Frame);
        }
    }
}
