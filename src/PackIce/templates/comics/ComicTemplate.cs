using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;
using PackIce.Templates.Settings;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Comics;

/// <summary>
/// One comic: its title over a scroll view of framed panels, each with its caption under it, the up and down
/// buttons to their left (the arrow keys and W and S on a desktop) and a close button. The pictures are
/// "comics/ComicNN_P"; the captions are text 200 + 10·n + p and the title 200 + 10·n.
/// </summary>
internal static class ComicTemplate
{
    /// <summary>Panels of each comic, 1 to 15.</summary>
    public static readonly int[] PanelCounts = [0, 3, 4, 4, 4, 3, 3, 4, 4, 3, 4, 3, 4, 4, 3, 5];

    public static void Build(GameObject root, int comic, bool phone)
    {
        var tag = UIController.ComicTag(comic, phone);
        var screen = Screen<UIComic>(root, tag, UIType.PopUp);
        Shade(root, 0.92f).GameObject.AddComponent<UIButton>();
        var title = LocalText.Add(root, "Title", 200 + 10 * comic, Top, new Vector2(0f, phone ? -110f : -70f),
            new Vector2(phone ? 820f : 1200f, phone ? 110f : 90f), phone ? 72 : 60, label: true);
        title.Color = Color.White;

        var viewSize = phone ? new Vector2(1040f, 1480f) : new Vector2(1320f, 920f);
        var (scroll, rect) = ScrollArea.Build(root, new Vector2(0f, phone ? -40f : -50f), viewSize, clamped: true);
        screen.Scroll = scroll;
        var content = rect.GameObject;

        var picture = phone ? new Vector2(1000f, 500f) : new Vector2(1200f, 600f);
        var caption = new Vector2(picture.X - 40f, phone ? 180f : 130f);
        // A panel with its caption and the gap after them is one press of the scroll, and the scroll's range is a
        // whole number of presses: every stop leaves the view's top edge in the gap above a panel, never through a
        // caption under the title.
        var gap = UIComic.PageStep - picture.Y - 10f - caption.Y;
        const float top = 20f;
        var y = -top;
        for (var p = 1; p <= PanelCounts[comic]; p++)
        {
            var image = Image(content, "Panel" + p, $"comics/Comic{comic:00}_{p}", Top, new Vector2(0f, y - picture.Y / 2f), picture);
            image.RaycastTarget = false;
            y -= picture.Y + 10f;
            var text = LocalText.Add(content, "Caption" + p, 200 + 10 * comic + p, Top, new Vector2(0f, y - caption.Y / 2f), caption,
                phone ? 50 : 44, label: true);
            text.Color = Color.White;
            text.Balanced = true;
            y -= caption.Y + gap;
        }
        var presses = MathF.Max(0f, MathF.Ceiling((-y - viewSize.Y) / UIComic.PageStep));
        rect.SizeDelta = new Vector2(0f, MathF.Max(-y, viewSize.Y + presses * UIComic.PageStep));
        root.AddComponent<ScrollFromTop>().Scroll = scroll;

        var button = new Vector2(phone ? 150f : 120f);
        // Beside the panels on a desktop, clear of the main menu's buttons at the top right; below them on a phone.
        var side = phone ? Bottom : new Vector2(0f, 0.5f);
        Vector2 Place(int i) => phone ? new Vector2((i == 0 ? -1f : 1f) * 200f, 110f) : new Vector2(150f, (i == 0 ? 1f : -1f) * 90f);
        Button(root, "Up", "comics/ButtonUp", side, Place(0), button, screen.ScrollUp);
        Button(root, "Down", "comics/ButtonDown", side, Place(1), button, screen.ScrollDown);
        Button(root, "Close", ButtonArt("Close"), TopRight, phone ? new Vector2(-110f, -110f) : new Vector2(-100f, -90f), button, screen.Close);

        if (phone)
            return;
        var keys = root.AddComponent<KeyboardEvent>();
        keys.UpArrowCallBackFunction.Add(screen.ScrollUp);
        keys.KeyWCallBackFunction.Add(screen.ScrollUp);
        keys.DownArrowCallBackFunction.Add(screen.ScrollDown);
        keys.KeySCallBackFunction.Add(screen.ScrollDown);
    }
}
