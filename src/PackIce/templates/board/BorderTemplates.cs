using PackIce.Engine;
using PackIce.Presentation.Views;

namespace PackIce.Templates.Board;

/// <summary>
/// The sea's four borders for each of the six areas, in the phone folder "Prefabs/Bound/" and the desktop folder
/// "Prefabs/Bound_PC/" (the same pictures). The upper border also carries the open sea under the board.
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
                    registry.Register(folder + stem + area, root => Build(root, stem, sprite));
                }
            }
        }
    }

    private static void Build(GameObject root, string stem, string sprite)
    {
        var strip = root.AddComponent<SpriteRenderer>();
        strip.Sprite = new Sprite(sprite);
        if (stem == "UpperBound")
        {
            strip.SortingOrder = ViewLayers.UpperBank;
            new GameObject("Sea", root).AddComponent<SeaSurface>();
            return;
        }
        if (stem == "LowerBound")
            return;
        strip.Enabled = false;
        var bank = new GameObject("Bank", root);
        var shown = bank.AddComponent<SpriteRenderer>();
        shown.Sprite = strip.Sprite;
        shown.SortingOrder = ViewLayers.SideBank;
        bank.AddComponent<SideBankFit>();
    }
}
