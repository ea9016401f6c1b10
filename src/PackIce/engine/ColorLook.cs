namespace PackIce.Engine;

/// <summary>
/// One look of the picture: each drawn colour is first pulled toward its grey by <see cref="Saturation"/>
/// (1 keeps it, 0 is grey), then multiplied by <see cref="Tint"/>, then raised by <see cref="Lift"/>.
/// </summary>
public readonly record struct ColorLook(Color Tint, float Saturation = 1f, float Lift = 0f)
{
    /// <summary>The picture as drawn.</summary>
    public static readonly ColorLook Neutral = new(Color.White);

    public Color Apply(Color c)
    {
        var grey = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Color(
            Channel(grey + (c.R - grey) * Saturation, Tint.R),
            Channel(grey + (c.G - grey) * Saturation, Tint.G),
            Channel(grey + (c.B - grey) * Saturation, Tint.B),
            c.A);
    }

    private float Channel(float value, float tint) => Math.Clamp(value * tint + Lift, 0f, 1f);

    /// <summary>The look part way from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1).</summary>
    public static ColorLook Lerp(ColorLook a, ColorLook b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new ColorLook(
            Color.Lerp(a.Tint, b.Tint, t),
            a.Saturation + (b.Saturation - a.Saturation) * t,
            a.Lift + (b.Lift - a.Lift) * t);
    }
}
