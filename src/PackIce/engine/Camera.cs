using System.Numerics;

namespace PackIce.Engine;

/// <summary>
/// An orthographic camera looking at the world from its object's position. <see cref="OrthographicSize"/> is half
/// the height of the view in world units. Screen positions are pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// Tilt of the view about the screen's x and y axes, in degrees (a camera shake). A tilted view shifts each
    /// point by its depth in front of the camera, so nearer and farther layers part slightly.
    /// </summary>
    public Vector2 Tilt { get; set; }

    /// <summary>The camera the world is drawn through.</summary>
    public bool IsMain { get; set; } = true;

    public static Camera? Main => MainOf(GameHost.Current);

    /// <summary>The first enabled main camera of a game, in hierarchy order.</summary>
    public static Camera? MainOf(GameHost host) => host.FindObjectOfType<Camera>(static c => c.IsMain && c.Enabled);

    private (float Width, float Height) Screen
    {
        get
        {
            var platform = GameObject.Host.Platform;
            return (Math.Max(1, platform.ScreenWidth), Math.Max(1, platform.ScreenHeight));
        }
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / Screen.Height;

    /// <summary>Screen pixels of a world point; z of the result is the point's depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (width, height) = Screen;
        var centre = GameObject.Position;
        var depth = world.Z - centre.Z;
        var shift = TiltShift(depth);
        var scale = 1f / UnitsPerPixel;
        return new Vector3(width / 2f + (world.X - centre.X - shift.X) * scale, height / 2f + (world.Y - centre.Y - shift.Y) * scale, depth);
    }

    /// <summary>The world point at a screen pixel and at the depth <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (width, height) = Screen;
        var centre = GameObject.Position;
        var shift = TiltShift(screen.Z);
        var units = UnitsPerPixel;
        return new Vector3(centre.X + (screen.X - width / 2f) * units + shift.X, centre.Y + (screen.Y - height / 2f) * units + shift.Y, centre.Z + screen.Z);
    }

    // Where the tilted view's centre line meets the given depth, relative to the untilted one.
    private Vector2 TiltShift(float depth)
    {
        if (Tilt == Vector2.Zero)
            return Vector2.Zero;
        const float radians = MathF.PI / 180f;
        return new Vector2(depth * MathF.Tan(Tilt.Y * radians), -depth * MathF.Tan(Tilt.X * radians));
    }
}
