using System.Numerics;
using PackIce.Engine;

namespace PackIce.Desktop.Input;

/// <summary>
/// The mouse as the first finger (phone mode): pressing the left button begins touch 0, moving with the button
/// held moves it, holding it still keeps it stationary, letting go ends it. The touch exists only while the
/// button is held and on the frame it is let go.
/// </summary>
public sealed class MouseTouch
{
    private bool down;
    private Vector2 last;

    public Touch? Next(Vector2 position, bool buttonDown)
    {
        if (!down && !buttonDown)
            return null;
        Touch touch;
        if (!down)
            touch = new Touch(0, position, Vector2.Zero, TouchPhase.Began);
        else if (!buttonDown)
            touch = new Touch(0, position, position - last, TouchPhase.Ended);
        else
        {
            var delta = position - last;
            touch = new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        down = buttonDown;
        last = position;
        return touch;
    }

    /// <summary>The finger is lifted with no end phase (the window lost focus).</summary>
    public Touch? Cancel()
    {
        if (!down)
            return null;
        down = false;
        return new Touch(0, last, Vector2.Zero, TouchPhase.Canceled);
    }
}
