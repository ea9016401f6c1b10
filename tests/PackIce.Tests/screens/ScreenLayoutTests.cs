/*
 * Checks the layout and the texts of the real screens, without playing. Each test takes the
 * screens of one platform from the manager, switches a screen's object on directly, measures its
 * buttons, texts or panel, and switches it off before the next. A screen that gets a new tag is
 * covered only once that tag is added to the lists used here.
 */
using PackIce.Engine.UI;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

public class ScreenLayoutTests
{
    /// <summary>
    /// TextPopUp stands in both lists because it has one tag for both platforms, while the other
    /// screens have a separate desktop tag.
    /// </summary>
    private static readonly UITAG[] Desktop = [UITAG.Menu_PC, UITAG.GameplayMenu_PC, UITAG.LevelEnd_PC, UITAG.Map_PC, UITAG.Opening_PC, UITAG.TextPopUp];
    private static readonly UITAG[] Phone = [UITAG.Menu, UITAG.GameplayMenu, UITAG.LevelEnd, UITAG.Map, UITAG.Opening, UITAG.TextPopUp];

    // Every button of every screen lies wholly on the screen and clear of the others, at the reference sizes and
    // at the window sizes the desktop opens with.
    [Theory]
    [InlineData(false, 1920, 1080)]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1080, 1920)]
    [InlineData(true, 450, 800)]
    public void EveryButtonIsOnTheScreenAndClearOfTheOthers(bool phone, int width, int height)
    {
        var scene = new ScreenScene(phone);
        // The size is set before a screen is measured, since the rectangles are compared with this
        // width and height in screen pixels.
        scene.Platform.ScreenWidth = width;
        scene.Platform.ScreenHeight = height;
        foreach (var tag in phone ? Phone : Desktop)
        {
            var screen = scene.Manager.GetController(tag)!;
            screen.GameObject.SetActive(true);
            var buttons = screen.GameObject.GetComponentsInChildren<UIButton>().Select(b => (b.GameObject.Name, b.GetComponent<RectTransform>()!.ScreenRect)).ToList();
            Assert.NotEmpty(buttons);
            foreach (var (name, rect) in buttons)
            {
                // Half a pixel of tolerance lets a button that touches the edge pass despite
                // rounding.
                Assert.True(rect.XMin >= -0.5f && rect.YMin >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f,
                    $"{tag}/{name} at {rect} leaves the {width} x {height} screen");
            }
            for (var i = 0; i < buttons.Count; i++)
            {
                // Starting at i + 1 compares each pair once and keeps a button from being compared
                // with itself.
                for (var j = i + 1; j < buttons.Count; j++)
                    Assert.False(Overlap(buttons[i].ScreenRect, buttons[j].ScreenRect), $"{tag}: {buttons[i].Name} overlaps {buttons[j].Name}");
            }
            screen.GameObject.SetActive(false);
        }
    }

    // The texts the screens take from the text table exist in every language, so no label is ever blank.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryTableTextOfTheScreensIsFoundInEveryLanguage(bool phone)
    {
        var scene = new ScreenScene(phone);
        foreach (var language in PackIce.Board.GlobalDefine.Instance!.Languages)
        {
            // The language is chosen before the screens are switched on; the scene passes the
            // change on to the text table.
            scene.Player.UseLanguage(language);
            foreach (var tag in phone ? Phone : Desktop)
            {
                var screen = scene.Manager.GetController(tag)!;
                screen.GameObject.SetActive(true);
                foreach (var text in screen.GameObject.GetComponentsInChildren<PackIce.Tables.TextAdjustment>())
                    Assert.False(string.IsNullOrWhiteSpace(text.GetComponent<UIText>()!.Text), $"{tag}/{text.GameObject.Name} in {language}");
                screen.GameObject.SetActive(false);
            }
        }
        Assert.Empty(scene.Errors());
    }

    // The settings panels grow with their rows: each one, with every row a screen adds, stays whole on the screen.
    [Theory]
    [InlineData(false, 1920, 1080)]
    [InlineData(true, 1080, 1920)]
    public void EverySettingsPanelLiesWhollyOnTheScreen(bool phone, int width, int height)
    {
        var scene = new ScreenScene(phone);
        UITAG[] tags = phone ? [UITAG.Setting, UITAG.MenuSetting, UITAG.Access] : [UITAG.Setting_PC, UITAG.MenuSetting_PC, UITAG.Access_PC];
        foreach (var tag in tags)
        {
            var screen = scene.Manager.GetController(tag)!;
            screen.GameObject.SetActive(true);
            var panel = screen.GameObject.FindChild("Panel")!.GetComponent<RectTransform>()!.ScreenRect;
            // Unlike the buttons, the panel gets no tolerance: even a fraction of a pixel outside
            // fails.
            Assert.True(panel.YMin >= 0f && panel.YMax <= height && panel.XMin >= 0f && panel.XMax <= width, $"{tag}'s panel at {panel} leaves the {width} x {height} screen");
            screen.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The strict comparisons let buttons touch: spans from 0 to 100 and from 100 to 200 do not
    /// overlap, because 100 &lt; 100 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
