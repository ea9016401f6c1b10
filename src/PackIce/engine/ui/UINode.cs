namespace PackIce.Engine.UI;

/// <summary>
/// Where one object of an interface tree lies: <see cref="Rect"/> is its layout rectangle in its own unscaled layout
/// units, <see cref="Space"/> maps those units (with the object's and its parents' scales) to canvas units.
/// </summary>
internal readonly record struct UINode(Canvas Canvas, Rect Rect, UISpace Space)
{
    public Rect CanvasRect => Space.Apply(Rect);

    /// <summary>The node of a child object: laid out by its <see cref="RectTransform"/>, or sharing this rectangle.</summary>
    public UINode Child(GameObject child)
    {
        var layout = child.GetComponent<RectTransform>();
        if (layout == null)
            return this;
        var rect = layout.LayoutRect(Rect);
        var scale = new System.Numerics.Vector2(child.LocalScale.X, child.LocalScale.Y);
        var pivot = rect.Min + rect.Size * layout.Pivot;
        var local = new UISpace(scale, pivot - scale * pivot);
        return new UINode(Canvas, rect, local.Then(Space));
    }

    /// <summary>The node of any object below a canvas; none when no enabled canvas holds it.</summary>
    public static UINode? Of(GameObject obj)
    {
        var path = new List<GameObject>();
        for (var o = obj; o != null; o = o.Parent)
            path.Add(o);
        for (var i = path.Count - 1; i >= 0; i--)
        {
            var canvas = path[i].GetComponent<Canvas>();
            if (canvas == null)
                continue;
            var node = canvas.RootNode;
            for (var j = i - 1; j >= 0; j--)
                node = node.Child(path[j]);
            return node;
        }
        return null;
    }
}
