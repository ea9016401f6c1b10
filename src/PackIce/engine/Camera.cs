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

    /// <summary>The camera the world is drawn through.</summary>
    public bool IsMain { get; set; } = true;

    public static Camera? Main => GameHost.Current.FindObjectsOfType<Camera>().FirstOrDefault(c => c.IsMain && c.Enabled);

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

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (width, height) = Screen;
        var centre = GameObject.Position;
        var scale = 1f / UnitsPerPixel;
        return new Vector3(width / 2f + (world.X - centre.X) * scale, height / 2f + (world.Y - centre.Y) * scale, world.Z - centre.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (width, height) = Screen;
        var centre = GameObject.Position;
        var units = UnitsPerPixel;
        return new Vector3(centre.X + (screen.X - width / 2f) * units, centre.Y + (screen.Y - height / 2f) * units, centre.Z + screen.Z);
    }
}
