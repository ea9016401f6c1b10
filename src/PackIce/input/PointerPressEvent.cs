using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Input;

/// <summary>
/// What swipes and taps share: a press that begins on this object with the first touch off the interface
/// records where it began. Positions are the first touch's, in screen pixels; where the component lets the mouse
/// count (<see cref="MouseCounts"/>) a desktop's mouse stands in for the finger.
/// </summary>
public abstract class PointerPressEvent : Component, IPointerHandler
{
    public readonly List<Action> BeginCallBackFunction = new();
    public readonly List<Action> CancelCallBackFunction = new();

    /// <summary>Where the press began.</summary>
    public Vector2 BeginTouch;

    /// <summary>The current press no longer counts.</summary>
    public bool TouchCanceled;

    /// <summary>A press began on this object and has not ended.</summary>
    protected bool isMouseDown;

    /// <summary>On a desktop the mouse presses as a finger would.</summary>
    protected virtual bool MouseCounts => false;

    public void OnPointerDown()
    {
        if (!Pointer(out var position) || OverInterface(position))
            return;
        BeginTouch = position;
        CallbackList.Invoke(BeginCallBackFunction);
        TouchCanceled = false;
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

    /// <summary>The first touch's position, or the desktop mouse's where it counts; false when there is neither.</summary>
    protected bool Pointer(out Vector2 position)
    {
        var host = GameObject.Host;
        if (FirstTouch(out var touch))
        {
            position = touch.Position;
            return true;
        }
        position = host.Input.PointerPosition;
        return MouseCounts && !host.Platform.IsMobile;
    }

    protected bool OverInterface(Vector2 position) => UIEventSystem.For(GameObject.Host).IsOverUI(position);

    protected void ClearPress()
    {
        TouchCanceled = false;
        isMouseDown = false;
    }
}
