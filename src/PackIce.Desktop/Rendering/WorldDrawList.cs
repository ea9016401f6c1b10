using System.Numerics;
using PackIce.Engine;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// The world's sprites as the main camera sees them, in drawing order: further back (larger world Z) first,
/// then by sorting order, then in hierarchy order. Sprites wholly outside the view are left out.
/// </summary>
public sealed class WorldDrawList
{
    private readonly List<SpriteRenderer> renderers = new();
    private readonly List<(SpriteDraw Draw, int Index)> ordered = new();

    public List<SpriteDraw> Draws { get; } = new();

    /// <param name="shapeOf">The sprite's own size in world units and its pivot, or none when it cannot be drawn.</param>
    /// <param name="preload">Told every sprite path first, so that their art can load side by side.</param>
    public void Build(GameHost host, Camera camera, Func<string, SpriteShape?> shapeOf, Action<string>? preload = null)
    {
        Draws.Clear();
        ordered.Clear();
        host.FindObjectsOfType(renderers);
        if (preload != null)
        {
            foreach (var renderer in renderers)
            {
                if (renderer.Sprite is { } path)
                    preload(path.Path);
            }
        }
        var platform = host.Platform;
        var pixelsPerUnit = 1f / camera.UnitsPerPixel;
        var screen = new Vector2(platform.ScreenWidth, platform.ScreenHeight);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Enabled || renderer.Sprite is not { } sprite || renderer.Color.A <= 0f)
                continue;
            if (shapeOf(sprite.Path) is not { } shape)
                continue;
            var own = renderer.Size == Vector2.Zero ? shape.Size : renderer.Size;
            var obj = renderer.GameObject;
            var scale = obj.LossyScale;
            var world = new Vector2(own.X * scale.X, own.Y * scale.Y);
            var size = new Vector2(MathF.Abs(world.X), MathF.Abs(world.Y)) * pixelsPerUnit;
            if (size.X < 0.5f || size.Y < 0.5f)
                continue;
            var position = obj.Position;
            var centre = camera.WorldToScreenPoint(position);
            var flipX = renderer.FlipX ^ (world.X < 0);
            var flipY = renderer.FlipY ^ (world.Y < 0);
            var pivot = new Vector2(flipX ? 1f - shape.Pivot.X : shape.Pivot.X, flipY ? 1f - shape.Pivot.Y : shape.Pivot.Y);
            var reach = (size * Vector2.Max(Vector2.Abs(pivot), Vector2.Abs(Vector2.One - pivot))).Length();
            if (centre.X + reach < 0 || centre.Y + reach < 0 || centre.X - reach > screen.X || centre.Y - reach > screen.Y)
                continue;
            var draw = new SpriteDraw(renderer, sprite.Path, new Vector2(centre.X, centre.Y), size, pivot, obj.Rotation,
                flipX, flipY, renderer.Color, position.Z, renderer.SortingOrder);
            ordered.Add((draw, i));
        }
        ordered.Sort(static (a, b) =>
        {
            var byDepth = b.Draw.Depth.CompareTo(a.Draw.Depth);
            if (byDepth != 0)
                return byDepth;
            var byOrder = a.Draw.SortingOrder.CompareTo(b.Draw.SortingOrder);
            return byOrder != 0 ? byOrder : a.Index.CompareTo(b.Index);
        });
        foreach (var (draw, _) in ordered)
            Draws.Add(draw);
    }
}
