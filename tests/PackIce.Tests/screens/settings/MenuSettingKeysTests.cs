/*
 * Opens the settings on the river with Escape and checks that the arrow keys work the settings and
 * leave the billboard alone until Escape closes them.
 */
using PackIce.Engine;
using PackIce.Screens;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Screens.Settings;

public class MenuSettingKeysTests
{
    [Fact]
    public void OnTheRiverTheBackKeyOpensTheMenuSettingsWhichTakeTheArrowsUntilClosed()
    {
        var scene = new FlowScene();
        var river = scene.Scene.Stage;
        var billboard = river.GetCurrentIndex();

        scene.Press(Key.Escape);
        var settings = scene.Screen<UIMenuSetting>(UITAG.MenuSetting, UITAG.MenuSetting_PC);
        Assert.True(settings.IsShow());

        // Down goes from language to music, as this screen has no speed row, and Right then raises
        // it to 0.55.
        scene.Press(Key.DownArrow);
        scene.Press(Key.RightArrow);
        Assert.Equal(0.55f, scene.Record.Music, 5);
        Assert.Equal(billboard, river.GetCurrentIndex());

        scene.Press(Key.Escape);
        Assert.False(settings.IsShow());
        scene.Press(Key.UpArrow);
        Assert.Equal(billboard + 1, river.GetCurrentIndex());
    }
}
