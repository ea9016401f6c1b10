using System.Numerics;

namespace PackIce.Engine;

/// <summary>The game's random source; seeded in tests and tools for repeatable runs.</summary>
public sealed class RandomSource(int? seed = null)
{
    private readonly Random random = seed is int s ? new Random(s) : new Random();

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A value in [0, 1].</summary>
    public float Value() => (float)random.NextDouble();

    /// <summary>A point inside the sphere of radius 1.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }
}
