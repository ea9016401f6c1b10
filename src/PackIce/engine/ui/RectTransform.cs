using System.Numerics;

namespace PackIce.Engine.UI;

/// <summary>
/// The layout rectangle of an interface object, placed inside its parent's rectangle.
/// <see cref="AnchorMin"/> and <see cref="AnchorMax"/> (0 to 1 of the parent's rectangle) give the anchor area;
/// the rectangle is the anchor area grown by <see cref="SizeDelta"/> and moved so that its <see cref="Pivot"/> lies
/// <see cref="AnchoredPosition"/> away from the pivot's spot in the anchor area. Units are canvas units.
/// The object's local scale (x, y) scales the rectangle and everything below it about the pivot; its local position
/// and rotation play no part in the interface. An object under a canvas without a rectangle shares its parent's.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The lower-left corner's offset from the lower-left corner of the anchor area.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right corner of the anchor area.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>Fills the parent's rectangle exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Width and height in the object's own layout units (before scales).</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle in the object's own layout units, relative to its pivot (the pivot is at (0, 0)).</summary>
    public Rect Rect
    {
        get
        {
            var node = UINode.Of(GameObject);
            if (node == null)
                return new Rect(-SizeDelta.X * Pivot.X, -SizeDelta.Y * Pivot.Y, SizeDelta.X, SizeDelta.Y);
            var rect = node.Value.Rect;
            return rect with { X = -rect.Width * Pivot.X, Y = -rect.Height * Pivot.Y };
        }
    }

    /// <summary>The rectangle in canvas units (origin at the canvas's lower left), after every scale above.</summary>
    public Rect CanvasRect => UINode.Of(GameObject)?.CanvasRect ?? default;

    /// <summary>The rectangle on the screen in pixels, origin at the bottom left; empty when no canvas shows it.</summary>
    public Rect ScreenRect
    {
        get
        {
            var node = UINode.Of(GameObject);
            var toScreen = node?.Canvas.CanvasToScreen;
            return node == null || toScreen == null ? default : toScreen.Value.Apply(node.Value.CanvasRect);
        }
    }

    /// <summary>The rectangle laid out inside a parent rectangle, in the same units.</summary>
    internal Rect LayoutRect(Rect parent)
    {
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotAt = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        return new Rect(pivotAt.X - size.X * Pivot.X, pivotAt.Y - size.Y * Pivot.Y, size.X, size.Y);
    }
}
