using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Templates.Settings;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Screens;

/// <summary>
/// Play testing's corner of the interface, under every screen: the player number and the button that exports the
/// record and starts the next player. Bottom left on a desktop, top left on a phone, whose button rows fill the
/// bottom edge.
/// </summary>
public static class PlayTestCorner
{
    /// <summary>Content text of the export button.</summary>
    private const int ExportText = 73;

    public static (GameObject Corner, UIText Number, GameObject Export) Build(GameObject interfaceRoot, Action export)
    {
        var phone = GlobalDefine.IsMobilePlatform();
        var corner = new GameObject("PlayTest", interfaceRoot);
        var place = corner.AddComponent<RectTransform>();
        var top = phone ? 1f : 0f;
        place.AnchorMin = place.AnchorMax = place.Pivot = new Vector2(0f, top);
        place.AnchoredPosition = new Vector2(16f, phone ? -8f : 8f);
        place.SizeDelta = new Vector2(360f, 110f);
        corner.SetSiblingIndex(0);

        var edge = new Vector2(0f, top);
        var number = Rect(corner, "PlayerID", edge, Vector2.Zero, new Vector2(360f, 40f)).AddComponent<UIText>();
        number.GetComponent<RectTransform>()!.Pivot = edge;
        number.FontSize = 22;
        number.Color = Ink.WithAlpha(0.6f);
        number.RaycastTarget = false;

        // Above the number on a desktop; on a phone below the game's title, which fills the top edge.
        var size = new Vector2(340f, 70f);
        var button = Button(corner, "Export", "ui/ButtonWide", edge, new Vector2(size.X / 2f, phone ? -300f - size.Y / 2f : 40f + size.Y / 2f), size, export);
        var image = button.GetComponent<UIImage>()!;
        image.PreserveAspect = false;
        image.Slice = Insets.All(30f);
        LocalText.Add(button.GameObject, "Label", ExportText, Centre, new Vector2(0f, 2f), size - new Vector2(40f, 20f), 28, label: true);
        // Shown by the game controller once the tables are read and only in play testing.
        corner.SetActive(false);
        return (corner, number, button.GameObject);
    }
}
