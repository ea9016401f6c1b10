/*
 * Drives the settings screens through a scripted scene: a test calls a screen's methods or presses
 * a key, lets frames pass, then reads the player's record, the bars and captions, or the pause
 * flag. Most tests get the in-level screen already shown from InLevel; the language test builds
 * the menu screen itself and never shows it. Steps and language changes are called by name through
 * reflection, so renaming one of those screen methods breaks its test only when it runs.
 */
using PackIce.Board;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Screens;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Screens.Settings;

public class SettingValueTests
{
    /// <summary>
    /// The screen is already shown on return, so the level is paused before a test does anything;
    /// the pause test relies on this.
    /// </summary>
    private static (ScreenScene Scene, UISetting Screen) InLevel(bool phone = false)
    {
        var scene = new ScreenScene(phone);
        var screen = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        screen.Show();
        return (scene, screen);
    }

    /// <summary>The bounds are tested before each 32-bit step, so the last accepted step passes them a little.</summary>
    [Theory]
    [InlineData("PlusSpeed", 1f, 5, 1.5000001f)]
    [InlineData("MinusSpeed", 1f, 5, 0.4999999f)]
    [InlineData("PlusSound", 0.5f, 10, 1.0000001f)]
    [InlineData("MinusSound", 0.5f, 10, -0.00000004f)]
    [InlineData("PlusSFX", 0.5f, 10, 1.0000001f)]
    [InlineData("MinusSFX", 0.5f, 10, -0.00000004f)]
    [InlineData("PlusSound", 1f, 1, 1.05f)]
    public void StepsStopOnceTheValueHasPassedItsBound(string operation, float start, int accepted, float last)
    {
        var (scene, screen) = InLevel();
        // A ref local points at the field inside the record, so after each call it reads what the
        // screen has just written.
        ref var value = ref Field(scene.Record, operation);
        value = start;
        var seen = new List<float>();
        // Three calls more than should be accepted are made, and only a changed value is added, so
        // refused steps leave the count alone. From 1, PlusSpeed runs 8 times but yields 5 values.
        for (var i = 0; i < accepted + 3; i++)
        {
            typeof(UISetting).GetMethod(operation)!.Invoke(screen, null);
            if (seen.Count == 0 || seen[^1] != value)
                seen.Add(value);
        }
        Assert.Equal(accepted, seen.Count);
        // Seven decimals are enough to tell 1.5000001 from 1.5, so the small overshoot of the last
        // step is checked too.
        Assert.Equal(last, value, 7);
    }

    /// <summary>
    /// Goes by the end of the method's name, and a name ending in neither Speed nor SFX falls
    /// through to Music. PlusSound therefore changes Music.
    /// </summary>
    private static ref float Field(PlayerData record, string operation)
    {
        if (operation.EndsWith("Speed"))
            return ref record.Speed;
        if (operation.EndsWith("SFX"))
            return ref record.SFX;
        return ref record.Music;
    }

    [Fact]
    public void BarsShowTheValuesWithinTheirRangeAndTheVolumesReachTheSound()
    {
        var (scene, screen) = InLevel();
        var audio = new PackIce.Engine.GameObject("Audio").AddComponent<AudioManager>();
        scene.Frames();
        scene.Record.Music = 1.05f;
        scene.Record.SFX = 0.25f;
        scene.Record.Speed = 1.2f;
        // The step takes Music from 1.05 to 1 and refreshes the other bars as well. Speed 1.2
        // fills 0.7 of its bar because its range starts at 0.5.
        screen.MinusSound();

        Assert.Equal(1f, screen.SoundBar.FillAmount, 5);
        Assert.Equal(0.25f, screen.SFXBar.FillAmount, 5);
        Assert.Equal(0.7f, screen.SpeedBar.FillAmount, 5);
        Assert.Equal(1f, audio.BackgroundMusic.Volume, 5);

        // This is the slightly negative value that ten MinusSound steps from 0.5 leave behind; the
        // bar has to show exactly 0 for it.
        scene.Record.Music = -0.00000004f;
        screen.UpdateUI();
        Assert.Equal(0f, screen.SoundBar.FillAmount);
        Assert.Equal("LV 0", screen.LevelText.Text);
    }

    [Theory]
    [InlineData(LanguageCode.Dutch, "SetNextLanguage", LanguageCode.ChineseTraditional)]
    [InlineData(LanguageCode.ChineseTraditional, "SetPreviousLanguage", LanguageCode.Dutch)]
    [InlineData(LanguageCode.English, "SetNextLanguage", LanguageCode.Japanese)]
    [InlineData(LanguageCode.Chinese, "SetNextLanguage", LanguageCode.ChineseSimplified)]
    [InlineData(LanguageCode.Chinese, "SetPreviousLanguage", LanguageCode.Dutch)]
    public void LanguagesStepThroughTheListAndWrap(LanguageCode from, string operation, LanguageCode to)
    {
        // Chinese has no place of its own among the languages stepped through and acts like the
        // first one, ChineseTraditional: next gives ChineseSimplified, previous wraps to Dutch.
        var scene = new ScreenScene();
        var screen = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        scene.Record.SystemLanguage = from;
        typeof(UIMenuSetting).GetMethod(operation)!.Invoke(screen, null);
        Assert.Equal(to, scene.Record.SystemLanguage);
    }

    [Fact]
    public void HintsAndFullScreenSwitchBothWays()
    {
        var (scene, screen) = InLevel();
        // The level menu is shown as well because SwitchHint has to change its picture along with
        // this screen's caption.
        var levelMenu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        levelMenu.Show();
        screen.SwitchHint();
        Assert.True(scene.Record.Hint);
        Assert.Equal("On", screen.HintText!.Text);
        Assert.Same(levelMenu.HintOn, levelMenu.HintImage!.Sprite);

        screen.SwitchFullScreen();
        Assert.True(scene.Platform.FullScreen);
        Assert.Equal("Full Screen", screen.ScreenText!.Text);
        screen.SwitchFullScreen();
        Assert.False(scene.Platform.FullScreen);
        Assert.Equal("Windowed", screen.ScreenText.Text);
    }

    [Fact]
    public void TheFullScreenCaptionFollowsTheWindowsStateOnTheNextFrameWhoeverSwitchedIt()
    {
        var (scene, screen) = InLevel();
        scene.Frames();
        screen.SwitchFullScreen();
        Assert.Equal("Full Screen", screen.ScreenText!.Text);
        // F11 switches the window without the screen knowing; the caption follows at once.
        scene.Platform.FullScreen = false;
        scene.Frames();
        Assert.Equal("Windowed", screen.ScreenText.Text);

        // While the screen is closed the window changes state, and no frame follows Show, so Show
        // itself has to bring the caption up to date.
        screen.Close();
        scene.Platform.FullScreen = true;
        scene.Frames(120);
        screen.Show();
        Assert.Equal("Full Screen", screen.ScreenText.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelIsPausedWhileTheSettingsAreShownAndResumedByEveryWayOut(bool phone)
    {
        var (scene, screen) = InLevel(phone);
        Assert.True(scene.Rules.Pause);
        screen.OnClickBackground();
        Assert.False(scene.Rules.Pause);
        Assert.False(screen.IsShow());

        screen.Show();
        screen.OnClickCredits();
        // With the credits open, Escape closes only them; the settings stay up and the level stays
        // paused.
        scene.Host.Input.PressKey(PackIce.Engine.Key.Escape);
        scene.Frames();
        Assert.False(screen.CreditsShown);
        Assert.True(screen.IsShow());
        Assert.True(scene.Rules.Pause);

        // The key is let go for a frame so that the next press counts as a new one, which then
        // closes the settings.
        scene.Host.Input.ReleaseKey(PackIce.Engine.Key.Escape);
        scene.Frames();
        scene.Host.Input.PressKey(PackIce.Engine.Key.Escape);
        scene.Frames();
        Assert.False(screen.IsShow());
        Assert.False(scene.Rules.Pause);
        Assert.Empty(scene.Stack());
    }
}
