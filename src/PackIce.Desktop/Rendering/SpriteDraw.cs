using System.Numerics;
using PackIce.Engine;

namespace PackIce.Desktop.Rendering;

/// <summary>One sprite to draw this frame, placed in game screen pixels (origin bottom left).</summary>
/// <param name="Centre">Screen position of the object, where the sprite's pivot sits.</param>
/// <param name="Size">Width and height on screen in pixels (never negative; mirroring is in the flip flags).</param>
/// <param name="Pivot">Where the centre lies in the picture as drawn (mirrored with it), as shares from the top left.</param>
/// <param name="Rotation">Degrees, counter-clockwise on screen.</param>
public readonly record struct SpriteDraw(
    SpriteRenderer Renderer,
    string Path,
    Vector2 Centre,
    Vector2 Size,
    Vector2 Pivot,
    float Rotation,
    bool FlipX,
    bool FlipY,
    Color Color,
    float Depth,
    int SortingOrder);
