using System.Numerics;

namespace PackIce.Engine.UI;

/// <summary>
/// One graphic to draw, with everything resolved to screen pixels (origin at the bottom left, y up; a backend with
/// a top-left origin flips y as screen height − y).
/// </summary>
public sealed class UIDrawItem
{
    // Kept from frame to frame: a draw list reuses its items, and with them these lists.
    private readonly List<TextLine> textLines = new();
    private readonly List<Vector2> fillPolygon = new();
    private bool hasFill;

    /// <summary>A <see cref="UIImage"/> or a <see cref="UIText"/>; read its sprite, text or settings from it.</summary>
    public Graphic Graphic { get; internal set; } = null!;

    public Canvas Canvas { get; internal set; } = null!;

    /// <summary>The graphic's rectangle on the screen.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Draw only inside this rectangle (masks above it); none when nothing clips it.</summary>
    public Rect? Clip { get; internal set; }

    /// <summary>The colour to draw with: the graphic's colour × its button tint × the opacity of the groups above it.
    /// Items with an alpha of 0 are listed (pointers still hit them) but need no drawing.</summary>
    public Color Color { get; internal set; }

    /// <summary>Screen pixels per layout unit of the graphic (vertical), after the canvas scale and every scale above.</summary>
    public float PixelsPerUnit { get; internal set; }

    /// <summary>A negative scale above mirrors the graphic left to right.</summary>
    public bool FlipX { get; internal set; }

    /// <summary>A negative scale above mirrors the graphic upside down.</summary>
    public bool FlipY { get; internal set; }

    /// <summary>Pointers hit this item (it is a raycast target and no group above blocks it).</summary>
    public bool RaycastTarget { get; internal set; }

    /// <summary>Images with a fill amount below 1: the shown part, in screen pixels, to draw as a triangle fan from
    /// its first point with the sprite mapped over <see cref="ScreenRect"/>. None when the whole image shows.</summary>
    public IReadOnlyList<Vector2>? FillPolygon => hasFill ? fillPolygon : null;

    /// <summary>Sliced images: the widths of the fixed edges on the screen (scaled down together when the rectangle is
    /// smaller than they are); the sprite's own edges are <see cref="UIImage.Slice"/>. None when the image is not sliced.
    /// A sliced image with a fill is drawn sliced and clipped to the bounds of <see cref="FillPolygon"/>.</summary>
    public Insets? SliceBorder { get; internal set; }

    /// <summary>Texts: the outline width in screen pixels; 0 when the text has no outline.</summary>
    public float OutlinePixelWidth { get; internal set; }

    /// <summary>Texts: the outline's colour, with the opacity of the groups above.</summary>
    public Color OutlineColor { get; internal set; }

    /// <summary>Texts: the font size in screen pixels (<see cref="UIText.ResolvedFontSize"/> × <see cref="PixelsPerUnit"/>).</summary>
    public float FontPixelSize { get; internal set; }

    /// <summary>Texts: each line with its box on the screen (as wide as the line, one line high, already aligned).</summary>
    public IReadOnlyList<TextLine> TextLines => textLines;

    internal List<TextLine> TextLineList => textLines;

    /// <summary>Starts the fill polygon over, empty.</summary>
    internal List<Vector2> StartFill()
    {
        hasFill = true;
        fillPolygon.Clear();
        return fillPolygon;
    }

    /// <summary>Empties the item for its next use.</summary>
    internal void Reset()
    {
        textLines.Clear();
        hasFill = false;
        Clip = null;
        FlipX = FlipY = RaycastTarget = false;
        SliceBorder = null;
        OutlinePixelWidth = 0f;
        OutlineColor = default;
        FontPixelSize = 0f;
    }
}
