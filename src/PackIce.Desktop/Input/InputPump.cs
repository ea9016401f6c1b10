using System.Numerics;
using PackIce.Engine;
using Raylib_cs;

namespace PackIce.Desktop.Input;

/// <summary>
/// Copies this frame's keyboard, gamepad (as keys, <see cref="GamepadKeys"/>) and mouse into the game's input state. Pointer positions are game screen pixels
/// (origin bottom left) inside the letterboxed picture. In phone mode the mouse also acts as touch 0.
/// </summary>
public sealed class InputPump(bool phone)
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Up, Key.UpArrow),
        (KeyboardKey.Down, Key.DownArrow),
        (KeyboardKey.Left, Key.LeftArrow),
        (KeyboardKey.Right, Key.RightArrow),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.KeypadEnter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.L, Key.L),
        (KeyboardKey.O, Key.O),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.Y, Key.Y),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.C, Key.C),
    ];

    private readonly MouseTouch mouseTouch = new();
    private readonly GamepadKeys gamepad = new();
    private bool focused = true;

    /// <param name="scripted">The mouse played by an input script this frame, in game screen pixels, if any.</param>
    public void Fill(InputState input, Letterbox view, (Vector2 Position, bool Down)? scripted = null)
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused)
        {
            input.ReleaseAll();
            if (phone && mouseTouch.Cancel() is { } cancelled)
                input.AddTouch(cancelled);
        }
        focused = nowFocused;

        foreach (var (raylib, game) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib))
                input.PressKey(game);
            else if (Raylib.IsKeyReleased(raylib))
                input.ReleaseKey(game);
        }
        gamepad.Fill(input);

        var presses = ButtonPresses.Take();
        var (pointer, button) = scripted ?? (view.ToScreen(WindowMouse()), Raylib.IsMouseButtonDown(MouseButton.Left));
        // A click pressed and let go within the frame is told as a press, then its release.
        if (scripted == null && presses > 0 && !button && !input.PointerHeld)
            input.SetPointer(pointer, true);
        input.SetPointer(pointer, button);
        input.AddScroll(Raylib.GetMouseWheelMove());
        if (phone && mouseTouch.Next(pointer, button) is { } touch)
            input.AddTouch(touch);
    }

    /// <summary>The mouse in render pixels (they differ from window units on a scaled display).</summary>
    private static Vector2 WindowMouse()
    {
        var mouse = Raylib.GetMousePosition();
        var screenWidth = Math.Max(1, Raylib.GetScreenWidth());
        var screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        return new Vector2(mouse.X * Raylib.GetRenderWidth() / screenWidth, mouse.Y * Raylib.GetRenderHeight() / screenHeight);
    }
}
