using CsCheck;
using PackIce.Engine.UI;

namespace PackIce.Tests.Engine.UI;

public class TextTests
{
    private readonly UITestScene scene = new(1000, 500);

    private UIText Text(string content, float width, float height)
    {
        var text = scene.Box("text", 0, 0, width, height).AddComponent<UIText>();
        text.Text = content;
        return text;
    }

    [Theory]
    // the headless measurer: a character is half the font size wide, a line one font size high
    [InlineData("Hello", 100f, 100f, 40)] // 5 characters at 40 = 100 wide: fits at the largest size
    [InlineData("Hello", 50f, 100f, 20)] // shrinks until the word fits the width rather than breaking it
    [InlineData("Hello world", 90f, 100f, 36)] // wraps to two lines: 2 x 36 high, each word 5 x 18 wide
    [InlineData("Hello world", 100f, 30f, 18)] // only one line fits: "Hello world" is 11 x 9 wide
    [InlineData("Hello world", 10f, 10f, 10)] // never below the smallest size, even if it overflows
    [InlineData("日本語", 90f, 100f, 40)] // wide characters: one font size each, breakable anywhere: two lines
    [InlineData("日本語", 90f, 50f, 30)] // only one line fits
    public void BestFitTakesTheLargestSizeThatFits(string content, float width, float height, int expected)
    {
        var text = Text(content, width, height);
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 40;
        Assert.Equal(expected, text.ResolvedFontSize);
    }

    [Fact]
    public void WithoutBestFitTheFontSizeStandsAndTheFitFollowsChanges()
    {
        var text = Text("Hello world", 90f, 100f);
        text.FontSize = 25;
        Assert.Equal(25, text.ResolvedFontSize);
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 40;
        Assert.Equal(36, text.ResolvedFontSize);
        text.MaxSize = 20; // a per-language bound lowered
        Assert.Equal(20, text.ResolvedFontSize);
        text.Text = "Hi";
        text.MaxSize = 60;
        Assert.Equal(60, text.ResolvedFontSize);
        text.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(20f, 100f);
        Assert.Equal(20, text.ResolvedFontSize);
    }

    [Fact]
    public void LinesBreakAtSpacesBesideWideCharactersAndInsideOverlongWords()
    {
        var text = Text("one two three\nabcdefghij 日本語です", 50f, 500f);
        text.FontSize = 10; // 5 units a character: 10 characters a line
        Assert.Equal(["one two", "three", "abcdefghij", "日本語です"], text.Lines.Select(l => l.Text));
        text.Text = "abcdefghijklmnopqrstuvwxy";
        Assert.Equal(["abcdefghij", "klmnopqrst", "uvwxy"], text.Lines.Select(l => l.Text));
        text.Wrap = false;
        Assert.Equal(["abcdefghijklmnopqrstuvwxy"], text.Lines.Select(l => l.Text));
        // closing punctuation never starts a line: it stays with the character before it
        text.Wrap = true;
        text.Text = "北極熊です。";
        text.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(50f, 500f);
        Assert.Equal(["北極熊で", "す。"], text.Lines.Select(l => l.Text));
    }

    [Fact]
    public void BalancedLinesComeOutEvenSoNoWordStandsAloneOnTheLast()
    {
        var text = Text("aaa bbb ccc ddd eee fff ggg", 80f, 500f);
        text.FontSize = 10; // 16 characters a line
        Assert.Equal(["aaa bbb ccc ddd", "eee fff ggg"], text.Lines.Select(l => l.Text));
        text.Text = "aaa bbb ccc ddd eee";
        Assert.Equal(["aaa bbb ccc ddd", "eee"], text.Lines.Select(l => l.Text));

        text.Balanced = true;
        Assert.Equal(["aaa bbb ccc", "ddd eee"], text.Lines.Select(l => l.Text));
        // One line stays one line, and a word too long for the width still breaks as before.
        text.Text = "aaa bbb";
        Assert.Equal(["aaa bbb"], text.Lines.Select(l => l.Text));
        text.Text = "abcdefghijklmnopqrstuvwxy";
        Assert.Equal(["abcdefghijklmnop", "qrstuvwxy"], text.Lines.Select(l => l.Text));
    }

    [Fact]
    public void ThaiBreaksBetweenLettersButNeverBeforeTheirMarks()
    {
        // every letter here carries a vowel or tone mark; the marks take no room and stay with their letter
        var text = Text("ที่นี่ที่นี่", 12f, 500f);
        text.FontSize = 10;
        Assert.Equal(["ที่นี่", "ที่นี่"], text.Lines.Select(l => l.Text));
        Assert.Equal(10f, text.Lines[0].Box.Width);
        // Thai has no spaces between words, so a break inside a run is no broken word: best fit may use it
        text.BestFit = true;
        text.MinSize = 5;
        text.MaxSize = 10;
        Assert.Equal(10, text.ResolvedFontSize);
    }

    [Fact]
    public void ThaiBreaksAtTheSpaceBetweenPhrasesBeforeBreakingInsideOne()
    {
        // a caption must not leave the last letter of a phrase alone on a line when the phrase fits on one
        var text = Text("ที่นี่ ที่นี่ที่นี่", 25f, 500f);
        text.FontSize = 10;
        Assert.Equal(["ที่นี่", "ที่นี่ที่นี่"], text.Lines.Select(l => l.Text));
    }

    [Theory]
    // "ab" is 10 wide, "abcd" 20; the block is 10 high for the first line and 20 more for the second
    [InlineData(TextAnchor.UpperLeft, 0f, 0f, 70f)]
    [InlineData(TextAnchor.UpperCenter, 45f, 40f, 70f)]
    [InlineData(TextAnchor.MiddleRight, 90f, 80f, 45f)]
    [InlineData(TextAnchor.LowerCenter, 45f, 40f, 20f)]
    public void AlignmentPlacesTheBlockOfLines(TextAnchor alignment, float firstX, float secondX, float firstY)
    {
        var text = Text("ab\nabcd", 100f, 80f);
        text.FontSize = 10;
        text.LineSpacing = 2f;
        text.Alignment = alignment;
        var lines = text.Lines;
        UITestScene.Same(new Rect(firstX, firstY, 10f, 10f), lines[0].Box);
        UITestScene.Same(new Rect(secondX, firstY - 20f, 20f, 10f), lines[1].Box);
    }

    [Fact]
    public void TheGameMeasurerDecidesTheFit()
    {
        var text = Text("Hello", 100f, 100f);
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 40;
        TextMeasurement.Use(scene.Host, new WideMeasurer());
        Assert.Equal(20, text.ResolvedFontSize);
    }

    /// <summary>Every character as wide as the font size.</summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, int fontSize) => text.Length * fontSize;

        public float LineHeight(int fontSize) => fontSize;
    }

    [Fact]
    public void BestFitIsTheLargestSizeAtWhichTheTextFitsWhole()
    {
        var gen = Gen.Select(Gen.String[Gen.Char["ab  日語\n"], 0, 40], Gen.Int[20, 300], Gen.Int[10, 200]);
        gen.Sample((content, width, height) =>
        {
            var text = Text(content, width, height);
            text.BestFit = true;
            text.MinSize = 5;
            text.MaxSize = 60;
            var size = text.ResolvedFontSize;
            Assert.InRange(size, 5, 60);
            Assert.True(size == 5 || FitsWhole(content, size, width, height), $"{size} does not fit");
            Assert.True(size == 60 || !FitsWhole(content, size + 1, width, height), $"{size + 1} fits too");
            text.GameObject.DestroyImmediate();
        }, iter: 300, threads: 1);
    }

    [Theory]
    [InlineData("Va voir la carte\u00A0!", 9, new[] { "Va voir", "la", "carte\u00A0!" })]
    [InlineData("Niveau\u202F: douze", 9, new[] { "Niveau\u202F:", "douze" })]
    [InlineData("Il dit «\u00A0Bonjour\u00A0» ici", 11, new[] { "Il dit", "«\u00A0Bonjour\u00A0»", "ici" })]
    [InlineData("Encore 10\u00A0étoiles", 10, new[] { "Encore", "10\u00A0étoiles" })]
    public void ALineNeverBreaksAtANoBreakSpace(string content, int widthInCharacters, string[] expected)
    {
        var (lines, _) = TextWrapper.Wrap(content, 10, widthInCharacters * 5f, HeadlessTextMeasurer.Instance);
        Assert.Equal(expected, lines.Select(l => l.Text));
    }

    private static bool FitsWhole(string content, int size, float width, float height)
    {
        var (lines, brokeWords) = TextWrapper.Wrap(content, size, width, HeadlessTextMeasurer.Instance);
        return !brokeWords && size + (lines.Count - 1) * size <= height + 0.001f;
    }
}
