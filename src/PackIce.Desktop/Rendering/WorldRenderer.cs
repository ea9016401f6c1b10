using System.Numerics;
using PackIce.Engine;
using Raylib_cs;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// Draws the world's sprites through the main camera into the letterboxed picture. The caller has limited drawing
/// to the picture's rectangle (scissor).
/// </summary>
public sealed class WorldRenderer
{
    private readonly SpriteTextures textures;
    private readonly WorldDrawList list = new();
    private readonly Func<string, SpriteShape?> shapeOf;
    private readonly Action<string> preload;

    // What each renderer showed last: a renderer whose new picture is not ready yet keeps showing its old one.
    private readonly Dictionary<SpriteRenderer, (string Path, Vector2 Size)> shown = new(ReferenceEqualityComparer.Instance);
    private int frames;

    public WorldRenderer(SpriteTextures textures)
    {
        this.textures = textures;
        // Made once: a method group passed each frame would be a new delegate each frame.
        shapeOf = textures.Shape;
        preload = textures.Preload;
    }

    public int LastDrawCount { get; private set; }

    /// <param name="look">The colour grading in force; the sprites are graded by the caller's shader, the background here.</param>
    public void Draw(GameHost host, Camera camera, Letterbox view, ColorLook look)
    {
        // A clear inside the scissor (the picture's rectangle) fills the background without blending a rectangle.
        Raylib.ClearBackground(Colors.Opaque(look.Apply(camera.Background)));
        list.Build(host, camera, shapeOf, preload);
        foreach (var draw in list.Draws)
            textures.Prepare(draw.Path, draw.Size);
        var drawn = 0;
        foreach (var draw in list.Draws)
        {
            var texture = textures.Get(draw.Path, draw.Size);
            if (texture != null)
                shown[draw.Renderer] = (draw.Path, draw.Size);
            else if (shown.TryGetValue(draw.Renderer, out var old) && old.Path != draw.Path)
                texture = textures.Get(old.Path, old.Size);
            if (texture is not { } t)
                continue;
            DrawSprite(t, draw, view);
            drawn++;
        }
        LastDrawCount = drawn;
        if (++frames % 600 == 0)
        {
            foreach (var renderer in shown.Keys.Where(r => r.IsDestroyed).ToList())
                shown.Remove(renderer);
        }
    }

    private static void DrawSprite(Texture2D texture, in SpriteDraw draw, Letterbox view)
    {
        var source = new Rectangle(0, 0, draw.FlipX ? -texture.Width : texture.Width, draw.FlipY ? -texture.Height : texture.Height);
        var at = view.ToWindow(draw.Centre);
        var dest = new Rectangle(at.X, at.Y, draw.Size.X, draw.Size.Y);
        Raylib.DrawTexturePro(texture, source, dest, draw.Pivot * draw.Size, -draw.Rotation, Colors.Premultiplied(draw.Color));
    }
}
