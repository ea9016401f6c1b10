/*
 * Dispatch hit-tests only on a press and remembers the object hit, so later drags and the release
 * go to that object even when the pointer has left it.
 */
namespace PackIce.Engine;

/// <summary>Turns this frame's pointer into press, drag and release notifications for the object pressed on.</summary>
internal sealed class PointerDispatch
{
    private GameObject? pressed;

    public void Dispatch(GameHost host)
    {
        var input = host.Input;
        if (input.PointerPressed)
        {
            var camera = Camera.Main;
            pressed = camera == null ? null : Collider2D.HitTest(camera, input.PointerPosition)?.GameObject;
            Send(pressed, static h => h.OnPointerDown());
        }
        else if (input.PointerHeld)
        {
            Send(pressed, static h => h.OnPointerDrag());
        }

        // Not an else branch: a press and release in one frame sends down, then up.
        if (input.PointerReleased && pressed != null)
        {
            var released = pressed;
            // Cleared before the handlers run, so one that throws cannot leave the object pressed.
            pressed = null;
            Send(released, static h => h.OnPointerUp());
        }
    }

    private static void Send(GameObject? target, Action<IPointerHandler> call)
    {
        // The object may have been destroyed since the press.
        if (target == null || target.IsDestroyed)
            return;
        foreach (var handler in target.GetComponents<IPointerHandler>())
        {
            if (handler is Component { IsActiveAndEnabled: true })
                call(handler);
        }
    }
}
