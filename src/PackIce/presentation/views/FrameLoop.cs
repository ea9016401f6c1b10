using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>A row of sprite frames shown one after another, each for the same time.</summary>
public sealed class FrameLoop
{
    private readonly Sprite[] frames;

    public FrameLoop(float secondsPerFrame, params string[] paths)
    {
        if (paths.Length == 0)
            throw new ArgumentException("A frame loop needs at least one frame.", nameof(paths));
        SecondsPerFrame = secondsPerFrame;
        frames = paths.Select(p => new Sprite(p)).ToArray();
    }

    public float SecondsPerFrame { get; }

    public int Count => frames.Length;

    /// <summary>Time the row takes once through.</summary>
    public float Duration => SecondsPerFrame * frames.Length;

    public IReadOnlyList<Sprite> Frames => frames;

    /// <summary>The frame at a time, starting over at the end.</summary>
    public Sprite Looped(float time)
    {
        var index = (int)MathF.Floor(time / SecondsPerFrame) % frames.Length;
        return frames[index < 0 ? index + frames.Length : index];
    }

    /// <summary>The frame at a time, holding the last one once the row is through.</summary>
    public Sprite Once(float time) => frames[Math.Clamp((int)MathF.Floor(time / SecondsPerFrame), 0, frames.Length - 1)];
}
