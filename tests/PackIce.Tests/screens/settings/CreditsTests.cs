/*
 * Opens the credits over the phone and desktop forms of both settings screens. It reads the text
 * ids in the order the components are returned and expects each heading's id to be followed
 * directly by its credit's, then compares the two panels' rectangles on the screen.
 */
using PackIce.Engine.UI;
using PackIce.Screens;
using PackIce.Tables;
using PackIce.Templates.Settings;

namespace PackIce.Tests.Screens.Settings;

public class CreditsTests
{
    // Six role headings once stood with one name under them all; the settings panel showed round the credits.
    [Theory]
    [InlineData(UITAG.MenuSetting)]
    [InlineData(UITAG.MenuSetting_PC)]
    [InlineData(UITAG.Setting)]
    [InlineData(UITAG.Setting_PC)]
    public void EveryRoleIsFollowedByItsCreditAndTheCreditsCoverTheSettingsPanel(UITAG tag)
    {
        var scene = new ScreenScene(phone: !tag.ToString().EndsWith("_PC"));
        var screen = (SettingScreen)scene.Manager.GetController(tag)!;
        screen.Show();
        screen.OnClickCredits();
        scene.Frames();

        var shown = screen.Credits.GetComponentsInChildren<TextAdjustment>().Select(t => t.Saver.TextID).ToList();
        foreach (var (heading, credit) in CreditsPanel.Roles)
        {
            // A missing heading gives -1, and the check for that comes first, so the message names
            // the heading instead of the entry at index 0 being compared.
            var at = shown.IndexOf(heading);
            Assert.True(at >= 0 && shown[at + 1] == credit, $"heading {heading} is not followed by its credit {credit}");
            Assert.False(string.IsNullOrWhiteSpace(TableManager.Instance!.GetContentText(credit)));
        }
        // Covering means reaching at least as far on all four sides; equal edges pass.
        var credits = screen.Credits.FindChild("Panel")!.GetComponent<RectTransform>()!.ScreenRect;
        var settings = screen.GameObject.FindChild("Panel")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(credits.XMin <= settings.XMin && credits.XMax >= settings.XMax && credits.YMin <= settings.YMin && credits.YMax >= settings.YMax,
            $"the settings panel {settings} shows round the credits {credits}");
    }
}
