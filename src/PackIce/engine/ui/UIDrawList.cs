/*
 * Flattens the canvases of a game into draw items, back to front, for drawing and for pointer
 * hits. Build recycles the previous items, sorts the outermost canvases and walks each tree with
 * Visit, which hands the transform, clip, opacity and raycast flag down in a State value. Add
 * turns each graphic into an item taken from NextItem. The same list and items are refilled by the
 * next Build, so a result holds only until then.
 */
namespace PackIce.Engine.UI;

/// <summary>
/// A list of interface graphics in drawing order (<see cref="UIDrawOrder"/>) that keeps its items and canvases from
/// one build to the next, so that building it every frame makes no garbage.
/// </summary>
internal sealed class UIDrawList
{
    private readonly List<UIDrawItem> items = new();
    private readonly List<UIDrawItem> spare = new();
    private readonly List<Canvas> canvases = new();

    public IReadOnlyList<UIDrawItem> Items => items;

    /// <summary>The frame the list was last built in; -1 before the first build.</summary>
    public int BuiltAtFrame { get; private set; } = -1;

    public IReadOnlyList<UIDrawItem> Build(GameHost host, bool withContent)
    {
        BuiltAtFrame = host.Clock.FrameCount;
        spare.AddRange(items);
        items.Clear();
        host.FindObjectsOfType(canvases);
        // A canvas beneath another canvas is no starting point: the walk from the outer one
        // reaches its objects, and keeping both would list them twice.
        canvases.RemoveAll(static c => !c.Enabled || c.GameObject.Parent?.GetComponentInParent<Canvas>() != null);
        SortCanvases();
        foreach (var canvas in canvases)
        {
            if (canvas.CanvasToScreen is { } toScreen)
                Visit(canvas.GameObject, canvas.RootNode, new State(toScreen, null, 1f, true, withContent));
        }
        canvases.Clear();
        return items;
    }

    /// <summary>World canvases first, then by sorting order; hierarchy order among equals (an insertion sort keeps it).</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            for (; j >= 0 && Before(canvas, canvases[j]); j--)
                canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }

        static bool Before(Canvas a, Canvas b)
        {
            // The kind of canvas outweighs the sorting order: a world canvas at 5 still comes
            // before a screen canvas at -1. Equals give false, so they never swap.
            var (aWorld, bWorld) = (a.RenderMode == CanvasRenderMode.WorldSpace, b.RenderMode == CanvasRenderMode.WorldSpace);
            return aWorld != bWorld ? aWorld : a.SortingOrder < b.SortingOrder;
        }
    }

    /// <summary>
    /// Passed by value, so what a group or mask changes reaches its own subtree and not its
    /// siblings.
    /// </summary>
    private readonly record struct State(UISpace ToScreen, Rect? Clip, float Alpha, bool BlocksRaycasts, bool WithContent);

    private void Visit(GameObject obj, UINode node, State state)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return;
        var group = obj.GetComponent<UIGroup>();
        // Applied before the object's own graphics are added, so a group affects these too. Alphas
        // of 0.5 inside 0.5 give 0.25, and a blocked raycast stays blocked further down.
        if (group is { Enabled: true })
            state = state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
        var space = node.Space.Then(state.ToScreen);
        var screenRect = space.Apply(node.Rect);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
                Add(graphic, node, space, screenRect, state);
        }
        // Set only after the object's own graphics are added, so a mask clips its descendants but
        // not itself. Nested masks intersect.
        if (obj.GetComponent<UIRectMask>() is { Enabled: true })
            state = state with { Clip = state.Clip?.Intersect(screenRect) ?? screenRect };
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], node.Child(children[i]), state);
    }

    private void Add(Graphic graphic, UINode node, UISpace space, Rect screenRect, State state)
    {
        var item = NextItem();
        var color = graphic.Color * graphic.Tint;
        item.Graphic = graphic;
        item.Canvas = node.Canvas;
        item.ScreenRect = screenRect;
        item.Clip = state.Clip;
        item.Color = color.WithAlpha(color.A * state.Alpha);
        item.PixelsPerUnit = MathF.Abs(space.Scale.Y);
        item.FlipX = space.Scale.X < 0f;
        item.FlipY = space.Scale.Y < 0f;
        item.RaycastTarget = graphic.RaycastTarget && state.BlocksRaycasts;
        // Hit tests stop here; the content fields keep the empty values from Reset.
        if (!state.WithContent)
            return;
        switch (graphic)
        {
            case UIImage image:
                if (image.FillAmount < 1f)
                {
                    // A fill of 0 leaves an empty polygon rather than none, since none means that
                    // the whole image shows.
                    var fill = item.StartFill();
                    foreach (var point in image.FillPolygon(node.Rect))
                        fill.Add(space.Apply(point));
                }
                item.SliceBorder = image.Slice.IsZero ? null : SliceBorder(image, screenRect, space);
                break;
            case UIText text:
                var size = node.Rect.Size;
                item.FontPixelSize = text.ResolvedFontSizeIn(size) * item.PixelsPerUnit;
                item.OutlinePixelWidth = text.OutlineColor.A > 0f ? text.OutlineWidth * item.PixelsPerUnit : 0f;
                item.OutlineColor = text.OutlineColor.WithAlpha(text.OutlineColor.A * state.Alpha);
                var lines = item.TextLineList;
                // The lines arrive in layout units; the loop below then replaces each box with its
                // screen box.
                text.AddLines(size, node.Rect.Min, lines);
                for (var i = 0; i < lines.Count; i++)
                    lines[i] = lines[i] with { Box = space.Apply(lines[i].Box) };
                break;
        }
    }

    private UIDrawItem NextItem()
    {
        UIDrawItem item;
        if (spare.Count > 0)
        {
            item = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            item = new UIDrawItem();
        }
        // Clears what Add sets only for some graphics, so a reused item shows no old text or fill.
        item.Reset();
        items.Add(item);
        return item;
    }

    /// <summary>The slice edges on the screen, shrunk in proportion where the two edges of an axis would overlap.</summary>
    private static Insets SliceBorder(UIImage image, Rect screenRect, UISpace space)
    {
        var border = image.Slice.Scaled(image.SliceScale * MathF.Abs(space.Scale.X), image.SliceScale * MathF.Abs(space.Scale.Y));
        var across = border.Left + border.Right;
        var up = border.Bottom + border.Top;
        // Edges of 30 and 30 on a width of 40 shrink by 40 / 60, to 20 each. Each axis has its own
        // factor, and edges that fit keep 1.
        var shrinkX = across > screenRect.Width && across > 0f ? screenRect.Width / across : 1f;
        var shrinkY = up > screenRect.Height && up > 0f ? screenRect.Height / up : 1f;
        return border.Scaled(shrinkX, shrinkY);
    }
}
