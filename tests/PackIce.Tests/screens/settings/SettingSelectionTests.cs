using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Screens.Settings;

public class SettingSelectionTests
{
    /// <summary>The option whose frame is drawn: the one frame with an opaque normal colour.</summary>
    private static List<int> Drawn(IReadOnlyList<UIButton?> frames) =>
        Enumerable.Range(0, frames.Count).Where(i => frames[i] is { } f && f.Colors.Normal.A > 0f).ToList();

    [Fact]
    public void TheMenuSettingsKeysPassOverSpeedAndResumeAndTakeTheSameRowsBothWays()
    {
        var scene = new ScreenScene();
        var screen = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        screen.Show();
        Assert.Equal([0], Drawn(screen.images));
        Assert.Null(screen.images[(int)SettingOption.Speed]);

        // The accessibility row stands between the display row and the wide buttons.
        Assert.Equal([2, 3, 4, 8, 5, 0], Walk(screen.NextOption, screen.images, 6));
        Assert.Equal([5, 8, 4, 3, 2, 0], Walk(screen.PreviousOption, screen.images, 6));

        // The credits and quit buttons stand side by side: one row, walked with left and right.
        screen.PreviousOption();
        Assert.Equal([7, 7], Walk(screen.OnClickRight, screen.images, 2));
        Assert.Equal([5, 5], Walk(screen.OnClickLeft, screen.images, 2));
        screen.OnClickRight();
        screen.PreviousOption();
        Assert.Equal([8], Drawn(screen.images));
    }

    [Fact]
    public void TheInLevelSettingsSelectResumeOnShowAndUpFromResumeIsTheRowAbove()
    {
        var scene = new ScreenScene();
        var screen = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        screen.Show();
        Assert.Equal([6], Drawn(screen.SelectGrid));
        Assert.Equal([8, 4, 3, 2, 1, 0, 6], Walk(screen.PrevSelectIndex, screen.SelectGrid, 7));
        Assert.Equal([0, 1, 2, 3, 4, 8, 6], Walk(screen.NextSelectIndex, screen.SelectGrid, 7));
        Assert.Equal([5, 5], Walk(screen.OnClickLeft, screen.SelectGrid, 2));
        Assert.Equal([6, 7, 7], Walk(screen.OnClickRight, screen.SelectGrid, 3));
        screen.PrevSelectIndex();
        Assert.Equal([8], Drawn(screen.SelectGrid));
        // Only the normal colour changes; the other states keep their defaults.
        Assert.Equal(ButtonColors.Default with { Normal = Color.White.WithAlpha(0f) }, screen.SelectGrid[0]!.Colors);
    }

    /// <summary>The options selected by pressing the same key again and again.</summary>
    private static List<int> Walk(Action key, IReadOnlyList<UIButton?> frames, int presses) =>
        Enumerable.Range(0, presses).Select(_ =>
        {
            key();
            return Drawn(frames).Single();
        }).ToList();

    [Fact]
    public void OnAPhoneBothScreensPassOverTheScreenOptionInTheDirectionOfTheMove()
    {
        var scene = new ScreenScene(phone: true);
        var menu = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        menu.SwitchOption((int)SettingOption.SFX);
        menu.NextOption();
        menu.NextOption();
        menu.OnClickEnter();
        Assert.True(menu.CreditsShown);
        menu.OnClickEnter();
        menu.PreviousOption();
        menu.PreviousOption();
        menu.OnClickRight();
        Assert.Equal(0.55f, scene.Record.SFX, 5);

        var level = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        level.SetSelectGrid((int)SettingOption.SFX);
        level.NextSelectIndex();
        level.NextSelectIndex();
        level.OnClickEnter();
        Assert.True(level.CreditsShown);
        level.OnClickCloseCredit();
        level.PrevSelectIndex();
        level.PrevSelectIndex();
        level.OnClickLeft();
        Assert.Equal(0.5f, scene.Record.SFX, 5);
    }

    [Theory]
    [InlineData(SettingOption.Language, false)]
    [InlineData(SettingOption.Speed, true)]
    [InlineData(SettingOption.Sound, true)]
    [InlineData(SettingOption.SFX, true)]
    [InlineData(SettingOption.Screen, true)]
    [InlineData(SettingOption.Credit, false)]
    [InlineData(SettingOption.Resume, false)]
    public void TheArrowKeysChangeTheSelectedOptionsValue(SettingOption option, bool rightRaises)
    {
        var scene = new ScreenScene();
        var screen = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        screen.Show();
        screen.SetSelectGrid((int)option);
        var before = (scene.Record.SystemLanguage, scene.Record.Speed, scene.Record.Music, scene.Record.SFX, scene.Platform.FullScreen);

        Press(scene, Key.RightArrow);
        var after = (scene.Record.SystemLanguage, scene.Record.Speed, scene.Record.Music, scene.Record.SFX, scene.Platform.FullScreen);
        if (option == SettingOption.Language)
            Assert.Equal(PackIce.Board.LanguageCode.Japanese, after.SystemLanguage);
        else
            Assert.Equal(rightRaises, before != after);

        Press(scene, Key.LeftArrow);
        var back = (scene.Record.SystemLanguage, scene.Record.Speed, scene.Record.Music, scene.Record.SFX, scene.Platform.FullScreen);
        Assert.Equal(before.SystemLanguage, back.SystemLanguage);
        Assert.Equal(before.Speed, back.Speed, 5);
        Assert.Equal(before.Music, back.Music, 5);
        Assert.Equal(before.SFX, back.SFX, 5);
        Assert.Equal(before.FullScreen, back.FullScreen);
        Assert.True(screen.IsShow());
    }

    [Fact]
    public void EnterActsOnTheSelectedOption()
    {
        var scene = new ScreenScene();
        var level = scene.Screen<UISetting>(UITAG.Setting, UITAG.Setting_PC);
        level.Show();
        Press(scene, Key.Enter);
        Assert.False(level.IsShow());
        Assert.False(scene.Rules.Pause);

        var menu = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        menu.Show();
        menu.SwitchOption((int)SettingOption.Credit);
        Press(scene, Key.Enter);
        Assert.True(menu.CreditsShown);
        Press(scene, Key.Enter);
        Assert.False(menu.CreditsShown);
        Assert.False(scene.Platform.QuitRequested);
        menu.PreviousOption();
        Press(scene, Key.UpArrow);
        Assert.False(scene.Platform.QuitRequested);
        menu.SwitchOption((int)SettingOption.Exit);
        Press(scene, Key.Enter);
        Assert.True(scene.Platform.QuitRequested);
    }

    private static void Press(ScreenScene scene, Key key)
    {
        scene.Host.Input.PressKey(key);
        scene.Frames();
        scene.Host.Input.ReleaseKey(key);
        scene.Frames();
    }
}
