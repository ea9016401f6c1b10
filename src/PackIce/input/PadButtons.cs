using PackIce.Engine;

namespace PackIce.Input;

/// <summary>
/// What each pad button does. The d-pad moves (it presses the arrows, as the left stick does), A confirms (Enter) and
/// B goes back (Escape), whatever the player chooses; the other buttons stand for a player action and press the key
/// the player has given it: X undoes, Y restarts, either shoulder switches the hints, Start opens the menu, Back asks
/// for a nudge and the right trigger redoes.
/// </summary>
public static class PadButtons
{
    /// <summary>The buttons that stand for fixed keys.</summary>
    public static readonly IReadOnlyList<(PadButton Button, Key Key)> FixedKeys =
    [
        (PadButton.DPadUp, Key.UpArrow),
        (PadButton.DPadDown, Key.DownArrow),
        (PadButton.DPadLeft, Key.LeftArrow),
        (PadButton.DPadRight, Key.RightArrow),
        (PadButton.A, Key.Enter),
        (PadButton.B, Key.Escape),
    ];

    /// <summary>The buttons that stand for a player action.</summary>
    public static readonly IReadOnlyList<(PadButton Button, PlayerAction Action)> Actions =
    [
        (PadButton.X, PlayerAction.Undo),
        (PadButton.Y, PlayerAction.Restart),
        (PadButton.LeftShoulder, PlayerAction.Hints),
        (PadButton.RightShoulder, PlayerAction.Hints),
        (PadButton.Start, PlayerAction.Menu),
        (PadButton.Back, PlayerAction.Nudge),
        (PadButton.RightTrigger, PlayerAction.Redo),
    ];

    /// <summary>
    /// The buttons that work <paramref name="action"/> with the player's keys: its own buttons, and those whose fixed
    /// key the action has (the d-pad while the moves keep the arrows).
    /// </summary>
    public static IEnumerable<PadButton> Of(PlayerAction action, KeyMap keys)
    {
        foreach (var (button, of) in Actions)
        {
            if (of == action)
                yield return button;
        }
        foreach (var (button, key) in FixedKeys)
        {
            if (keys.KeysOf(action).Contains(key))
                yield return button;
        }
    }

    /// <summary>The button as the pad prints it; the d-pad, which pads print no name on, is named by the screens.</summary>
    public static string Printed(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.RightTrigger => "RT",
        _ => button.ToString(),
    };

    public static bool IsDPad(PadButton button) => button <= PadButton.DPadRight;
}
