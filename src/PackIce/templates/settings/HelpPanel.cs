using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Settings;

/// <summary>The controls over the settings: a panel listing the keys (or, on a phone, the touches) and what they do.</summary>
internal static class HelpPanel
{
    private const int Title = 45, ArrowsMove = 46, EnterChooses = 47, EscapePauses = 48, SwipeMoves = 49, MouseLine = 76, TapLine = 77;

    /// <summary>The keys that are a letter, with the texts of what they do.</summary>
    private static readonly (string Key, int[] Actions)[] Letters =
    [
        ("Z", [31]), ("R", [32]), ("H", [9]), ("M", [35, 20]), ("C", [21]), ("F11", [14]),
    ];

    public static GameObject Build(GameObject parent, bool phone, Action close)
    {
        var lines = phone ? 2 : 4 + Letters.Length;
        var lineHeight = phone ? 90f : 60f;
        var size = new Vector2(phone ? 1000f : 1200f, 320f + lines * lineHeight);
        var help = Fill(parent, "Help");
        Shade(help, 0.4f).GameObject.AddComponent<UIButton>().OnClick.Add(close);
        var panel = Panel(help, "Panel", Centre, Vector2.Zero, size).GameObject;
        LocalText.Add(panel, "Title", Title, Top, new Vector2(0f, -110f), new Vector2(size.X - 300f, 90f), 60);
        Button(panel, "Close", ButtonArt("Close"), TopRight, new Vector2(-70f, -80f), new Vector2(110f), close);

        var width = size.X - 200f;
        var y = -190f;
        UIText Line(string name)
        {
            var text = Text(panel, name, Top, new Vector2(0f, y - lineHeight / 2f), new Vector2(width, lineHeight - 8f), phone ? 48 : 40, TextAnchor.MiddleLeft);
            text.RaycastTarget = false;
            y -= lineHeight;
            return text;
        }
        void Fixed(int id) => LocalText.Adjust(Line("Line" + id), id);
        if (phone)
        {
            Fixed(SwipeMoves);
            Fixed(TapLine);
        }
        else
        {
            Fixed(ArrowsMove);
            Fixed(EnterChooses);
            Fixed(EscapePauses);
            foreach (var (key, actions) in Letters)
            {
                var text = Line("Key" + key);
                LocalText.Adjust(text, 0);
                var line = text.GameObject.AddComponent<KeyActionText>();
                (line.text, line.Key, line.Actions) = (text, key, actions);
            }
            Fixed(MouseLine);
        }
        help.SetActive(false);
        return help;
    }
}
