using System.Numerics;

namespace PackIce.Engine;

/// <summary>
/// This frame's input, filled by the host before the frame runs: keys pressed and released this frame, keys held,
/// the touches, and the pointer. Screen positions are in pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly List<Touch> touches = new();

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>A gamepad is connected: its buttons come in as keys, and the game names its buttons instead.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Mouse wheel movement this frame (positive away from the player).</summary>
    public float Scroll { get; private set; }

    /// <summary>The keys that went down this frame.</summary>
    public IReadOnlyCollection<Key> PressedKeys => pressed;

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    public bool GetKeyUp(Key key) => released.Contains(key);

    /// <summary>The system back button (Escape on a desktop) went down this frame.</summary>
    public bool BackPressed => pressed.Contains(Key.Escape);

    public Touch GetTouch(int index) => touches[index];

    public void PressKey(Key key)
    {
        if (held.Add(key))
            pressed.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        if (held.Remove(key))
            released.Add(key);
    }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down && !PointerHeld)
            PointerPressed = true;
        if (!down && PointerHeld)
            PointerReleased = true;
        PointerHeld = down;
    }

    public void AddScroll(float amount) => Scroll += amount;

    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>Forgets what happened this frame (keys held stay held).</summary>
    public void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        touches.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Scroll = 0f;
    }

    /// <summary>Lets go of every key and the pointer (the window lost focus).</summary>
    public void ReleaseAll()
    {
        foreach (var key in held.ToArray())
            ReleaseKey(key);
        SetPointer(PointerPosition, false);
    }
}
