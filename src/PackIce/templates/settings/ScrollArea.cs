using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Settings;

/// <summary>
/// A vertical scroll view: a masked viewport that catches drags everywhere (a clear image), and a content
/// rectangle as wide as the viewport, anchored at its top, whose height the caller sets once it is filled.
/// </summary>
internal static class ScrollArea
{
    public static (ScrollRect Scroll, RectTransform Content) Build(GameObject parent, Vector2 position, Vector2 size, bool clamped)
    {
        var view = Rect(parent, "Viewport", Centre, position, size);
        view.AddComponent<UIImage>().Color = Color.Clear;
        view.AddComponent<UIRectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        if (clamped)
            scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Viewport = view.GetComponent<RectTransform>();
        var content = new GameObject("Content", view).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        return (scroll, content);
    }
}
