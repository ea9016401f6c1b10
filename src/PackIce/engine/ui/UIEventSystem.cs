using System.Numerics;

namespace PackIce.Engine.UI;

/// <summary>
/// Delivers the pointer to the interface, one per game. It lives on its own root object, made on demand (every canvas
/// asks for it) and placed first among the roots, so its update runs before every other update of the frame.
/// Each frame it hits the graphics under the pointer — the first touch when there is one, else the mouse — in reverse
/// drawing order (<see cref="UIDrawOrder"/>), and from the graphic hit goes up to the nearest button and the nearest
/// scroll view: a press and a release on the same interactable button click it, unless the pointer moved more than
/// <see cref="DragThreshold"/> in between and a scroll view took the drag; the wheel scrolls the scroll view under
/// the mouse. <see cref="IsPointerOverUI"/> then tells the rest of the frame whether the pointer is on the interface.
/// </summary>
public sealed class UIEventSystem : Component
{
    private readonly UIDrawList hits = new();
    private UIButton? hovered;
    private UIButton? pressedButton;
    private ScrollRect? dragTarget;
    private bool pressing;
    private bool dragging;
    private Vector2 pressPosition;
    private int overFrame = -1;
    private bool over;

    /// <summary>A button the pointer clicked has run its click.</summary>
    public event Action<UIButton>? ButtonClicked;

    /// <summary>Pixels the pointer must travel while held before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The event system of the game running on this thread.</summary>
    public static UIEventSystem Current => For(GameHost.Current);

    /// <summary>The game's event system, made when it has none.</summary>
    public static UIEventSystem For(GameHost host)
    {
        if (host.ServiceSlots.TryGetValue(typeof(UIEventSystem), out var slot) && slot is UIEventSystem { IsDestroyed: false } existing)
            return existing;
        var obj = new GameObject(host, "UIEventSystem", null) { SurviveSceneChange = true };
        obj.SetSiblingIndex(0);
        var system = obj.AddComponent<UIEventSystem>();
        host.ServiceSlots[typeof(UIEventSystem)] = system;
        return system;
    }

    /// <summary>Whether the pointer (the first touch, else the mouse) is over a graphic that pointers hit, this frame.</summary>
    public bool IsPointerOverUI()
    {
        var frame = GameObject.Host.Clock.FrameCount;
        if (overFrame != frame)
        {
            overFrame = frame;
            over = Raycast(ReadPointer().Position) != null;
        }
        return over;
    }

    public bool IsOverUI(Vector2 screenPosition) => Raycast(screenPosition) != null;

    /// <summary>The graphic drawn last among those that pointers hit at a screen position; none when the interface is not there.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        // The backend's picture of the last frame when there is one (a pointer hits what it was shown), else the
        // interface as it stands now.
        var host = GameObject.Host;
        var items = UIDrawOrder.LastPicture(host) ?? hits.Build(host, withContent: false);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.RaycastTarget && item.ScreenRect.Contains(screenPosition) && (item.Clip == null || item.Clip.Value.Contains(screenPosition)))
                return item.Graphic;
        }
        return null;
    }

    private readonly record struct Pointer(Vector2 Position, bool Pressed, bool Held, bool Released, bool IsTouch);

    private Pointer ReadPointer()
    {
        var input = GameObject.Host.Input;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            return new Pointer(touch.Position, touch.Phase == TouchPhase.Began, !ended, ended, true);
        }
        return new Pointer(input.PointerPosition, input.PointerPressed, input.PointerHeld, input.PointerReleased, false);
    }

    protected override void Update()
    {
        var pointer = ReadPointer();
        var hit = Raycast(pointer.Position);
        overFrame = GameObject.Host.Clock.FrameCount;
        over = hit != null;
        var button = Nearest<UIButton>(hit);

        SetHovered(pointer.IsTouch ? null : button);
        if (pointer.Pressed)
            Press(pointer, button, Nearest<ScrollRect>(hit));
        if (pressing)
            Hold(pointer, button);
        if (!pointer.IsTouch && GameObject.Host.Input.Scroll != 0f)
            Nearest<ScrollRect>(hit)?.Scroll(GameObject.Host.Input.Scroll);
    }

    private void Press(Pointer pointer, UIButton? button, ScrollRect? scroll)
    {
        ReleasePress();
        pressing = true;
        dragging = false;
        pressPosition = pointer.Position;
        pressedButton = button;
        dragTarget = scroll;
        if (button != null)
        {
            button.PointerDown = true;
            button.PointerInside = true;
            button.ApplyTint();
        }
    }

    private void Hold(Pointer pointer, UIButton? button)
    {
        var heldOrEnding = pointer.Held || pointer.Released;
        if (!dragging && dragTarget != null && heldOrEnding && Vector2.Distance(pointer.Position, pressPosition) >= DragThreshold)
        {
            dragging = true;
            dragTarget.BeginDrag(pointer.Position);
            CancelButtonPress();
        }
        else if (dragging)
        {
            dragTarget?.Drag(pointer.Position);
        }
        if (pressedButton != null)
        {
            pressedButton.PointerInside = button == pressedButton;
            pressedButton.ApplyTint();
        }
        if (pointer.Released || !pointer.Held)
        {
            var clicked = !dragging && pointer.Released && pressedButton != null && button == pressedButton ? pressedButton : null;
            ReleasePress();
            if (clicked != null && clicked.Click())
                ButtonClicked?.Invoke(clicked);
        }
    }

    private void CancelButtonPress()
    {
        if (pressedButton == null)
            return;
        pressedButton.PointerDown = false;
        pressedButton.PointerInside = false;
        pressedButton.ApplyTint();
        pressedButton = null;
    }

    private void ReleasePress()
    {
        if (dragging)
            dragTarget?.EndDrag();
        CancelButtonPress();
        pressing = false;
        dragging = false;
        dragTarget = null;
    }

    private void SetHovered(UIButton? button)
    {
        if (hovered == button)
            return;
        if (hovered != null)
        {
            hovered.Hovered = false;
            hovered.ApplyTint();
        }
        hovered = button;
        if (button != null)
        {
            button.Hovered = true;
            button.ApplyTint();
        }
    }

    /// <summary>The nearest enabled component of a kind on the hit graphic's object or above it.</summary>
    private static T? Nearest<T>(Graphic? hit) where T : Component
    {
        for (var o = hit?.GameObject; o != null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { Enabled: true } found)
                return found;
        }
        return null;
    }
}
