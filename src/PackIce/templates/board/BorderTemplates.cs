using System.Numerics;
using PackIce.Engine;
using PackIce.Presentation.Views;

namespace PackIce.Templates.Board;

/// <summary>
/// The sea's four borders for each of the six areas, in the phone folder "Prefabs/Bound/" and the desktop folder
/// "Prefabs/Bound_PC/" (the same pictures). The upper border also carries the open sea under the board and the land
/// beyond the banks; the upper and lower banks run on in copies beside the board's own to the window's edges.
/// The side banks are drawn at the sea's own depth, under the upper bank and behind the lower one, so that their ends
/// hide beneath those banks (<see cref="SideBankFit"/>). Their border objects keep the sprite the board looks for,
/// unseen, and show the bank through a child.
/// </summary>
public static class BorderTemplates
{
    public const int AreaCount = 6;

    public static readonly string[] Folders = ["Prefabs/Bound/", "Prefabs/Bound_PC/"];
    public static readonly string[] Stems = ["UpperBound", "LowerBound", "LeftBound", "RightBound"];

    public static IEnumerable<string> Paths =>
        from folder in Folders from stem in Stems from area in Enumerable.Range(0, AreaCount) select folder + stem + area;

    public static void Register(ResourceRegistry registry)
    {
        foreach (var folder in Folders)
        {
            foreach (var stem in Stems)
            {
                for (var area = 0; area < AreaCount; area++)
                {
                    var sprite = "sea/" + stem + area;
                    var shownArea = area;
                    registry.Register(folder + stem + area, root => Build(root, stem, sprite, shownArea));
                }
            }
        }
    }

    /// <summary>Copies of the upper and lower banks on either side of the board's own, so the shore runs on to the window's edges.</summary>
    public const int RunCopies = 2;

    private static void Build(GameObject root, string stem, string sprite, int area)
    {
        var strip = root.AddComponent<SpriteRenderer>();
        strip.Sprite = new Sprite(sprite);
        if (stem == "UpperBound")
        {
            strip.SortingOrder = ViewLayers.UpperBank;
            new GameObject("Sea", root).AddComponent<SeaSurface>().Area = area;
            new GameObject("Land", root).AddComponent<LandScatter>().Area = area;
            RunOn(root, strip);
            return;
        }
        if (stem == "LowerBound")
        {
            RunOn(root, strip);
            return;
        }
        strip.Enabled = false;
        var bank = new GameObject("Bank", root);
        var shown = bank.AddComponent<SpriteRenderer>();
        shown.Sprite = strip.Sprite;
        shown.SortingOrder = ViewLayers.SideBank;
        bank.AddComponent<SideBankFit>();
    }

    private static void RunOn(GameObject root, SpriteRenderer strip)
    {
        for (var k = -RunCopies; k <= RunCopies; k++)
        {
            if (k == 0)
                continue;
            var copy = new GameObject("Run", root) { LocalPosition = new Vector3(k * BankShape.RunLength, 0f, 0f) }.AddComponent<SpriteRenderer>();
            copy.Sprite = strip.Sprite;
            copy.SortingOrder = strip.SortingOrder;
        }
    }
}
