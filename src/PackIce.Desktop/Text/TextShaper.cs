using System.Globalization;
using System.Numerics;
using PackIce.Engine.UI;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace PackIce.Desktop.Text;

/// <summary>
/// Shapes text with HarfBuzz, each run of characters in the first face of the chain that has them, so Thai marks
/// sit on their letters and mixed scripts draw. Measures for the interface's layout (<see cref="ITextMeasurer"/>)
/// and draws a line into a bitmap. Without any font it measures as the headless measurer does and draws nothing.
/// Main thread only.
/// </summary>
public sealed class TextShaper : ITextMeasurer, IDisposable
{
    /// <summary>Widths are measured at this size and scaled, so one shaping serves every size.</summary>
    private const float MeasureSize = 100f;

    private readonly FontChain fonts;
    private readonly Dictionary<SKTypeface, SKShaper> shapers = new();
    private readonly Dictionary<string, float> widths = new(StringComparer.Ordinal);

    public TextShaper(FontChain fonts)
    {
        this.fonts = fonts;
        if (fonts.IsEmpty)
        {
            (Ascent, Descent, LineSpacing) = (0.8f, 0.2f, 1f);
            return;
        }
        using var font = new SKFont(fonts.Primary, MeasureSize);
        var metrics = font.Metrics;
        Ascent = -metrics.Ascent / MeasureSize;
        Descent = metrics.Descent / MeasureSize;
        LineSpacing = (-metrics.Ascent + metrics.Descent + metrics.Leading) / MeasureSize;
    }

    /// <summary>Above the baseline, as a share of the font size.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline, as a share of the font size.</summary>
    public float Descent { get; }

    /// <summary>Baseline to baseline, as a share of the font size.</summary>
    public float LineSpacing { get; }

    public float MeasureWidth(string text, int fontSize) =>
        fonts.IsEmpty ? HeadlessTextMeasurer.Instance.MeasureWidth(text, fontSize) : WidthAt(text, MeasureSize) * fontSize / MeasureSize;

    public float LineHeight(int fontSize) => LineSpacing * fontSize;

    /// <summary>The advance width of a line at a pixel size.</summary>
    public float WidthAt(string text, float size)
    {
        if (fonts.IsEmpty)
            return HeadlessTextMeasurer.Instance.MeasureWidth(text, 100) * size / 100f;
        if (!widths.TryGetValue(text, out var width))
        {
            width = 0f;
            foreach (var (run, face) in Runs(text))
            {
                using var font = new SKFont(face, MeasureSize);
                width += Shaper(face).Shape(run, font).Width;
            }
            if (widths.Count > 20000)
                widths.Clear();
            widths[text] = width;
        }
        return width * size / MeasureSize;
    }

    /// <summary>
    /// Draws one line in white at a pixel size into a premultiplied bitmap; with an <paramref name="outline"/> width
    /// above 0, only the outline round the letters. <paramref name="origin"/> is where the line starts on its
    /// baseline inside the bitmap (a margin keeps marks above and below, and the outline, from being cut).
    /// </summary>
    public SKBitmap Draw(string text, float size, out Vector2 origin, float outline = 0f)
    {
        var pad = MathF.Ceiling(size * 0.15f + outline) + 1;
        var width = (int)MathF.Ceiling(WidthAt(text, size) + pad * 2);
        var height = (int)MathF.Ceiling((Ascent + Descent) * size + pad * 2);
        var baseline = pad + Ascent * size;
        origin = new Vector2(pad, baseline);
        var bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        if (outline > 0f)
        {
            // Centred on the letters' edges: the outer half shows, the letters drawn over it hide the inner half.
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = outline * 2f;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }
        var x = pad;
        if (fonts.IsEmpty)
            return bitmap;
        foreach (var (run, face) in Runs(text))
        {
            using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            var shaper = Shaper(face);
            canvas.DrawShapedText(shaper, run, x, baseline, SKTextAlign.Left, font, paint);
            x += shaper.Shape(run, font).Width;
        }
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The text cut into runs of characters that share a face.</summary>
    public List<(string Text, SKTypeface Face)> Runs(string text)
    {
        var runs = new List<(string, SKTypeface)>();
        var elements = StringInfo.GetTextElementEnumerator(text);
        var start = 0;
        SKTypeface? current = null;
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            // Spaces and punctuation that every face has stay in the run they are in.
            var face = current != null && char.IsWhiteSpace(element[0]) ? current : fonts.FaceFor(element);
            if (current != null && face != current)
            {
                runs.Add((text[start..elements.ElementIndex], current));
                start = elements.ElementIndex;
            }
            current = face;
        }
        if (current != null)
            runs.Add((text[start..], current));
        return runs;
    }

    private SKShaper Shaper(SKTypeface face)
    {
        if (!shapers.TryGetValue(face, out var shaper))
            shapers[face] = shaper = new SKShaper(face);
        return shaper;
    }

    public void Dispose()
    {
        foreach (var shaper in shapers.Values)
            shaper.Dispose();
        shapers.Clear();
    }
}
