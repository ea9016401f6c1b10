using System.Numerics;
using PackIce.Engine;
using PackIce.Input;
using PackIce.Screens;
using Raylib_cs;

namespace PackIce.Desktop.Input;

/// <summary>
/// A connected gamepad as keys of the keyboard, so the pad reaches the very callbacks the keys do: the d-pad and the
/// left stick are the arrows, A confirms (Enter), B goes back (Escape); X undoes, Y restarts, either shoulder switches
/// the hints, Start opens the menu, Back (Select) asks for a nudge and the right trigger redoes, each pressing the key
/// the player has given that action. A button or stick direction pressed is a key
/// pressed, let go a key released; the stick counts once it is pushed past <see cref="StickOn"/> and until it falls
/// back under <see cref="StickOff"/>, so a stick resting near the edge does not flicker.
/// </summary>
public sealed class GamepadKeys
{
    public const float StickOn = 0.6f;
    public const float StickOff = 0.3f;

    /// <summary>The pad's buttons that stand for fixed keys: moving, choosing, going back.</summary>
    public static readonly IReadOnlyList<(GamepadButton Button, Key Key)> Buttons =
    [
        (GamepadButton.LeftFaceUp, Key.UpArrow),
        (GamepadButton.LeftFaceDown, Key.DownArrow),
        (GamepadButton.LeftFaceLeft, Key.LeftArrow),
        (GamepadButton.LeftFaceRight, Key.RightArrow),
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Escape),
    ];

    /// <summary>The pad's buttons that stand for a player action: they press that action's first key, as the player set it.</summary>
    public static readonly IReadOnlyList<(GamepadButton Button, PlayerAction Action)> ActionButtons =
    [
        (GamepadButton.RightFaceLeft, PlayerAction.Undo),
        (GamepadButton.RightFaceUp, PlayerAction.Restart),
        (GamepadButton.LeftTrigger1, PlayerAction.Hints),
        (GamepadButton.RightTrigger1, PlayerAction.Hints),
        (GamepadButton.MiddleRight, PlayerAction.Menu),
        (GamepadButton.MiddleLeft, PlayerAction.Nudge),
        (GamepadButton.RightTrigger2, PlayerAction.Redo),
    ];

    private static readonly Key[] Arrows = [Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow];

    // What the pad holds down now, key by key.
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> stick = new();

    // Kept from frame to frame, so that reading the pad makes no garbage.
    private readonly HashSet<Key> now = new();
    private readonly List<Key> changed = new();

    /// <summary>Reads the first connected pad into the frame's input; nothing when none is connected.</summary>
    public void Fill(InputState input)
    {
        var pad = FirstPad();
        input.GamepadConnected = pad >= 0;
        if (pad < 0)
        {
            Apply(input, _ => false, Vector2.Zero);
            return;
        }
        Apply(input, button => Raylib.IsGamepadButtonDown(pad, button),
            new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }

    /// <summary>
    /// One frame of the pad: which buttons are down and where the left stick points (x to the right, y downwards,
    /// each from −1 to 1). Keys the pad starts holding are pressed, keys it stops holding released.
    /// </summary>
    public void Apply(InputState input, Func<GamepadButton, bool> isDown, Vector2 leftStick)
    {
        FollowStick(leftStick);
        now.Clear();
        foreach (var key in stick)
            now.Add(key);
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (isDown(Buttons[i].Button))
                now.Add(Buttons[i].Key);
        }
        var keys = PlayerKeys.Map;
        for (var i = 0; i < ActionButtons.Count; i++)
        {
            if (isDown(ActionButtons[i].Button))
                now.Add(keys.FirstKeyOf(ActionButtons[i].Action));
        }
        Changes(held, now);
        foreach (var key in changed)
        {
            held.Remove(key);
            input.ReleaseKey(key);
        }
        Changes(now, held);
        foreach (var key in changed)
        {
            held.Add(key);
            input.PressKey(key);
        }
    }

    /// <summary>The keys in <paramref name="from"/> that are not in <paramref name="other"/>, into <see cref="changed"/>.</summary>
    private void Changes(HashSet<Key> from, HashSet<Key> other)
    {
        changed.Clear();
        foreach (var key in from)
        {
            if (!other.Contains(key))
                changed.Add(key);
        }
    }

    private void FollowStick(Vector2 at)
    {
        Span<float> push = [-at.Y, at.Y, -at.X, at.X];
        for (var i = 0; i < Arrows.Length; i++)
        {
            if (push[i] >= StickOn)
                stick.Add(Arrows[i]);
            else if (push[i] < StickOff)
                stick.Remove(Arrows[i]);
        }
    }

    private static int FirstPad()
    {
        for (var pad = 0; pad < 4; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
                return pad;
        }
        return -1;
    }
}
