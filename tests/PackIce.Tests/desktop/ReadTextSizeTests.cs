using PackIce.Board;
using PackIce.Desktop.Text;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Rules;
using PackIce.Screens;
using PackIce.Tables;
using PackIce.Tests.Screens;

namespace PackIce.Tests.Desktop;

/// <summary>
/// The texts a player reads at every level's end and every visit to the settings or the map: the star captions, the
/// moves and nudges lines, the settings rows' names, the language's name and the areas' names. With the shaper and the shipped fonts the
/// window draws with, at the largest text size each of them grows by a fifth or more (unless one of its words alone is wider
/// than its box) in the languages of long words, of wide glyphs and of tall marks, in both layouts; the moves and
/// nudges lines stay one size.
/// </summary>
public class ReadTextSizeTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    private static readonly LanguageCode[] Languages = [LanguageCode.English, LanguageCode.German, LanguageCode.Japanese, LanguageCode.Thai];

    /// <summary>
    /// Rows whose English names ("Dead-end notice", "Play-test mode") already fill a phone's row on one line at 100 %
    /// and need more height than the row has to grow onto two.
    /// </summary>
    private static readonly string[] FillTheirPhoneRow = ["DeadEnd", "PlayTest"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTextsReadMostGrowAtTheLargestTextSize(bool phone)
    {
        var scene = new ScreenScene(phone);
        var weak = new List<string>();
        var measured = 0;
        foreach (var language in Languages)
        {
            using var fonts = FontChain.ForLanguage(Fonts, language);
            using var shaper = new TextShaper(fonts);
            TextMeasurement.Use(scene.Host, shaper);
            scene.Player.UseLanguage(language);
            foreach (var (tag, texts) in ReadTexts(scene))
            {
                foreach (var text in texts)
                {
                    TextScale.Use(scene.Host, 1f);
                    var normal = text.ResolvedFontSize;
                    TextScale.Use(scene.Host, TextScale.Largest);
                    var large = text.ResolvedFontSize;
                    measured++;
                    if (large < normal * 1.2f && !OneWordFillsTheWidth(text, (int)(normal * 1.2f)))
                        weak.Add($"{language} {tag}/{text.GameObject.Parent?.Name}/{text.GameObject.Name} '{text.Text}': {normal} -> {large}");
                }
                scene.Manager.GetController(tag)!.GameObject.SetActive(false);
            }
        }
        Assert.True(measured > Languages.Length * 20, $"{measured} texts measured");
        Assert.True(weak.Count == 0, string.Join("\n", weak));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMovesAndNudgesLinesAreOneSize(bool phone)
    {
        var scene = new ScreenScene(phone);
        var (moves, nudges) = MovesAndNudges(scene, scene.Tag(UITAG.LevelEnd, UITAG.LevelEnd_PC));
        using var fonts = FontChain.ForLanguage(Fonts, LanguageCode.English);
        using var shaper = new TextShaper(fonts);
        TextMeasurement.Use(scene.Host, shaper);
        foreach (var scale in new[] { 1f, 1.25f, TextScale.Largest })
        {
            TextScale.Use(scene.Host, scale);
            Assert.Equal(moves.ResolvedFontSize, nudges.ResolvedFontSize);
        }
    }

    /// <summary>A word too long for the box at this size: no layout of the box lets it grow, short of breaking it.</summary>
    private static bool OneWordFillsTheWidth(UIText text, int fontSize)
    {
        var width = text.GetComponent<RectTransform>()!.Rect.Width;
        var measurer = TextMeasurement.For(text.GameObject.Host);
        return text.Text.Split(' ').Any(word => measurer.MeasureWidth(word, fontSize) > width);
    }

    /// <summary>The named texts of each screen, its screen shown and its runtime lines written as a level end writes them.</summary>
    private static IEnumerable<(UITAG Tag, List<UIText> Texts)> ReadTexts(ScreenScene scene)
    {
        var levelEnd = scene.Tag(UITAG.LevelEnd, UITAG.LevelEnd_PC);
        var (moves, nudges) = MovesAndNudges(scene, levelEnd);
        var captions = Shown(scene, levelEnd).Where(t => t.GameObject.Name == "Caption").ToList();
        yield return (levelEnd, [.. captions, moves, nudges]);
        foreach (var settings in new[] { scene.Tag(UITAG.Setting, UITAG.Setting_PC), scene.Tag(UITAG.MenuSetting, UITAG.MenuSetting_PC) })
            yield return (settings, Shown(scene, settings)
                .Where(t => t.GameObject.Name == "Label" && t.Alignment == TextAnchor.MiddleLeft && !(scene.Phone && FillTheirPhoneRow.Contains(t.GameObject.Parent?.Name))
                    || t.GameObject.Name == "Value" && t.GameObject.Parent?.Name == "Language").ToList());
        var map = scene.Tag(UITAG.Map, UITAG.Map_PC);
        yield return (map, Shown(scene, map).Where(t => t.GameObject.Name == "Name").ToList());
    }

    private static (UIText Moves, UIText Nudges) MovesAndNudges(ScreenScene scene, UITAG levelEnd)
    {
        var texts = Shown(scene, levelEnd, all: true);
        var moves = texts.Single(t => t.GameObject.Name == "Moves");
        var nudges = texts.Single(t => t.GameObject.Name == "Nudges");
        moves.GameObject.SetActive(true);
        nudges.GameObject.SetActive(true);
        moves.Text = TableManager.Instance!.FormatContentText(UILevelEnd.MovesAndFewestTextID, 12, 9);
        nudges.Text = TableManager.Instance!.FormatContentText(WayHome.CountText, 1);
        return (moves, nudges);
    }

    private static List<UIText> Shown(ScreenScene scene, UITAG tag, bool all = false)
    {
        var screen = scene.Manager.GetController(tag)!;
        screen.GameObject.SetActive(true);
        (screen as SettingScreen)?.UpdateUI();
        return screen.GameObject.GetComponentsInChildren<UIText>(all).Where(t => all || t.Text.Length > 0).ToList();
    }
}
