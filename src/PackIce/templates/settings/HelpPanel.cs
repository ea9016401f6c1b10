using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Settings;

/// <summary>
/// The controls over the settings. On a desktop a list in two columns, a row for each action the player may give
/// keys (what it does, its keys on a button that waits for a new key, its pad buttons) and a last row that resets
/// them, then the lines for the keys that stay as they are and the mouse. A phone has no keys to change: it lists
/// the touches.
/// </summary>
internal static class HelpPanel
{
    private const int Title = 45, EnterChooses = 47, EscapePauses = 48, SwipeMoves = 49, MouseLine = 76, TapLine = 77, ResetLabel = 643;

    /// <summary>Full screen stays on F11 whatever the player chooses.</summary>
    private const int FullScreenText = 14;

    /// <summary>The rows, down the first column and then the second.</summary>
    private static readonly PlayerAction[] Actions =
    [
        PlayerAction.MoveUp, PlayerAction.MoveDown, PlayerAction.MoveLeft, PlayerAction.MoveRight, PlayerAction.Undo,
        PlayerAction.Redo, PlayerAction.Restart, PlayerAction.Hints, PlayerAction.Nudge, PlayerAction.Menu,
        PlayerAction.Speech, PlayerAction.Comics,
    ];

    private const float RowHeight = 66f, LineHeight = 50f, ColumnWidth = 840f, ColumnGap = 40f;

    public static GameObject Build(GameObject parent, bool phone, Action close)
    {
        var help = Fill(parent, "Help");
        Shade(help, 0.4f).GameObject.AddComponent<UIButton>().OnClick.Add(close);
        if (phone)
            Touches(help, close);
        else
            Keys(help, close);
        help.SetActive(false);
        return help;
    }

    private static GameObject Frame(GameObject help, Vector2 size, Action close)
    {
        var panel = Panel(help, "Panel", Centre, Vector2.Zero, size).GameObject;
        LocalText.Add(panel, "Title", Title, Top, new Vector2(0f, -110f), new Vector2(size.X - 300f, 90f), 60);
        Button(panel, "Close", ButtonArt("Close"), TopRight, new Vector2(-70f, -80f), new Vector2(110f), close);
        return panel;
    }

    private static void Touches(GameObject help, Action close)
    {
        var size = new Vector2(1000f, 320f + 2 * 90f);
        var panel = Frame(help, size, close);
        var y = -190f;
        foreach (var id in new[] { SwipeMoves, TapLine })
        {
            Line(panel, "Line" + id, y, size.X - 200f, 90f, 48, id);
            y -= 90f;
        }
    }

    private static void Keys(GameObject help, Action close)
    {
        var perColumn = (Actions.Length + 2) / 2;
        const float top = -180f;
        var size = new Vector2(ColumnWidth * 2f + ColumnGap + 120f, -top + perColumn * RowHeight + 4 * LineHeight + 100f);
        var panel = Frame(help, size, close);
        var list = help.AddComponent<KeyRebinding>();
        for (var i = 0; i <= Actions.Length; i++)
        {
            var index = i;
            void Click() => list.Choose(index);
            var centre = new Vector2((i / perColumn - 0.5f) * (ColumnWidth + ColumnGap), top - (i % perColumn + 0.5f) * RowHeight);
            list.Rows.Add(i < Actions.Length ? ActionRow(panel, Actions[i], centre, Click) : ResetRow(panel, centre, Click));
        }
        var y = top - perColumn * RowHeight - 10f;
        var width = size.X - 160f;
        list.Prompt = Line(panel, "Prompt", y, width, LineHeight, 40, 0);
        list.Notice = Line(panel, "Notice", y - LineHeight, width, LineHeight, 40, 0);
        list.Notice.Color = Color.FromRgb(0xa03020);
        y -= 2 * LineHeight + 10f;
        // The keys that stay as they are, side by side, and the mouse under them.
        var third = width / 3f;
        Line(panel, "Line" + EnterChooses, y, third - 20f, LineHeight, 36, EnterChooses, -third);
        Line(panel, "Line" + EscapePauses, y, third - 20f, LineHeight, 36, EscapePauses);
        var fullScreen = Line(panel, "KeyF11", y, third - 20f, LineHeight, 36, 0, third);
        var line = fullScreen.GameObject.AddComponent<KeyActionText>();
        (line.Text, line.Key, line.Actions) = (fullScreen, "F11", [FullScreenText]);
        Line(panel, "Line" + MouseLine, y - LineHeight, width, LineHeight, 36, MouseLine);
    }

    private static KeyRow ActionRow(GameObject panel, PlayerAction action, Vector2 centre, Action click)
    {
        var row = new KeyRow { Action = action };
        var obj = Row(panel, "Key" + action, centre, row);
        // What it does at the left, the keys' button in the middle, the pad's buttons at the right.
        row.Name = Text(obj, "Name", Centre, new Vector2(-ColumnWidth / 2f + 20f + 150f, 0f), new Vector2(300f, RowHeight - 16f), 36, TextAnchor.MiddleLeft);
        LocalText.Adjust(row.Name, 0);
        row.Keys = KeysButton(obj, new Vector2(70f, 0f), new Vector2(320f, RowHeight - 10f), click);
        row.Pad = Text(obj, "Pad", Centre, new Vector2(ColumnWidth / 2f - 20f - 90f, 0f), new Vector2(180f, RowHeight - 16f), 32, TextAnchor.MiddleRight);
        LocalText.Adjust(row.Pad, 0);
        return row;
    }

    private static KeyRow ResetRow(GameObject panel, Vector2 centre, Action click)
    {
        var row = new KeyRow();
        var label = KeysButton(Row(panel, "Reset", centre, row), Vector2.Zero, new Vector2(ColumnWidth - 80f, RowHeight - 10f), click);
        LocalText.Adjust(label, ResetLabel);
        return row;
    }

    private static GameObject Row(GameObject panel, string name, Vector2 centre, KeyRow row)
    {
        var obj = Rect(panel, name, Top, centre, new Vector2(ColumnWidth, RowHeight));
        row.Frame = SelectionFrame(obj, new Vector2(ColumnWidth + 16f, RowHeight + 6f));
        return obj;
    }

    /// <summary>The button of a row, which a click chooses, with its white caption.</summary>
    private static UIText KeysButton(GameObject row, Vector2 position, Vector2 size, Action click)
    {
        var button = Button(row, "Keys", "ui/ButtonWide", Centre, position, size, click);
        var image = button.GetComponent<UIImage>()!;
        image.PreserveAspect = false;
        image.Slice = Insets.All(size.Y / 2f);
        return Label(button.GameObject, "Caption", Centre, new Vector2(0f, 2f), size - new Vector2(40f, 12f), 40);
    }

    private static UIText Line(GameObject panel, string name, float y, float width, float height, int size, int textId, float x = 0f)
    {
        var text = Text(panel, name, Top, new Vector2(x, y - height / 2f), new Vector2(width, height - 6f), size, TextAnchor.MiddleLeft);
        LocalText.Adjust(text, textId);
        return text;
    }
}
