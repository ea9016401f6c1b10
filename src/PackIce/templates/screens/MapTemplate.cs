using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;
using PackIce.Templates.Settings;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Screens;

/// <summary>
/// The area map: the picture of the six islands with each area's entry over its island (lock icon, star count or
/// level range, red dot, and on desktops a selection frame), and a close button. The phone shows an upright map
/// of its own, the islands rising from the bottom, so that it fills the tall screen and its texts read well.
/// </summary>
internal static class MapTemplate
{
    private static readonly Vector2 MapSize = new(1600f, 900f), PhoneMapSize = new(1000f, 1500f);

    /// <summary>Island centres in the map pictures, pixels from their top left.</summary>
    private static readonly Vector2[] Islands =
        [new(230f, 700f), new(520f, 470f), new(780f, 720f), new(1000f, 420f), new(1290f, 650f), new(1360f, 220f)];
    private static readonly Vector2[] PhoneIslands =
        [new(290f, 1310f), new(710f, 1100f), new(290f, 890f), new(710f, 680f), new(290f, 470f), new(700f, 260f)];

    /// <summary>Content texts of the map's title and of the first area's name (the others follow in order).</summary>
    private const int TitleText = 22, FirstAreaName = 100, PlayerLevelsText = 627;

    /// <summary>The kind of star each area counts, for the icon beside the count, and the caption naming it.</summary>
    private static readonly string[] CountedStar = ["Bear", "Bear", "Seal", "Bear", "Seal", "Puffin"];

    private static readonly Dictionary<string, int> StarCaption = new() { ["Bear"] = 82, ["Seal"] = 83, ["Puffin"] = 84 };

    public static void Build(GameObject root, bool phone)
    {
        var screen = Screen<UIMap>(root, phone ? UITAG.Map : UITAG.Map_PC, UIType.StackedNormal, cache: true);
        Shade(root, 0.7f);
        var size = phone ? PhoneMapSize : MapSize;
        var islands = phone ? PhoneIslands : Islands;
        var map = Image(root, "AreaMap", phone ? "ui/AreaMapPhone" : "ui/AreaMap", Centre, Vector2.Zero, size).GameObject;
        map.GetComponent<UIImage>()!.PreserveAspect = false;
        // Between the close button and the menu's buttons.
        if (phone)
            map.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        // On a phone the title stands a little higher, clear of the last area's name plate just under it.
        LocalText.Add(map, "Title", TitleText, Top, new Vector2(0f, phone ? -50f : -60f), new Vector2(700f, 80f), 60, label: true);
        for (var i = 0; i < islands.Length; i++)
            screen.MapComponents.Add(Entry(map, size, islands[i], i, phone ? 1.3f : 1f));
        var close = phone ? new Vector2(170f) : new Vector2(130f);
        Button(root, "Close", ButtonArt("Close"), TopRight, -close * 0.75f, close, screen.Close);
        PlayerLevelsButton(map, size, phone, screen.OnClickPlayerLevels);
        if (phone)
            return;
        var keys = root.AddComponent<KeyboardEvent>();
        keys.Bind(screen.OnClickPlayerLevels, Key.L);
        keys.Bind(screen.OnClickUp, Key.UpArrow, Key.W);
        keys.Bind(screen.OnClickDown, Key.DownArrow, Key.S);
        keys.Bind(screen.OnClickEnter, Key.Enter, Key.Space);
    }

    /// <summary>The way to the player's own level files, in the map's lower right corner (L on a desktop).</summary>
    private static void PlayerLevelsButton(GameObject map, Vector2 mapSize, bool phone, Action open)
    {
        var buttonSize = phone ? new Vector2(360f, 110f) : new Vector2(300f, 84f);
        var at = new Vector2(mapSize.X / 2f - buttonSize.X / 2f - 40f, -mapSize.Y / 2f + buttonSize.Y / 2f + (phone ? 40f : 30f));
        var button = Button(map, "PlayerLevels", "ui/ButtonWide", Centre, at, buttonSize, open);
        var image = button.GetComponent<UIImage>()!;
        image.PreserveAspect = false;
        image.Slice = Insets.All(40f);
        LocalText.Add(button.GameObject, "Label", PlayerLevelsText, Centre, new Vector2(0f, 3f), buttonSize - new Vector2(50f, 24f), phone ? 44 : 36, label: true);
        if (!phone)
            KeyHint(button, "L");
    }

    /// <summary>An area's entry over its island; <paramref name="detail"/> enlarges its icon and texts on phones.</summary>
    private static UIMapComponent Entry(GameObject map, Vector2 mapSize, Vector2 island, int area, float detail)
    {
        var centre = new Vector2(island.X - mapSize.X / 2f, mapSize.Y / 2f - island.Y);
        var obj = Rect(map, "Area" + area, Centre, centre, new Vector2(260f, 210f));
        obj.AddComponent<UIImage>().Color = Color.Clear;
        var entry = obj.AddComponent<UIMapComponent>();
        obj.AddComponent<UIButton>().OnClick.Add(entry.OnClick);

        // The name's plate is wide and tall enough for the names to grow with the player's text size; it keeps its top
        // edge where a plate of 58 had it, clear of the map's title on a phone, and the lock stands lower beneath it.
        var plateSize = new Vector2(320f, 76f);
        var plateCentre = 22f - (plateSize.Y - 58f) / 2f;
        // The frame takes in the name's plate above the island and the caption below it too, so it runs through neither.
        var (top, bottom) = (105f + plateCentre + plateSize.Y / 2f * detail + 8f, -(122f + 23f) * detail - 8f);
        var frame = Image(obj, "Selection", "ui/SelectionFrame", Centre, new Vector2(0f, (top + bottom) / 2f), new Vector2(plateSize.X * detail + 40f, top - bottom));
        frame.PreserveAspect = false;
        frame.Slice = Insets.All(36f);
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(false);

        entry.LockSprite = new Sprite("ui/Lock");
        entry.UnlockSprite = new Sprite("ui/Unlock");
        entry.LockIcon = Image(obj, "LockIcon", "ui/Lock", Centre, new Vector2(0f, 5f), new Vector2(84f, 100f));
        entry.LockIcon.RaycastTarget = false;
        entry.LockIcon.GameObject.LocalScale = new Vector3(detail, detail, 1f);

        // The name on a plate of its own above the island: white on the white islands read as nothing.
        var plate = Image(obj, "NamePlate", "ui/ButtonWide", Top, new Vector2(0f, plateCentre), plateSize);
        plate.PreserveAspect = false;
        plate.Slice = Insets.All(24f);
        plate.RaycastTarget = false;
        plate.GameObject.LocalScale = new Vector3(detail, detail, 1f);
        LocalText.Add(plate.GameObject, "Name", FirstAreaName + area, Centre, new Vector2(0f, 2f), plateSize - new Vector2(24f, 12f), 34, label: true);

        entry.LockPanel = Fill(obj, "Locked");
        entry.LockPanel.LocalScale = new Vector3(detail, detail, 1f);
        var star = Image(entry.LockPanel, "Star", "ui/Star" + CountedStar[area], Centre, new Vector2(-82f, -72f), new Vector2(56f));
        star.RaycastTarget = false;
        entry.LockText = Label(entry.LockPanel, "Count", Centre, new Vector2(28f, -72f), new Vector2(150f, 56f), 40, TextAnchor.MiddleLeft);
        // Which stars the count counts, in words under it, so that the areas' counts are told apart at a glance.
        var kind = Image(entry.LockPanel, "Kind", "ui/ButtonWide", Centre, new Vector2(0f, -122f), new Vector2(250f, 46f));
        kind.PreserveAspect = false;
        kind.Slice = Insets.All(20f);
        kind.RaycastTarget = false;
        LocalText.Add(kind.GameObject, "Caption", StarCaption[CountedStar[area]], Centre, new Vector2(0f, 1f), new Vector2(230f, 38f), 28, label: true);

        entry.UnlockPanel = Fill(obj, "Open");
        entry.UnlockPanel.LocalScale = new Vector3(detail, detail, 1f);
        entry.UnlockText = Label(entry.UnlockPanel, "Levels", Centre, new Vector2(0f, -72f), new Vector2(240f, 56f), 40);

        var dot = Image(obj, "Reddot", "ui/RedDot", TopRight, new Vector2(-40f, -30f), new Vector2(44f));
        dot.RaycastTarget = false;
        entry.Reddot = dot.GameObject;

        entry.MapAnimator = obj.AddComponent<Animator>();
        entry.MapAnimator.Controller = new MapEntryAnimation(frame.GameObject, entry.LockIcon.GameObject);
        return entry;
    }
}
