using System.Numerics;
using PackIce.Desktop.Rendering;
using Raylib_cs;

namespace PackIce.Desktop.Text;

/// <summary>
/// Shaped lines as window textures, one per text and pixel size, drawn in white and tinted when drawn.
/// Lines not drawn for a few seconds are let go (a typing speech bubble makes a new line every few frames).
/// </summary>
public sealed class TextTextures(TextShaper shaper) : IDisposable
{
    private const int KeepFrames = 240;

    private readonly Dictionary<(string Text, int Size, int Outline), Line> lines = new();
    private int frame;

    public int Count => lines.Count;

    /// <summary>
    /// The texture of a line (or of its outline alone, when <paramref name="outline"/> is above 0) and where the line
    /// starts on its baseline inside it, in pixels.
    /// </summary>
    public (Texture2D Texture, Vector2 Origin) Get(string text, float pixelSize, float outline = 0f)
    {
        var size = Math.Max(1, (int)MathF.Round(pixelSize));
        var key = (text, size, (int)MathF.Round(outline * 4f));
        if (!lines.TryGetValue(key, out var line))
        {
            using var bitmap = shaper.Draw(text, size, out var origin, key.Item3 / 4f);
            line = new Line(SpriteTextures.Upload(bitmap), origin);
            lines[key] = line;
        }
        line.LastUsed = frame;
        return (line.Texture, line.Origin);
    }

    /// <summary>Distance from the top of a line's box to its baseline at a pixel size.</summary>
    public float BaselineBelowTop(float pixelSize) =>
        (shaper.LineSpacing - shaper.Ascent - shaper.Descent) / 2f * pixelSize + shaper.Ascent * pixelSize;

    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0)
            return;
        foreach (var (key, line) in lines.ToArray())
        {
            if (frame - line.LastUsed <= KeepFrames)
                continue;
            Raylib.UnloadTexture(line.Texture);
            lines.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var line in lines.Values)
            Raylib.UnloadTexture(line.Texture);
        lines.Clear();
    }

    private sealed class Line(Texture2D texture, Vector2 origin)
    {
        public Texture2D Texture { get; } = texture;

        public Vector2 Origin { get; } = origin;

        public int LastUsed { get; set; }
    }
}
