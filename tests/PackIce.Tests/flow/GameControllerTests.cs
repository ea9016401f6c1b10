using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Rules;

namespace PackIce.Tests.Flow;

public class GameControllerTests
{
    private static (GameHost Host, GameController Game, GameplayController Rules, ColorGrading Grading) Scene()
    {
        var host = new GameHost(new HeadlessPlatform(seed: 0));
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var grading = camera.AddComponent<ColorGrading>();
        var rules = new GameObject("Gameplay").AddComponent<GameplayController>();
        var game = new GameObject("Game").AddComponent<GameController>();
        game.colorGradingEffect = grading;
        game.gameplayController = rules;
        return (host, game, rules, grading);
    }

    [Fact]
    public void Start_up_takes_two_frames_and_a_seen_opening_goes_to_the_menu()
    {
        var (host, game, rules, _) = Scene();
        var record = new PlayerData { IsOpening = true };
        host.Platform.Store.SetString(PlayerController.RECORDNAME, record.CreateJSON());

        host.Step(1f / 60f);
        Assert.Equal(GameState.Init, game.GetGameState());
        Assert.True(host.Platform.KeepAwake);
        Assert.False(rules.GameObject.ActiveSelf);

        host.Step(1f / 60f);
        Assert.Equal(GameState.Menu, game.GetGameState());
    }

    [Fact]
    public void A_night_fade_started_during_a_day_fade_ends_exactly_on_the_night_look()
    {
        var (host, game, _, grading) = Scene();
        grading.BlendAmount = 0.2f;
        game.FadeToDay();
        host.StepFrames(20);
        var start = grading.BlendAmount;
        game.FadeToNight();
        var seen = new List<float>();
        for (var i = 0; i < 70; i++)
        {
            host.Step(1f / 60f);
            seen.Add(grading.BlendAmount);
        }
        Assert.Equal(GameController.NightBlend, grading.BlendAmount);
        Assert.All(seen, b => Assert.InRange(b, start, GameController.NightBlend));
        Assert.Equal(seen.Order(), seen);
    }
}
