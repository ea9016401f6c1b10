using System.Numerics;

namespace PackIce.Engine;

/// <summary>
/// Draws a sprite centred on its object in the world. Objects further back (a larger world Z) are drawn first;
/// <see cref="SortingOrder"/> orders sprites at the same depth.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Size in world units before the object's scale; zero means the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingOrder { get; set; }
}
