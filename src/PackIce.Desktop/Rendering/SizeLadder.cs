namespace PackIce.Desktop.Rendering;

/// <summary>
/// Raster sizes in steps of a fourth of an octave: a sprite is rasterised at the next step up from the size it
/// is drawn at, so it stays sharp, and small changes of size (a tween, a resized window) reuse the same raster.
/// </summary>
public static class SizeLadder
{
    public const int Smallest = 4;

    public const int Largest = 4096;

    private const float Step = 1.189207f; // 2^(1/4)

    public static int Round(float pixels)
    {
        if (!(pixels > Smallest))
            return Smallest;
        if (pixels >= Largest)
            return Largest;
        var steps = MathF.Ceiling(MathF.Log(pixels / Smallest) / MathF.Log(Step) - 1e-4f);
        return Math.Min(Largest, (int)MathF.Ceiling(Smallest * MathF.Pow(Step, steps) - 1e-3f));
    }
}
