namespace PackIce.Engine.UI;

/// <summary>
/// The interface's drawing order, which is also its hit order read backwards.
/// Canvases in the world come first, then screen canvases, each set by <see cref="Canvas.SortingOrder"/> and then
/// hierarchy order; inside a canvas, depth first: an object's graphics, then its children in sibling order.
/// Switched-off objects and disabled graphics are left out.
/// </summary>
/// <example>
/// A backend draws the list after the world, in order:
/// <code>
/// foreach (var item in UIDrawOrder.Collect(host))
/// {
///     if (item.Color.A &lt;= 0f) continue;                  // listed for hit tests only
///     if (item.Clip is { } clip) BeginScissor(clip);        // flip y for a top-left origin
///     switch (item.Graphic)
///     {
///         case UIImage { Sprite: null }: FillRectangle(item.ScreenRect, item.Color); break;
///         case UIImage image when item.SliceBorder is { } edges:
///             DrawNineSlice(image.Sprite, image.Slice, item.ScreenRect, edges, item.Color); break;
///         case UIImage image when item.FillPolygon is { } fan:
///             DrawFan(image.Sprite, fan, item.ScreenRect, item.Color); break;   // uv = (p − rect.Min) / rect.Size
///         case UIImage image:
///             DrawSprite(image.Sprite, item.ScreenRect, item.Color, image.PreserveAspect, item.FlipX, item.FlipY); break;
///         case UIText:
///             foreach (var line in item.TextLines)            // the box is one line high; its top is the line's top
///                 DrawShapedLine(line.Text, item.FontPixelSize, line.Box, item.Color, item.OutlineColor, item.OutlinePixelWidth);
///             break;
///     }
///     if (item.Clip != null) EndScissor();
/// }
/// </code>
/// Texts must be measured the way they are drawn: set the backend's <see cref="ITextMeasurer"/> with
/// <see cref="TextMeasurement.Use"/> before the first frame.
/// </example>
public static class UIDrawOrder
{
    /// <summary>The graphics to draw now, back to front, in a list of their own.</summary>
    public static IReadOnlyList<UIDrawItem> Collect(GameHost host) => new UIDrawList().Build(host, withContent: true);

    /// <summary>Without content, items leave out text lines and fill polygons (enough for hit tests).</summary>
    internal static IReadOnlyList<UIDrawItem> Collect(GameHost host, bool withContent) => new UIDrawList().Build(host, withContent);

    /// <summary>
    /// The picture of this frame, for the backend to draw after the game's step: built once per frame into a list
    /// kept from frame to frame. The next frame's pointer hits read this same list, so a pointer hits what it was
    /// shown.
    /// </summary>
    public static IReadOnlyList<UIDrawItem> Picture(GameHost host) => PictureList(host).Build(host, withContent: true);

    /// <summary>The picture drawn after the last frame's step (or this one's); none when none was drawn then (headless).</summary>
    internal static IReadOnlyList<UIDrawItem>? LastPicture(GameHost host) =>
        host.ServiceSlots.TryGetValue(typeof(UIDrawList), out var slot) && slot is UIDrawList picture &&
        picture.BuiltAtFrame >= host.Clock.FrameCount - 1 ? picture.Items : null;

    private static UIDrawList PictureList(GameHost host)
    {
        if (host.ServiceSlots.TryGetValue(typeof(UIDrawList), out var slot) && slot is UIDrawList picture)
            return picture;
        picture = new UIDrawList();
        host.ServiceSlots[typeof(UIDrawList)] = picture;
        return picture;
    }
}
