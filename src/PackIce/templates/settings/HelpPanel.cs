using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;
using PackIce.Templates.Screens;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Settings;

/// <summary>The controls over the settings: a panel listing the keys (or, on a phone, the touches) and what they do.</summary>
internal static class HelpPanel
{
    private const int Title = 45, ArrowsMove = 46, EnterChooses = 47, EscapePauses = 48, SwipeMoves = 49, MouseLine = 76, TapLine = 77;

    /// <summary>The actions whose keys the player chooses, with the texts of what they do.</summary>
    private static readonly (PlayerAction Action, int Text)[] Actions =
    [
        (PlayerAction.Undo, 31), (PlayerAction.Redo, GameplayMenuTemplate.RedoText), (PlayerAction.Restart, 32), (PlayerAction.Hints, 9),
        (PlayerAction.Nudge, GameplayMenuTemplate.NudgeText), (PlayerAction.Menu, 35), (PlayerAction.Comics, 21),
    ];

    /// <summary>Full screen stays on F11 whatever the player chooses.</summary>
    private const int FullScreenText = 14, AreaMapText = 20;

    public static GameObject Build(GameObject parent, bool phone, Action close)
    {
        var lines = phone ? 2 : 6 + Actions.Length;
        var lineHeight = phone ? 90f : 52f;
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
        KeyActionText KeyLine(string name, int what)
        {
            var text = Line(name);
            LocalText.Adjust(text, 0);
            var line = text.GameObject.AddComponent<KeyActionText>();
            (line.Text, line.Actions) = (text, [what]);
            return line;
        }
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
            foreach (var (action, what) in Actions)
            {
                KeyLine("Key" + action, what).Action = action;
                // The menu key opens the area map on the river.
                if (action == PlayerAction.Menu)
                    KeyLine("KeyMap", AreaMapText).Action = action;
            }
            KeyLine("KeyF11", FullScreenText).Key = "F11";
            Fixed(MouseLine);
        }
        help.SetActive(false);
        return help;
    }
}
