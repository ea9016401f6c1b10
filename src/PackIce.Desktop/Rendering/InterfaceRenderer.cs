using System.Numerics;
using PackIce.Desktop.Text;
using PackIce.Engine;
using PackIce.Engine.UI;
using Raylib_cs;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// Draws the interface over the world, in the interface's own drawing order: images (their SVG sprite stretched
/// over the rectangle, or a plain colour; a fill amount below 1 as the shown polygon), texts as shaped lines, every
/// item in its colour (a disabled button's tint greys it) and inside the masks above it. Sliced images keep their
/// corners; outlined texts get their outline under the letters.
/// </summary>
public sealed class InterfaceRenderer(SpriteTextures sprites, TextSystem text)
{
    private readonly List<(Rectangle Source, Rectangle Dest)> patches = new(9);
    private Letterbox view;

    private TextTextures Lines => text.Lines;
    private Rect? scissor;

    public int LastDrawCount { get; private set; }

    public void Draw(GameHost host, Letterbox view)
    {
        this.view = view;
        scissor = null;
        var drawn = 0;
        var items = UIDrawOrder.Picture(host);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Color.A <= 0f)
                continue;
            Clip(item.Clip);
            if (item.Graphic is UIImage image)
                DrawImage(image, item);
            else if (item.Graphic is UIText)
                DrawText(item);
            drawn++;
        }
        Clip(null);
        LastDrawCount = drawn;
    }

    private static void DrawLine((Texture2D Texture, Vector2 Origin) line, float x, float baseline, Raylib_cs.Color tint) =>
        Raylib.DrawTexture(line.Texture, (int)MathF.Round(x - line.Origin.X), (int)MathF.Round(baseline - line.Origin.Y), tint);

    /// <summary>Masks become a scissor rectangle inside the picture; a new one only when it changes.</summary>
    private void Clip(Rect? clip)
    {
        if (clip == scissor)
            return;
        Raylib.EndScissorMode();
        scissor = clip;
        var screen = new Rect(0, 0, view.Width, view.Height);
        var area = clip?.Intersect(screen) ?? screen;
        var topLeft = view.ToWindow(new Vector2(area.XMin, area.YMax));
        Raylib.BeginScissorMode((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
    }

    private void DrawImage(UIImage image, UIDrawItem item)
    {
        var rect = item.ScreenRect;
        if (rect.Width < 0.5f || rect.Height < 0.5f)
            return;
        var tint = Colors.Premultiplied(item.Color);
        if (image.Sprite is not { } sprite)
        {
            if (item.FillPolygon is { } part)
                DrawFan(part, rect, null, tint, false, false);
            else
                Raylib.DrawRectangleRec(WindowRect(rect), tint);
            return;
        }
        if (sprites.Shape(sprite.Path) is not { } shape)
            return;
        if (item.SliceBorder is { } border)
        {
            DrawSliced(sprite.Path, shape, image.Slice, border, item, tint);
            return;
        }
        if (image.PreserveAspect)
            rect = Fit(rect, shape.Size.X / shape.Size.Y);
        if (sprites.Get(sprite.Path, rect.Size) is not { } texture)
            return;
        if (item.FillPolygon is { } polygon)
        {
            DrawFan(polygon, rect, texture, tint, item.FlipX, item.FlipY);
            return;
        }
        var source = new Rectangle(0, 0, item.FlipX ? -texture.Width : texture.Width, item.FlipY ? -texture.Height : texture.Height);
        Raylib.DrawTexturePro(texture, source, WindowRect(rect), Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// A sliced image, rasterised at the scale its edges are shown at so they stay sharp; with a fill, only the part
    /// inside the fill's bounds shows.
    /// </summary>
    private void DrawSliced(string path, SpriteShape shape, Insets slice, Insets border, UIDrawItem item, Raylib_cs.Color tint)
    {
        var units = shape.Size * 100f;
        var scale = MathF.Max(Ratio(border.Left, slice.Left, border.Right, slice.Right), Ratio(border.Top, slice.Top, border.Bottom, slice.Bottom));
        if (!(scale > 0f))
            scale = 1f;
        if (sprites.Get(path, units * scale) is not { } texture)
            return;
        var sourceBorder = slice.Scaled(texture.Width / units.X, texture.Height / units.Y);
        var previous = scissor;
        if (item.FillPolygon is { } polygon)
        {
            if (polygon.Count < 3)
                return;
            var bounds = Rect.FromCorners(polygon.Aggregate(Vector2.Min), polygon.Aggregate(Vector2.Max));
            Clip(previous?.Intersect(bounds) ?? bounds);
        }
        foreach (var (source, dest) in NineSlice.Patches(WindowRect(item.ScreenRect), border, texture.Width, texture.Height, sourceBorder, patches))
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
        Clip(previous);
    }

    private static float Ratio(float screenA, float spriteA, float screenB, float spriteB) =>
        MathF.Max(spriteA > 0f ? screenA / spriteA : 0f, spriteB > 0f ? screenB / spriteB : 0f);

    private Rectangle WindowRect(Rect rect)
    {
        var topLeft = view.ToWindow(new Vector2(rect.XMin, rect.YMax));
        return new Rectangle(topLeft.X, topLeft.Y, rect.Width, rect.Height);
    }

    /// <summary>The largest rectangle of the given width-to-height ratio centred in <paramref name="rect"/>.</summary>
    public static Rect Fit(Rect rect, float aspect)
    {
        if (!(aspect > 0f))
            return rect;
        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new Rect(rect.Center.X - width / 2f, rect.Center.Y - height / 2f, width, height);
    }

    /// <summary>The shown part as a triangle fan from its first point, the sprite mapped over the whole rectangle.</summary>
    private void DrawFan(IReadOnlyList<Vector2> polygon, Rect rect, Texture2D? texture, Raylib_cs.Color tint, bool flipX, bool flipY)
    {
        if (polygon.Count < 3)
            return;
        // Radial fills turn either way; with culling off the winding does not matter.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin before the texture: a new kind of primitive starts a draw call with the default texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i + 1 < polygon.Count; i++)
        {
            Vertex(polygon[0]);
            Vertex(polygon[i + 1]);
            Vertex(polygon[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        void Vertex(Vector2 screen)
        {
            var u = (screen.X - rect.XMin) / rect.Width;
            var v = 1f - (screen.Y - rect.YMin) / rect.Height;
            Rlgl.TexCoord2f(flipX ? 1f - u : u, flipY ? 1f - v : v);
            var window = view.ToWindow(screen);
            Rlgl.Vertex2f(window.X, window.Y);
        }
    }

    private void DrawText(UIDrawItem item)
    {
        if (item.FontPixelSize < 1f)
            return;
        var tint = Colors.Premultiplied(item.Color);
        var lines = item.TextLines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (string.IsNullOrWhiteSpace(line.Text))
                continue;
            // The baseline sits as far under the line box's top as the font's ascent plus half its leading.
            var top = view.ToWindow(new Vector2(line.Box.XMin, line.Box.YMax));
            var baseline = top.Y + Lines.BaselineBelowTop(item.FontPixelSize);
            if (item.OutlinePixelWidth > 0f && item.OutlineColor.A > 0f)
                DrawLine(Lines.Get(line.Text, item.FontPixelSize, item.OutlinePixelWidth), top.X, baseline, Colors.Premultiplied(item.OutlineColor));
            DrawLine(Lines.Get(line.Text, item.FontPixelSize), top.X, baseline, tint);
        }
    }
}
