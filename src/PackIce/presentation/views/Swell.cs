using System.Numerics;

namespace PackIce.Presentation.Views;

/// <summary>
/// The slow swell of the sea: a wave rolling across the board. Everything afloat rises and falls with it by
/// its place on the sea, so a bear and the floe under it always move together.
/// </summary>
public static class Swell
{
    public const float Amplitude = 0.06f;
    public const float Period = 3.2f;

    /// <summary>Phase shift per world unit: neighbouring floes are a little out of step.</summary>
    private const float Spread = 0.22f;

    public static float Height(Vector3 position, double time)
    {
        var phase = 2.0 * Math.PI * (time / Period) - Spread * (position.X + 0.6f * position.Y);
        return Amplitude * (float)Math.Sin(phase);
    }

    /// <summary>A slight roll that goes with the rise and fall, in degrees.</summary>
    public static float Roll(Vector3 position, double time)
    {
        var phase = 2.0 * Math.PI * (time / Period) - Spread * (position.X + 0.6f * position.Y) + Math.PI / 2.0;
        return 0.8f * (float)Math.Sin(phase);
    }
}
