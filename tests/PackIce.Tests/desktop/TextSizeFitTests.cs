using PackIce.Board;
using PackIce.Desktop.Text;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Desktop;

/// <summary>
/// Every text of every screen, in every language, measured with the shaper and the shipped fonts the window draws
/// with: at the largest text size each still fits its rectangle wherever it fitted at the layouts' own size.
/// </summary>
public class TextSizeFitTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtOneHundredAndFiftyPerCentEveryTextFitsAsItDidAndTheRoomyOnesGrow(bool phone)
    {
        var scene = new ScreenScene(phone);
        var tags = Enum.GetValues<UITAG>().Where(t => t != UITAG.None && t.ToString().EndsWith("_PC") != phone
            && scene.Manager.GetController(t) != null).ToList();
        var misfits = new List<string>();
        var grown = 0;
        var grownFifth = 0;
        var grownTwoFifths = 0;
        var measured = 0;
        var tightAlready = 0;
        foreach (var language in GlobalDefine.Instance!.Languages)
        {
            using var fonts = FontChain.ForLanguage(Fonts, language);
            using var shaper = new TextShaper(fonts);
            TextMeasurement.Use(scene.Host, shaper);
            scene.Player.UseLanguage(language);
            foreach (var tag in tags)
            {
                var screen = scene.Manager.GetController(tag)!;
                screen.GameObject.SetActive(true);
                // The controls over the settings are measured with them, and the settings' values as the screen writes them.
                (screen as SettingScreen)?.Help?.SetActive(true);
                (screen as SettingScreen)?.UpdateUI();
                foreach (var text in screen.GameObject.GetComponentsInChildren<UIText>().Where(t => t.BestFit && t.Text.Length > 0))
                {
                    TextScale.Use(scene.Host, 1f);
                    var before = (Fits: Fits(text), Size: text.ResolvedFontSize);
                    TextScale.Use(scene.Host, 1.5f);
                    var after = (Fits: Fits(text), Size: text.ResolvedFontSize);
                    measured++;
                    tightAlready += before.Fits ? 0 : 1;
                    if (before.Fits && !after.Fits)
                        misfits.Add($"{language} {tag}/{text.GameObject.Name} \"{text.Text}\"");
                    if (after.Size > before.Size)
                        grown++;
                    grownFifth += after.Size >= before.Size * 1.2f ? 1 : 0;
                    grownTwoFifths += after.Size >= before.Size * 1.4f ? 1 : 0;
                }
                screen.GameObject.SetActive(false);
            }
        }
        Console.WriteLine($"{(phone ? "phone" : "desktop")}: {measured} texts in {tags.Count} screens and 20 languages, {grown} grew ({grownFifth} by 20 % or more, {grownTwoFifths} by 40 % or more), {misfits.Count} no longer fit, {tightAlready} overflow at 100 % already");
        Assert.Empty(misfits);
        Assert.True(measured > 20 * 40, $"{measured} texts measured");
        Assert.True(grown > measured / 4, $"{grown} of {measured} texts grew");
    }

    /// <summary>The text's lines lie inside its rectangle, no word broken (a break leaves a line without its word's end).</summary>
    private static bool Fits(UIText text)
    {
        var size = text.GetComponent<RectTransform>()!.Rect.Size;
        var lines = text.Lines;
        var (_, brokeWords) = TextWrapper.Wrap(text.Text, text.ResolvedFontSize, text.Wrap ? size.X : null, TextMeasurement.For(text.GameObject.Host), text.Balanced);
        return !brokeWords && lines.All(l => l.Box.Width <= size.X + 0.5f && l.Box.YMin >= -0.5f && l.Box.YMax <= size.Y + 0.5f);
    }
}
