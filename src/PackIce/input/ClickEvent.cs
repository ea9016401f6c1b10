using System.Numerics;
using PackIce.Engine;

namespace PackIce.Input;

/// <summary>
/// A tap on this object, or a click of the mouse on a desktop; cancelled once the finger or the mouse has wandered
/// further than <see cref="moveCancelBound"/>.
/// </summary>
public sealed class ClickEvent : PointerPressEvent
{
    public readonly List<Action> EndCallBackFunction = new();

    /// <summary>Largest finger travel, in screen pixels, that still counts as a tap.</summary>
    public float MoveCancelBound = 50f;

    protected override bool MouseCounts => true;

    public override void OnPointerDrag()
    {
        if (Pointer(out var position) && !TouchCanceled && Vector2.Distance(BeginTouch, position) > MoveCancelBound)
            TouchCanceled = true;
    }

    public override void OnPointerUp()
    {
        // Letting go over a button belongs to the button; this press stays as it is.
        if (Pointer(out var position) && OverInterface(position))
            return;
        CallbackList.Invoke(!TouchCanceled && isMouseDown ? EndCallBackFunction : CancelCallBackFunction);
        ClearPress();
    }
}
