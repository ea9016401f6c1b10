using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;
using PackIce.Templates.Settings;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Screens;

/// <summary>
/// The line of the way-home help over the sea, where the drowning's line stands (the two never show together):
/// beside the buttons on a desktop, above them on a phone.
/// </summary>
internal static class HelpLineTemplate
{
    public static void Build(GameObject menuRoot, GameObject drownLine, UIText drownText)
    {
        var place = drownLine.GetComponent<RectTransform>()!;
        var panel = Panel(menuRoot, "HelpLine", place.AnchorMin, place.AnchoredPosition, place.SizeDelta);
        panel.RaycastTarget = false;
        var line = menuRoot.AddComponent<UIHelpText>();
        line.Shown = panel.GameObject;
        line.Says = help => (help.Line, 0);
        line.Text = Text(panel.GameObject, "Text", Centre, Vector2.Zero, drownText.GetComponent<RectTransform>()!.SizeDelta, drownText.MaxSize);
        line.Text.RaycastTarget = false;
        LocalText.Adjust(line.Text, 0);
        panel.GameObject.SetActive(false);
    }
}
