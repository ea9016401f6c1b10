using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Progress;
using PackIce.Screens;

namespace PackIce.Tests.Screens.Settings;

/// <summary>The controls panel of the settings: H or its button opens it, Escape closes it before the settings.</summary>
public class HelpPanelTests
{
    [Fact]
    public void H_opens_the_controls_and_the_back_key_closes_them_before_the_settings()
    {
        var scene = new FlowScene();
        scene.Press(Key.Escape);
        var menu = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        Assert.True(menu.IsShow());

        scene.Press(Key.H);
        Assert.True(menu.HelpShown);
        scene.Press(Key.Escape);
        Assert.False(menu.HelpShown);
        Assert.True(menu.IsShow());

        // Enter chooses a row of the controls; Escape first stops its waiting for a key, then closes the controls.
        scene.Press(Key.H);
        scene.Press(Key.Enter);
        Assert.True(menu.HelpShown);
        scene.Press(Key.Escape);
        Assert.True(menu.HelpShown);
        scene.Press(Key.Escape);
        Assert.False(menu.HelpShown);
        Assert.True(menu.IsShow());
        Assert.False(scene.Platform.QuitRequested);
    }

    [Fact]
    public void The_key_lines_follow_the_language()
    {
        var scene = new FlowScene();
        var settings = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        settings.Show();
        settings.OnClickHelp();
        scene.Frames();
        var fullScreen = settings.Help!.FindChild("KeyF11")!.GetComponent<UIText>()!;
        Assert.Equal("F11: Full Screen", fullScreen.Text);

        PlayerController.Instance!.UseLanguage(LanguageCode.German);
        scene.Frames();

        Assert.Equal("F11: Vollbild", fullScreen.Text);
    }
}
