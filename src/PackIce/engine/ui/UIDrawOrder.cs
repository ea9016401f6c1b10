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
    /// <summary>The graphics to draw this frame, back to front. The backend draws them after the world.</summary>
    public static List<UIDrawItem> Collect(GameHost host) => Collect(host, withContent: true);

    /// <summary>Without content, items leave out text lines and fill polygons (enough for hit tests).</summary>
    internal static List<UIDrawItem> Collect(GameHost host, bool withContent)
    {
        var items = new List<UIDrawItem>();
        var canvases = host.FindObjectsOfType<Canvas>()
            .Where(c => c.Enabled && c.GameObject.Parent?.GetComponentInParent<Canvas>() == null)
            .OrderBy(c => c.RenderMode == CanvasRenderMode.WorldSpace ? 0 : 1)
            .ThenBy(c => c.SortingOrder);
        foreach (var canvas in canvases)
        {
            var toScreen = canvas.CanvasToScreen;
            if (toScreen != null)
                Visit(canvas.GameObject, canvas.RootNode, new State(toScreen.Value, null, 1f, true, withContent), items);
        }
        return items;
    }

    private readonly record struct State(UISpace ToScreen, Rect? Clip, float Alpha, bool BlocksRaycasts, bool WithContent);

    private static void Visit(GameObject obj, UINode node, State state, List<UIDrawItem> items)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var group = obj.GetComponent<UIGroup>();
        if (group is { Enabled: true })
            state = state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
        var space = node.Space.Then(state.ToScreen);
        var screenRect = space.Apply(node.Rect);
        foreach (var component in obj.Components)
        {
            if (component is Graphic { Enabled: true, IsDestroyed: false } graphic)
                items.Add(Item(graphic, node, space, screenRect, state));
        }
        if (obj.GetComponent<UIRectMask>() is { Enabled: true })
            state = state with { Clip = state.Clip?.Intersect(screenRect) ?? screenRect };
        foreach (var child in obj.Children)
            Visit(child, node.Child(child), state, items);
    }

    private static UIDrawItem Item(Graphic graphic, UINode node, UISpace space, Rect screenRect, State state)
    {
        var color = graphic.Color * graphic.Tint;
        var item = new UIDrawItem
        {
            Graphic = graphic,
            Canvas = node.Canvas,
            ScreenRect = screenRect,
            Clip = state.Clip,
            Color = color.WithAlpha(color.A * state.Alpha),
            PixelsPerUnit = MathF.Abs(space.Scale.Y),
            FlipX = space.Scale.X < 0f,
            FlipY = space.Scale.Y < 0f,
            RaycastTarget = graphic.RaycastTarget && state.BlocksRaycasts,
        };
        if (!state.WithContent)
            return item;
        switch (graphic)
        {
            case UIImage image:
                return item with
                {
                    FillPolygon = image.FillAmount < 1f ? image.FillPolygon(node.Rect).Select(space.Apply).ToList() : null,
                    SliceBorder = image.Slice.IsZero ? null : SliceBorder(image, screenRect, space),
                };
            case UIText text:
                var origin = node.Rect.Min;
                return item with
                {
                    FontPixelSize = text.ResolvedFontSize * item.PixelsPerUnit,
                    OutlinePixelWidth = text.OutlineColor.A > 0f ? text.OutlineWidth * item.PixelsPerUnit : 0f,
                    OutlineColor = text.OutlineColor.WithAlpha(text.OutlineColor.A * state.Alpha),
                    TextLines = text.Lines.Select(l => l with { Box = space.Apply(l.Box with { X = l.Box.X + origin.X, Y = l.Box.Y + origin.Y }) }).ToList(),
                };
            default:
                return item;
        }
    }

    /// <summary>The slice edges on the screen, shrunk in proportion where the two edges of an axis would overlap.</summary>
    private static Insets SliceBorder(UIImage image, Rect screenRect, UISpace space)
    {
        var border = image.Slice.Scaled(image.SliceScale * MathF.Abs(space.Scale.X), image.SliceScale * MathF.Abs(space.Scale.Y));
        var across = border.Left + border.Right;
        var up = border.Bottom + border.Top;
        var shrinkX = across > screenRect.Width && across > 0f ? screenRect.Width / across : 1f;
        var shrinkY = up > screenRect.Height && up > 0f ? screenRect.Height / up : 1f;
        return border.Scaled(shrinkX, shrinkY);
    }
}
