using System.Numerics;

namespace PackIce.Desktop;

/// <summary>
/// The picture's place in the window: the largest rectangle of the design aspect that fits, centred, with bars
/// on the other sides. The game sees only this rectangle: its size is the screen size, and pointer positions are
/// given inside it with the origin at its bottom left.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <param name="windowWidth">Render width of the window in pixels.</param>
    /// <param name="windowHeight">Render height of the window in pixels.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if (windowWidth >= windowHeight * aspect)
        {
            height = windowHeight;
            width = Math.Clamp((int)MathF.Round(height * aspect), 1, windowWidth);
        }
        else
        {
            width = windowWidth;
            height = Math.Clamp((int)MathF.Round(width / aspect), 1, windowHeight);
        }
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window position (origin top left, y down) as a game screen position (origin bottom left, y up).</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A game screen position back in window pixels (origin top left).</summary>
    public Vector2 ToWindow(Vector2 screen) => new(X + screen.X, Y + Height - screen.Y);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
