using System.Numerics;
using PackIce.Engine.UI;
using PackIce.Presentation;

namespace PackIce.Screens;

/// <summary>
/// The level end's earned stars pop in one after another, each with its chime as it appears. The stars stay
/// switched on throughout; only their size grows from nothing, with a small overshoot.
/// </summary>
public sealed class StarReveal
{
    /// <summary>The first star waits this long after the screen shows; each further one this long after the last.</summary>
    public const float FirstDelay = 0.3f, Gap = 0.4f;

    /// <summary>How long one star takes to grow to its size.</summary>
    public const float PopTime = 0.25f;

    private const float Overshoot = 1.2f;

    private readonly List<UIImage> earned = new();
    private float clock = -1f;

    public bool Running => clock >= 0f;

    /// <summary>Starts the reveal of <paramref name="stars"/> whose flag in <paramref name="isEarned"/> is set.</summary>
    public void Begin(IReadOnlyList<UIImage> stars, IReadOnlyList<bool> isEarned)
    {
        earned.Clear();
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].GameObject.LocalScale = Vector3.One;
            if (i < isEarned.Count && isEarned[i])
                earned.Add(stars[i]);
        }
        clock = 0f;
        Advance(0f);
    }

    /// <summary>Moves the reveal on by <paramref name="seconds"/>: stars reaching their moment chime and start growing.</summary>
    public void Advance(float seconds)
    {
        if (!Running)
            return;
        var before = clock;
        clock += seconds;
        for (var i = 0; i < earned.Count; i++)
        {
            var at = FirstDelay + i * Gap;
            if (before < at && clock >= at)
                AudioManager.Instance?.PlayStarEarned();
            var size = Size((clock - at) / PopTime);
            earned[i].GameObject.LocalScale = new Vector3(size, size, 1f);
        }
        if (clock >= FirstDelay + Math.Max(0, earned.Count - 1) * Gap + PopTime)
            clock = -1f;
    }

    /// <summary>The size at <paramref name="t"/> of the pop (0 to 1): up past full size, then settling on it.</summary>
    private static float Size(float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        const float Peak = 0.6f;
        return t < Peak ? Overshoot * t / Peak : Overshoot - (Overshoot - 1f) * (t - Peak) / (1f - Peak);
    }
}
