using PackIce.Engine;
using PackIce.Presentation.Views;

namespace PackIce.Templates.Board;

/// <summary>
/// The sea's four borders for each of the six areas, in the phone folder "Prefabs/Bound/" and the desktop folder
/// "Prefabs/Bound_PC/" (the same pictures). The upper border also carries the open sea under the board.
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
                    var upper = stem == "UpperBound";
                    registry.Register(folder + stem + area, root => Build(root, sprite, upper));
                }
            }
        }
    }

    private static void Build(GameObject root, string sprite, bool upper)
    {
        var strip = root.AddComponent<SpriteRenderer>();
        strip.Sprite = new Sprite(sprite);
        strip.SortingOrder = upper ? ViewLayers.UpperBank : ViewLayers.SideBank;
        if (upper)
            new GameObject("Sea", root).AddComponent<SeaSurface>();
    }
}
