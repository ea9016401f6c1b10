using System.Numerics;
using PackIce.Engine;
using PackIce.Input;
using PackIce.Screens;
using Raylib_cs;

namespace PackIce.Desktop.Input;

/// <summary>
/// A connected gamepad as keys of the keyboard, so the pad reaches the very callbacks the keys do (what each button
/// does is <see cref="PadButtons"/>); the left stick is the arrows. A button or stick direction pressed is a key
/// pressed, let go a key released; the stick counts once it is pushed past <see cref="StickOn"/> and until it falls
/// back under <see cref="StickOff"/>, so a stick resting near the edge does not flicker.
/// </summary>
public sealed class GamepadKeys
{
    public const float StickOn = 0.6f;
    public const float StickOff = 0.3f;

    /// <summary>Raylib's name of each of the game's pad buttons.</summary>
    public static GamepadButton ButtonOf(PadButton button) => button switch
    {
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DPadRight => GamepadButton.LeftFaceRight,
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.RightTrigger => GamepadButton.RightTrigger2,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Back => GamepadButton.MiddleLeft,
        _ => GamepadButton.Unknown,
    };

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
        var fixedKeys = PadButtons.FixedKeys;
        for (var i = 0; i < fixedKeys.Count; i++)
        {
            if (isDown(ButtonOf(fixedKeys[i].Button)))
                now.Add(fixedKeys[i].Key);
        }
        // Each action button presses the key the player has given its action.
        var keys = PlayerKeys.Map;
        var actions = PadButtons.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            if (isDown(ButtonOf(actions[i].Button)))
                now.Add(keys.FirstKeyOf(actions[i].Action));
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
