using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Templates.Settings;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Screens;

/// <summary>
/// Play testing's corner of the interface, under every screen: the player number and the button that exports the
/// record and starts the next player. Bottom left on a desktop, top right on a phone, whose button rows fill the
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
        // The phone's top left holds the level number in a level.
        var edge = phone ? new Vector2(1f, 1f) : Vector2.Zero;
        place.AnchorMin = place.AnchorMax = place.Pivot = edge;
        place.AnchoredPosition = new Vector2(phone ? -16f : 16f, phone ? -8f : 8f);
        place.SizeDelta = new Vector2(360f, 40f);
        corner.SetSiblingIndex(0);

        var number = Rect(corner, "PlayerID", edge, Vector2.Zero, new Vector2(360f, 40f)).AddComponent<UIText>();
        number.GetComponent<RectTransform>()!.Pivot = edge;
        number.FontSize = 22;
        number.Color = Ink.WithAlpha(0.6f);
        number.Alignment = phone ? TextAnchor.UpperRight : TextAnchor.LowerLeft;
        number.RaycastTarget = false;

        // Above the number on a desktop; on a phone below the game's title, which fills the top edge.
        var size = new Vector2(340f, 70f);
        var at = phone ? new Vector2(-size.X / 2f, -300f - size.Y / 2f) : new Vector2(size.X / 2f, 40f + size.Y / 2f);
        var button = Button(corner, "Export", "ui/ButtonWide", edge, at, size, export);
        var image = button.GetComponent<UIImage>()!;
        image.PreserveAspect = false;
        image.Slice = Insets.All(30f);
        LocalText.Add(button.GameObject, "Label", ExportText, Centre, new Vector2(0f, 2f), size - new Vector2(40f, 20f), 28, label: true);
        // Shown by the game controller once the tables are read and only in play testing.
        corner.SetActive(false);
        return (corner, number, button.GameObject);
    }
}
