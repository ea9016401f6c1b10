using System.Numerics;
using PackIce.Engine;

namespace PackIce.Input;

/// <summary>A tap on this object; cancelled once the finger has wandered further than <see cref="moveCancelBound"/>.</summary>
public sealed class ClickEvent : PointerPressEvent
{
    public readonly List<Action> EndCallBackFunction = new();

    /// <summary>Largest finger travel, in screen pixels, that still counts as a tap.</summary>
    public float moveCancelBound = 50f;

    public override void OnPointerDrag()
    {
        if (FirstTouch(out var touch) && !touchCanceled && Vector2.Distance(beginTouch, touch.Position) > moveCancelBound)
            touchCanceled = true;
    }

    public override void OnPointerUp()
    {
        // Letting go over a button belongs to the button; this press stays as it is.
        if (FirstTouch(out var touch) && OverInterface(touch))
            return;
        CallbackList.Invoke(!touchCanceled && isMouseDown ? EndCallBackFunction : CancelCallBackFunction);
        ClearPress();
    }
}
