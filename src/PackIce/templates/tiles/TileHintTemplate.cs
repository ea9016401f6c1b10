using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Presentation.Views;

namespace PackIce.Templates.Tiles;

/// <summary>
/// The hint overlay "Prefabs/TileHint": one marker for each tile kind (entry i for kind i, none for no kind), the
/// floe's strength markers, arrows drawn pointing left for the tile hint to turn. It sits in the tile's lower left
/// corner, in front of everything on the board: the bear never hides it, and it covers neither the bear's head nor
/// a whale's face.
/// </summary>
public static class TileHintTemplate
{
    public const string Path = "Prefabs/TileHint";

    /// <summary>Where the markers sit on their tile: in the cell's lower left corner, lifted in front of the board.</summary>
    public static Vector3 Place(bool phone)
    {
        // A marker is 1.2 units across (larger on a phone); it keeps a small margin inside the 4 x 2.5 cell.
        var half = 0.6f * (phone ? PhoneMarkerScale : 1f);
        return new Vector3(-2f + half + 0.1f, -1.25f + half + 0.05f, ViewLayers.HintLift);
    }

    /// <summary>
    /// Phones see the sea from further away on a denser screen: there the markers are drawn larger, still clear of
    /// the neighbouring tiles' markers.
    /// </summary>
    public const float PhoneMarkerScale = 1.6f;

    public static void Register(ResourceRegistry registry) => registry.Register(Path, Build);

    public static string MarkerSprite(TileType kind) => kind == TileType.DriftIce ? StrengthSprite(4) : "hint/Hint" + kind;

    public static string StrengthSprite(int strength) => "hint/HintStrength" + strength;

    private static void Build(GameObject root)
    {
        root.LocalPosition = Place(GlobalDefine.IsMobilePlatform());
        var hint = root.AddComponent<TileHint>();
        // The markers pop up each time hints are switched on.
        root.AddComponent<PopIn>();
        hint.DriftIceSprite = Enumerable.Range(0, 5).Select(n => new Sprite(StrengthSprite(n))).ToList();
        hint.StrengthNumberSprite = Enumerable.Range(0, 10).Select(n => new Sprite("hint/HintNumber" + n)).Append(new Sprite("hint/HintNumberMany")).ToList();
        foreach (var kind in Enum.GetValues<TileType>().OrderBy(k => (int)k))
        {
            while (hint.Markers.Count < (int)kind)
                hint.Markers.Add(null);
            if (kind == TileType.None)
            {
                hint.Markers.Add(null);
                continue;
            }
            var marker = new GameObject("Hint" + kind, root);
            if (GlobalDefine.IsMobilePlatform())
                marker.LocalScale = new Vector3(PhoneMarkerScale, PhoneMarkerScale, 1f);
            var sprite = marker.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(MarkerSprite(kind));
            marker.SetActive(false);
            hint.Markers.Add(marker);
        }
    }
}
