namespace PackIce.Presentation.Views;

/// <summary>Easing curves over t in [0, 1]; values outside are clamped first.</summary>
public static class Ease
{
    public static float Clamp01(float t) => Math.Clamp(t, 0f, 1f);

    public static float InQuad(float t) => Clamp01(t) * Clamp01(t);

    public static float OutQuad(float t)
    {
        var u = 1f - Clamp01(t);
        return 1f - u * u;
    }

    public static float OutCubic(float t)
    {
        var u = 1f - Clamp01(t);
        return 1f - u * u * u;
    }

    public static float InOutSine(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * Clamp01(t));

    /// <summary>Overshoots a little before settling, for things that pop into view.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = Clamp01(t) - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    /// <summary>Up and back down again: 0 at both ends, 1 in the middle.</summary>
    public static float Hump(float t) => MathF.Sin(MathF.PI * Clamp01(t));
}
