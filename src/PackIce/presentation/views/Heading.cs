using System.Numerics;
using PackIce.Board;

namespace PackIce.Presentation.Views;

/// <summary>A sea direction as a unit step in the world's x and y.</summary>
public static class Heading
{
    public static Vector2 Of(OceanDirection direction) => direction switch
    {
        OceanDirection.Up => new Vector2(0f, 1f),
        OceanDirection.Down => new Vector2(0f, -1f),
        OceanDirection.Right => new Vector2(1f, 0f),
        OceanDirection.Left => new Vector2(-1f, 0f),
        _ => Vector2.Zero,
    };

    /// <summary>The direction an integer parameter carries, or none for a value outside 0 to 3.</summary>
    public static OceanDirection? FromValue(float value)
    {
        var number = (int)value;
        return number is >= 0 and <= 3 ? (OceanDirection)number : null;
    }
}
