/*
 * Builds the comic gallery's object tree and hands the live parts to its `ComicList` screen, which
 * gets the scroll view and the lists of buttons, lock overlays and selection frames. `Build` lays
 * out the panel and grid and calls `Entry` once per piece, in ascending order, so a piece's number
 * is also its index in those lists. Clicks and desktop keys all lead back to methods of the
 * screen.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;
using PackIce.Templates.Settings;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Comics;

/// <summary>
/// The comic gallery: a panel with the sixteen pieces in a scrolling grid, each a picture from its story under its
/// title, dimmed with a lock while the piece is still locked, and a close button. Desktop: four entries a row, each
/// with its selection frame (and one round the close button); phone: two a row, larger.
/// </summary>
internal static class ComicListTemplate
{
    private const int GalleryTitle = 21;

    public static void Build(GameObject root, bool phone)
    {
        var screen = Screen<ComicList>(root, phone ? UITAG.ComicList : UITAG.ComicList_PC, UIType.PopUp, cache: true);
        Shade(root, 0.7f).GameObject.AddComponent<UIButton>().OnClick.Add(screen.Close);
        var size = phone ? new Vector2(1040f, 1700f) : new Vector2(1560f, 1020f);
        var panel = Panel(root, "Panel", Centre, Vector2.Zero, size).GameObject;
        LocalText.Add(panel, "Title", GalleryTitle, Top, new Vector2(0f, -100f), new Vector2(size.X - 400f, 90f), phone ? 72 : 60);

        var closeSize = new Vector2(phone ? 130f : 110f);
        var close = Button(panel, "Close", ButtonArt("Close"), TopRight, new Vector2(-80f, -85f), closeSize,
            () => screen.OnClickComic(ComicList.CloseEntry));

        var (scroll, rect) = ScrollArea.Build(panel, new Vector2(0f, -50f), size - new Vector2(100f, 280f), clamped: true);
        screen.ScrollRect = scroll;
        var content = rect.GameObject;

        var columns = phone ? 2 : ComicList.RowLength;
        var entry = phone ? new Vector2(440f, 330f) : new Vector2(320f, 250f);
        var pitch = entry + new Vector2(phone ? 40f : 26f, 30f);
        // Rounds up so that a partly filled last row still counts: sixteen pieces in two columns
        // give (16 + 1) / 2 = 8 rows.
        var rows = (ComicList.PieceCount + columns - 1) / columns;
        for (var i = 0; i < ComicList.PieceCount; i++)
        {
            var column = i % columns;
            var row = i / columns;
            // Columns are centred on x = 0: with four columns and a pitch of 346 they stand at
            // -519, -173, 173 and 519. Y runs downward from the content's top, the first desktop
            // row's centre being at -(20 + 125) = -145.
            var position = new Vector2((column - (columns - 1) / 2f) * pitch.X, -(20f + entry.Y / 2f + row * pitch.Y));
            Entry(screen, content, i, position, entry, phone);
        }
        rect.SizeDelta = new Vector2(0f, 40f + rows * pitch.Y);
        if (phone)
            return;
        // Added after the loop, so the close button's frame follows those of the pieces, at index
        // `PieceCount`.
        screen.SelectGridList.Add(Frame(close.GameObject, closeSize + new Vector2(40f)));
        var keys = root.AddComponent<KeyboardEvent>();
        keys.Bind(screen.OnClickUp, Key.UpArrow, Key.W);
        keys.Bind(screen.OnClickDown, Key.DownArrow, Key.S);
        keys.Bind(screen.OnClickLeft, Key.LeftArrow, Key.A);
        keys.Bind(screen.OnClickRight, Key.RightArrow, Key.D);
        keys.Bind(screen.OnClickComic, Key.Enter, Key.Space);
    }

    private static void Entry(ComicList screen, GameObject content, int piece, Vector2 position, Vector2 size, bool phone)
    {
        var obj = Rect(content, "Piece" + piece, Top, position, size);
        obj.AddComponent<UIImage>().Color = Color.Clear;
        var button = obj.AddComponent<UIButton>();
        // `piece` is a parameter, so each handler keeps its own number; a lambda in the caller's
        // loop would share one `i`, already at `PieceCount` by the time of a click.
        button.OnClick.Add(() => screen.OnClickComic(piece));
        screen.ComicButtonList.Add(button);

        // Twice as wide as high; the title takes the height left over. On a desktop that is a 300
        // by 150 picture and 250 - 150 - 16 = 84 for the title.
        var picture = new Vector2(size.X - 20f, (size.X - 20f) / 2f);
        var thumb = Image(obj, "Picture", $"comics/Comic{piece:00}_1", Top, new Vector2(0f, -picture.Y / 2f - 6f), picture);
        thumb.RaycastTarget = false;
        var titleHeight = size.Y - picture.Y - 16f;
        var title = LocalText.Add(obj, "Title", 200 + 10 * piece, Bottom, new Vector2(0f, titleHeight / 2f), new Vector2(size.X, titleHeight),
            phone ? 44 : 34, label: true);
        title.LineSpacing = 0.9f;

        // Covers exactly the picture, leaving the title undimmed. The padlock is its child, so
        // switching this object off hides both.
        var locked = Rect(obj, "Locked", Top, new Vector2(0f, -picture.Y / 2f - 6f), picture).AddComponent<UIImage>();
        locked.Color = Ink.WithAlpha(0.6f);
        locked.RaycastTarget = false;
        var padlock = Image(locked.GameObject, "Lock", "ui/Lock", Centre, Vector2.Zero, new Vector2(picture.Y * 0.45f, picture.Y * 0.54f));
        padlock.RaycastTarget = false;
        screen.ComicLockList.Add(locked);

        if (!phone)
            screen.SelectGridList.Add(Frame(obj, size + new Vector2(24f)));
    }

    private static UIImage Frame(GameObject target, Vector2 size)
    {
        var frame = Image(target, "Selection", "ui/SelectionFrame", Centre, Vector2.Zero, size);
        frame.PreserveAspect = false;
        frame.Slice = Insets.All(36f);
        frame.RaycastTarget = false;
        // Starts hidden, leaving it to the screen to show the selected one through
        // `SelectGridList`.
        frame.GameObject.SetActive(false);
        return frame;
    }
}
