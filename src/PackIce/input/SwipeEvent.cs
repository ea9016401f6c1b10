using System.Numerics;
using PackIce.Engine;

namespace PackIce.Input;

/// <summary>A one-finger swipe on this object, told as left, right, up or down; shorter than 50 pixels it is cancelled.</summary>
public sealed class SwipeEvent : PointerPressEvent
{
    /// <summary>Shortest swipe, in screen pixels.</summary>
    private const float SwipeAvaiableBound = 50f;

    public readonly List<Action> SwipeLeftCallBackFunction = new();
    public readonly List<Action> SwipeRightCallBackFunction = new();
    public readonly List<Action> SwipeUpCallBackFunction = new();
    public readonly List<Action> SwipeDownCallBackFunction = new();

    public override void OnPointerUp()
    {
        if (!FirstTouch(out var touch))
        {
            ClearPress();
            return;
        }
        // Letting go over a button belongs to the button; this press stays as it is.
        if (OverInterface(touch.Position))
            return;
        if (TouchCanceled || Vector2.Distance(BeginTouch, touch.Position) < SwipeAvaiableBound || !isMouseDown)
        {
            Cancel();
            return;
        }
        var d = touch.Position - BeginTouch;
        var callback = MathF.Abs(d.X) > MathF.Abs(d.Y)
            ? d.X < 0f ? SwipeLeftCallBackFunction : SwipeRightCallBackFunction
            : d.Y < 0f ? SwipeDownCallBackFunction : SwipeUpCallBackFunction;
        CallbackList.Invoke(callback);
        ClearPress();
    }

    private void Cancel()
    {
        CallbackList.Invoke(CancelCallBackFunction);
        ClearPress();
    }
}
