using System.Numerics;
using PackIce.Engine;
using PackIce.Flow;

namespace PackIce.Templates.River;

/// <summary>
/// The river sections of the level select, one per area and layout: the area's river picture stacked along the
/// scroll length and 28 billboards along the banks, billboard 1 at the bottom. Registered as
/// "Prefabs/River/River{area}" (phone) and "Prefabs/River_PC/River{area}" (desktop).
/// </summary>
public static class RiverTemplates
{
    public const string PhonePath = "Prefabs/River/River";
    public const string DesktopPath = "Prefabs/River_PC/River";

    public const int Areas = 6;

    public const int BillboardCount = 28;

    /// <summary>Height of one river picture; it repeats without a seam.</summary>
    private const float PictureHeight = 40f;

    /// <summary>How far the river's centre line swings to either side.</summary>
    private const float Meander = 9f;

    /// <summary>The layouts: where billboard 1 stands, the rise from one billboard to the next, the distance from the river's centre line, the sign's scale.</summary>
    // On the phone the 24 rises span the river's scroll range, so that dragged to its upper bound the river shows
    // billboard 25 where billboard 1 stands at the lower one, not an empty stretch of water above it.
    private static readonly Layout Phone = new(First: 16f, Rise: LevelRiver.PhoneScrollRange / 24f, Bank: 7f, Scale: 2.4f);
    private static readonly Layout Desktop = new(First: 16f, Rise: 11f, Bank: 7f, Scale: 2.5f);

    public static void Register(ResourceRegistry registry)
    {
        for (var area = 0; area < Areas; area++)
        {
            var a = area;
            registry.Register(PhonePath + a, root => Build(root, a, Phone));
            registry.Register(DesktopPath + a, root => Build(root, a, Desktop));
        }
    }

    /// <summary>The river templates of every area, in area order, for the layout.</summary>
    public static List<Template?> Load(bool phone) =>
        Enumerable.Range(0, Areas).Select(a => Resources.Load((phone ? PhonePath : DesktopPath) + a)).ToList();

    /// <summary>
    /// Local position of billboard <paramref name="number"/> (1 to 28) in a section of the layout. Each stands on the
    /// bank farther from the one below it: as the river swings, the same bank may come twice, but a sign never
    /// stands over the one below it, nor the bear at its post over the sign below.
    /// </summary>
    public static Vector3 BillboardPosition(int number, bool phone)
    {
        var layout = phone ? Phone : Desktop;
        var x = 0f;
        var y = layout.First;
        for (var n = 1; n <= number; n++)
        {
            y = layout.First + (n - 1) * layout.Rise;
            var (left, right) = (RiverCentre(y) - layout.Bank, RiverCentre(y) + layout.Bank);
            x = n == 1 || Math.Abs(left - x) > Math.Abs(right - x) ? left : right;
        }
        return new Vector3(x, y, -100f);
    }

    /// <summary>
    /// The foreground of a layout, in front of the river and still while it scrolls: drifting floes along the lower
    /// edge of the view, and on the desktop's wide view also along its sides.
    /// </summary>
    public static GameObject Front(GameObject stage, bool phone)
    {
        var front = new GameObject(phone ? "Front" : "Front_PC", stage) { LocalPosition = new Vector3(0f, 0f, -300f) };
        var floes = phone
            ? new[] { new Vector2(-12f, -22f), new Vector2(14f, -24f) }
            : new[] { new Vector2(-30f, -10f), new Vector2(-24f, 14f), new Vector2(30f, -8f), new Vector2(35f, 18f) };
        foreach (var at in floes)
        {
            var floe = new GameObject("Floe", front) { LocalPosition = new Vector3(at, 0f) };
            floe.AddComponent<SpriteRenderer>().Sprite = new Sprite("tiles/DriftIce");
        }
        return front;
    }

    // The centre line of the river picture: x = 900 sin(2 pi y / 4000) in the picture's units, y running down.
    private static float RiverCentre(float y) => -Meander * MathF.Sin(2f * MathF.PI * y / PictureHeight);

    private static void Build(GameObject root, int area, Layout layout)
    {
        var facade = root.AddComponent<RiverFacade>();
        var picture = new Sprite("river/RiverSection" + area);
        var top = layout.First + BillboardCount * layout.Rise + PictureHeight;
        for (var y = -PictureHeight; y <= top; y += PictureHeight)
        {
            var part = new GameObject("River", root) { LocalPosition = new Vector3(0f, y, 0f) };
            part.AddComponent<SpriteRenderer>().Sprite = picture;
        }
        var phone = layout == Phone;
        for (var n = 1; n <= BillboardCount; n++)
        {
            var billboard = BillboardTemplate.Build(root, layout.Scale);
            billboard.GameObject.Name = "Stage" + n;
            billboard.GameObject.LocalPosition = BillboardPosition(n, phone);
            facade.Stages.Add(billboard);
        }
    }

    private sealed record Layout(float First, float Rise, float Bank, float Scale);
}
