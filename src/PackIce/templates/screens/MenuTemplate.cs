using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;
using PackIce.Templates.Settings;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Screens;

/// <summary>
/// The main menu over the river: the title, and the map, comics and settings buttons with the red dot on the map
/// button. Desktop: a column at the top right; phone: a row along the bottom, within reach of a thumb.
/// </summary>
internal static class MenuTemplate
{
    public static void Build(GameObject root, bool phone)
    {
        var screen = Screen<UIMenu>(root, phone ? UITAG.Menu : UITAG.Menu_PC, UIType.Standalone, cache: true);
        if (phone)
            Image(root, "Title", "ui/TitleLogo", Top, new Vector2(0f, -150f), new Vector2(620f, 188f));
        else
            Image(root, "Title", "ui/TitleLogo", TopLeft, new Vector2(230f, -100f), new Vector2(400f, 121f));

        var size = new Vector2(phone ? 190f : 130f);
        var anchor = phone ? Bottom : TopRight;
        Vector2 Place(int i) => phone ? new Vector2(-300f + 300f * i, 150f) : new Vector2(-100f, -100f - 175f * i);
        var map = Button(root, "Map", ButtonArt("Map"), anchor, Place(0), size, screen.OnClickMap);
        var comics = Button(root, "Comics", ButtonArt("Comics"), anchor, Place(1), size, screen.OnClickComic);
        var settings = Button(root, "Settings", ButtonArt("Settings"), anchor, Place(2), size, screen.OnClickSetting);
        if (phone)
        {
            // Map, Comics, Settings under the buttons.
            foreach (var (button, text) in new[] { (map, 20), (comics, 21), (settings, 3) })
                LocalText.Add(button.GameObject, "Label", text, Bottom, new Vector2(0f, -24f), new Vector2(280f, 50f * TextScale.Largest), 40, label: true);
        }
        else
        {
            KeyHint(map, PlayerAction.Menu);
            KeyHint(comics, PlayerAction.Comics);
            KeyHint(settings, "Esc");
        }
        var dot = Image(map.GameObject, "Reddot", "ui/RedDot", TopRight, new Vector2(-size.X * 0.12f), new Vector2(size.X * 0.3f));
        dot.RaycastTarget = false;
        screen.Reddot = dot.GameObject;
    }
}
