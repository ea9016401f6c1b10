using System.Numerics;

namespace PackIce.Engine.UI;

/// <summary>
/// A text in its rectangle. With <see cref="BestFit"/> the font shrinks from <see cref="MaxSize"/> towards
/// <see cref="MinSize"/> until the wrapped text fits the rectangle without breaking a word (at <see cref="MinSize"/>
/// words may break and the text may overflow); the player's text size (<see cref="TextScale"/>) raises the largest size;
/// otherwise it is drawn at <see cref="FontSize"/>. Sizes are in canvas units; measuring goes through the game's
/// <see cref="ITextMeasurer"/>, so the lines the backend draws are the lines fitted here.
/// </summary>
public sealed class UIText : Graphic
{
    private (string Text, int FontSize, bool BestFit, int Min, int Max, float Scale, bool Wrap, bool Balanced, float Spacing, float Width, float Height, ITextMeasurer Measurer)? cacheKey;
    private int resolvedSize;
    private List<(string Text, float Width)> resolvedLines = new();
    private string text = "";

    /// <summary>The characters shown; none (null) counts as the empty text.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public int FontSize { get; set; } = 14;

    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Baseline distance as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A line drawn round every glyph in this colour; clear (the default) draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Width of the outline in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Long lines break at the rectangle's width (else only at line feeds).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Wrapped lines are made of even length, so no word stands alone on the last one (captions).</summary>
    public bool Balanced { get; set; }

    /// <summary>The font size the text is drawn at, in canvas units.</summary>
    public int ResolvedFontSize => ResolvedFontSizeIn(LayoutSize);

    /// <summary>The lines at <see cref="ResolvedFontSize"/>, aligned, with boxes relative to the rectangle's lower-left corner.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            var lines = new List<TextLine>(resolvedLines.Count);
            AddLines(LayoutSize, Vector2.Zero, lines);
            return lines;
        }
    }

    /// <summary><see cref="ResolvedFontSize"/> for a rectangle of the given layout size (the caller knows it).</summary>
    internal int ResolvedFontSizeIn(Vector2 size)
    {
        Resolve(size);
        return resolvedSize;
    }

    /// <summary>Adds the <see cref="Lines"/> for a rectangle of the given layout size, their boxes moved by <paramref name="offset"/>.</summary>
    internal void AddLines(Vector2 size, Vector2 offset, List<TextLine> into)
    {
        Resolve(size);
        var measurer = TextMeasurement.For(GameObject.Host);
        var lineHeight = measurer.LineHeight(resolvedSize);
        var advance = lineHeight * LineSpacing;
        var blockHeight = BlockHeight(resolvedLines.Count, lineHeight);
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch { 0 => size.Y, 1 => (size.Y + blockHeight) / 2f, _ => blockHeight };
        foreach (var (line, width) in resolvedLines)
        {
            var left = column switch { 0 => 0f, 1 => (size.X - width) / 2f, _ => size.X - width };
            into.Add(new TextLine(line, new Rect(offset.X + left, offset.Y + top - lineHeight, width, lineHeight)));
            top -= advance;
        }
    }

    /// <summary>The rectangle's size in the text's own layout units; scales above it do not change the fit.</summary>
    private Vector2 LayoutSize => UINode.Of(GameObject)?.Rect.Size ?? Vector2.Zero;

    private void Resolve(Vector2 size)
    {
        var measurer = TextMeasurement.For(GameObject.Host);
        var scale = TextScale.For(GameObject.Host);
        var key = (Text, FontSize, BestFit, MinSize, MaxSize, scale, Wrap, Balanced, LineSpacing, size.X, size.Y, measurer);
        if (cacheKey == key)
            return;
        cacheKey = key;
        if (!BestFit)
        {
            resolvedSize = FontSize;
            resolvedLines = Layout(FontSize, size, measurer).Lines;
            return;
        }
        // A smaller font never fits worse, so the largest fitting size is found by halving the range.
        var low = Math.Max(1, Math.Min(MinSize, MaxSize));
        var high = Math.Max(low, (int)MathF.Round(MaxSize * scale));
        var best = (Size: low, Lines: Layout(low, size, measurer).Lines);
        while (low < high)
        {
            var candidate = (low + high + 1) / 2;
            var (lines, brokeWords) = Layout(candidate, size, measurer);
            if (!brokeWords && Fits(lines, candidate, size, measurer))
            {
                best = (candidate, lines);
                low = candidate;
            }
            else
            {
                high = candidate - 1;
            }
        }
        (resolvedSize, resolvedLines) = best;
    }

    private (List<(string Text, float Width)> Lines, bool BrokeWords) Layout(int fontSize, Vector2 size, ITextMeasurer measurer) =>
        TextWrapper.Wrap(Text, fontSize, Wrap ? size.X : null, measurer, Balanced);

    private bool Fits(List<(string Text, float Width)> lines, int fontSize, Vector2 size, ITextMeasurer measurer)
    {
        return BlockHeight(lines.Count, measurer.LineHeight(fontSize)) <= size.Y + 0.001f && lines.All(l => l.Width <= size.X + 0.001f);
    }

    /// <summary>The first line is one line high; each further line adds the spaced baseline distance.</summary>
    private float BlockHeight(int lineCount, float lineHeight) =>
        lineCount == 0 ? 0f : lineHeight + (lineCount - 1) * lineHeight * LineSpacing;
}
