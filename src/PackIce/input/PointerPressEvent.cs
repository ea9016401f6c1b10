using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Input;

/// <summary>
/// What swipes and taps share: a press that begins on this object with the first touch off the interface
/// records where it began. Positions are the first touch's, in screen pixels.
/// </summary>
public abstract class PointerPressEvent : Component, IPointerHandler
{
    public readonly List<Action> BeginCallBackFunction = new();
    public readonly List<Action> CancelCallBackFunction = new();

    /// <summary>Where the press began.</summary>
    public Vector2 beginTouch;

    /// <summary>The current press no longer counts.</summary>
    public bool touchCanceled;

    /// <summary>A press began on this object and has not ended.</summary>
    protected bool isMouseDown;

    public void OnPointerDown()
    {
        if (!FirstTouch(out var touch) || OverInterface(touch))
            return;
        beginTouch = touch.Position;
        CallbackList.Invoke(BeginCallBackFunction);
        touchCanceled = false;
        isMouseDown = true;
    }

    public virtual void OnPointerDrag()
    {
    }

    public abstract void OnPointerUp();

    protected bool FirstTouch(out Touch touch)
    {
        var touches = GameObject.Host.Input.Touches;
        touch = touches.Count > 0 ? touches[0] : default;
        return touches.Count > 0;
    }

    protected bool OverInterface(Touch touch) => UIEventSystem.For(GameObject.Host).IsOverUI(touch.Position);

    protected void ClearPress()
    {
        touchCanceled = false;
        isMouseDown = false;
    }
}
