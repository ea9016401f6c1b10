using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;
using PackIce.Tables;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Settings;

/// <summary>
/// The credits over the settings: a panel with its title, the credit lines rolling by in a masked scroll view (the
/// controls of the platform after them), and a close button.
/// </summary>
internal static class CreditsPanel
{
    /// <summary>
    /// The credit lines in order, each heading (a role, the fonts, the libraries; drawn smaller in the sea colour)
    /// followed by who or what did that part: the team, the game's own level search, art drawn and sounds
    /// synthesised in code. No role stands without its credit.
    /// </summary>
    public static readonly (int Heading, int Credit)[] Roles =
    [
        (502, Team), (503, 85), (504, 86), (505, 87), (506, Team), (507, Team), (509, 510), (511, 512),
    ];

    private const int Title = 500, Tagline = 501, Team = 508, Thanks = 513;

    /// <summary>The controls named after the credits.</summary>
    private const int ArrowsMove = 46, EnterChooses = 47, EscapePauses = 48, SwipeMoves = 49;

    /// <param name="covered">The size of the settings panel under the credits: no edge of it may show round them.</param>
    public static (GameObject Panel, ScrollRect Scroll) Build(GameObject parent, bool phone, Action close, Vector2 covered)
    {
        var size = Vector2.Max(phone ? new Vector2(1000f, 1500f) : new Vector2(1200f, 940f), covered + new Vector2(30f, 20f));
        var credits = Fill(parent, "Credits");
        Shade(credits, 0.4f).GameObject.AddComponent<UIButton>().OnClick.Add(close);
        var panel = Panel(credits, "Panel", Centre, Vector2.Zero, size).GameObject;
        LocalText.Add(panel, "Title", 10, Top, new Vector2(0f, -110f), new Vector2(size.X - 300f, 90f), 60);
        Button(panel, "Close", ButtonArt("Close"), TopRight, new Vector2(-70f, -80f), new Vector2(110f), close);

        var (scroll, rect) = ScrollArea.Build(panel, new Vector2(0f, -60f), new Vector2(size.X - 140f, size.Y - 300f), clamped: false);
        var content = rect.GameObject;

        var width = size.X - 180f;
        var y = -40f;
        UIText Line(int id, bool heading, float height)
        {
            var text = LocalText.Add(content, "Line" + id, id, Top, new Vector2(0f, y - height / 2f), new Vector2(width, height), heading ? 40 : 48);
            if (heading)
                text.Color = Color.FromRgb(0x2a7f9e);
            y -= height + (heading ? 0f : 26f);
            return text;
        }
        Line(Title, heading: false, 70f);
        Line(Tagline, heading: false, 70f);
        foreach (var (heading, credit) in Roles)
        {
            Line(heading, heading: true, 56f);
            Line(credit, heading: false, credit == 510 ? 120f : 70f);
        }
        Line(Thanks, heading: false, 70f);
        y -= 40f;
        Line(45, heading: true, 56f);
        if (phone)
            Line(SwipeMoves, heading: false, 64f);
        else
        {
            // The moving keys' line names the player's keys once they are off the arrows.
            var moves = Line(ArrowsMove, heading: false, 64f);
            moves.GetComponent<TextAdjustment>()!.Saver.TextID = 0;
            var line = moves.GameObject.AddComponent<MoveKeysLine>();
            (line.Text, line.ArrowsText) = (moves, ArrowsMove);
            Line(EnterChooses, heading: false, 64f);
            Line(EscapePauses, heading: false, 64f);
        }
        rect.SizeDelta = new Vector2(0f, -y + 60f);

        credits.AddComponent<CreditRoll>().Scroll = scroll;
        credits.SetActive(false);
        return (credits, scroll);
    }
}
