using PackIce.Engine;
using PackIce.Rules;
using PackIce.Templates;
using PackIce.Templates.River;

namespace PackIce.Tests.Rules;

/// <summary>A level played by the game's controller with the game's own tile and bear views, on frames the test steps.</summary>
internal sealed class ViewedLevel
{
    private const float Frame = 1f / 60f;

    public ViewedLevel(LevelFile level)
    {
        Host = new GameHost(new HeadlessPlatform(seed: 1));
        Host.MakeCurrent();
        ViewTemplates.RegisterAll(Host.Resources);
        LevelTemplates.Register(Host.Resources);
        Game = new GameObject("Gameplay").AddComponent<GameplayController>();
        Game.BearView = BearFigure.Build(new GameObject("Level"));
        Assert.True(Game.InitGameplay(0, LevelTemplates.ToTemplate("Map/Map_900", level)));
    }

    public GameHost Host { get; }

    public GameplayController Game { get; }

    public void StepUntil(Func<bool> until)
    {
        for (var frames = 0; !until(); frames++)
        {
            Assert.True(frames < 600, "never came");
            Host.Step(Frame);
        }
    }
}
