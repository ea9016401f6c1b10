/*
 * None comes first, so a default Key is None; the two Enter and two Shift keys are separate
 * values.
 */
namespace PackIce.Engine;

/// <summary>Keyboard keys the game listens to.</summary>
public enum Key
{
    None,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    Enter,
    KeypadEnter,
    Space,
    Escape,
    Backspace,
    Tab,
    Z,
    R,
    H,
    M,
    P,
    F11,
    L,
    O,
    N,
    W,
    A,
    S,
    D,
    C,
    Y,
    LeftShift,
    RightShift,
}
