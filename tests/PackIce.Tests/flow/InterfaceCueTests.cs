using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Screens;

namespace PackIce.Tests.Flow;

/// <summary>Which interface cue plays when, through the whole scene: buttons and choosing keys click, menus open and close, a bump and the stars and areas won sound.</summary>
public class InterfaceCueTests
{
    private static readonly string[] Cues = ["ButtonClick", "MenuOpen", "MenuClose", "Blocked", "StarEarned", "AreaUnlock"];

    /// <summary>How often each cue has been asked to play so far, in the order of <see cref="Cues"/>.</summary>
    private static int[] Played() =>
        Cues.Select(c => ((AudioSource)typeof(AudioManager).GetField(c)!.GetValue(AudioManager.Instance)!).PlayCount).ToArray();

    private static FlowScene AtTheMenu(PlayerData? record = null)
    {
        var game = new FlowScene(record ?? new PlayerData { IsOpening = true });
        game.Frames(2);
        game.Seconds(1f);
        Assert.True(game.Shown(UITAG.Menu_PC));
        return game;
    }

    private static void OpenAndClose(FlowScene game, Key key)
    {
        game.Press(key);
        game.Press(Key.Escape);
    }

    [Fact]
    public void Buttons_and_choosing_keys_click_menus_sound_as_they_open_and_close_and_moves_stay_quiet()
    {
        using var game = AtTheMenu();
        Assert.Equal([0, 0, 0, 0, 0, 0], Played());

        // A mouse click on the menu's settings button clicks and opens a menu; walking its options does neither.
        game.Click(UITAG.Menu_PC, "Settings");
        Assert.Equal([1, 1, 0, 0, 0, 0], Played());
        game.Press(Key.DownArrow);
        game.Press(Key.Escape);
        Assert.Equal([1, 1, 1, 0, 0, 0], Played());

        // The gallery and the area map open and close as menus.
        OpenAndClose(game, Key.C);
        OpenAndClose(game, Key.M);
        Assert.Equal([1, 3, 3, 0, 0, 0], Played());

        // Enter on the river chooses the level: a click. In the level the moves and the bear's speech are silent
        // as far as the interface goes; the pause menu opens and closes.
        game.Press(Key.Enter);
        Assert.True(game.Scene.Gameplay.Playing);
        Assert.Equal([2, 3, 3, 0, 0, 0], Played());
        game.Play(Key.RightArrow);
        game.Press(Key.Space);
        Assert.Equal([2, 3, 3, 0, 0, 0], Played());
        OpenAndClose(game, Key.M);
        Assert.Equal([2, 4, 4, 0, 0, 0], Played());
    }

    [Fact]
    public void A_bump_sounds_blocked_and_a_move_that_goes_does_not()
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true }, level: 3);
        game.Seconds(1f);
        var paddling = AudioManager.Instance!.Paddling;
        Assert.True(game.Scene.Gameplay.Playing);

        // On level 3 the floe at the start cannot go down: the bear bumps, the sea keeps still, nothing paddles.
        game.Play(Key.DownArrow);
        Assert.Equal(1, Played()[3]);
        Assert.Equal(0, paddling.PlayCount);
        Assert.Empty(game.Scene.Gameplay.CurrentGameplayData.Record);

        game.Play(Key.LeftArrow);
        Assert.Equal(1, Played()[3]);
        Assert.True(paddling.PlayCount > 0);
    }

    [Fact]
    public void Each_star_earned_chimes_as_it_appears_on_the_level_end()
    {
        using var game = AtTheMenu();
        game.Press(Key.Enter);
        game.Play(Key.RightArrow, Key.UpArrow);
        game.Host.StepUntil(() => game.Shown(UITAG.LevelEnd_PC), FlowScene.Frame, 600);
        var star = game.Screens.GetController<UILevelEnd>(UITAG.LevelEnd_PC)!.Stars[0].GameObject;

        // Shown, the bear's star is not there yet; it grows in a moment later with one chime, and no more follow.
        Assert.Equal(0, Played()[4]);
        Assert.Equal(0f, star.LocalScale.X);
        game.Seconds(StarReveal.FirstDelay + StarReveal.PopTime + 0.05f);
        Assert.Equal(1, Played()[4]);
        Assert.Equal(1f, star.LocalScale.X);
        game.Seconds(1f);
        Assert.Equal(1, Played()[4]);
    }

    [Fact]
    public void Opening_an_area_on_the_map_sounds_once_and_a_refused_one_does_not()
    {
        var record = new PlayerData { IsOpening = true };
        for (var level = 1; level <= 10; level++)
            record.SetStageData(new StageData(level) { BearAchieved = true, Lock = false });
        using var game = AtTheMenu(record);
        game.Press(Key.M);
        var map = game.Screens.GetController<UIMap>(UITAG.Map_PC)!;

        map.OnClick(2);
        Assert.Equal(0, Played()[5]);
        map.OnClick(1);
        Assert.Equal(1, Played()[5]);
    }
}
