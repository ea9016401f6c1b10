namespace PackIce.Engine;

/// <summary>
/// One picture of a video: shown from <see cref="Start"/> to <see cref="End"/> seconds, moving evenly from
/// <see cref="From"/> to <see cref="To"/>, fading in and out over <see cref="Fade"/> seconds at both ends.
/// <see cref="Frames"/> more sprites make it a flip-book that shows each for <see cref="FrameTime"/> seconds in turn.
/// </summary>
public sealed record VideoLayer(Sprite Sprite, float Start, float End, VideoPose From, VideoPose To, float Fade = 0f)
{
    public IReadOnlyList<Sprite> Frames { get; init; } = [];

    public float FrameTime { get; init; } = 0.25f;

    /// <summary>What is drawn at a time of the video; none outside the layer's time.</summary>
    public VideoFrameItem? At(float time)
    {
        if (time < Start || time >= End)
            return null;
        var length = End - Start;
        var along = length <= 0f ? 1f : (time - Start) / length;
        var alpha = 1f;
        if (Fade > 0f)
            alpha = Math.Clamp(Math.Min(time - Start, End - time) / Fade, 0f, 1f);
        var sprite = Sprite;
        if (Frames.Count > 0 && FrameTime > 0f)
        {
            var index = (int)((time - Start) / FrameTime) % (Frames.Count + 1);
            sprite = index == 0 ? Sprite : Frames[index - 1];
        }
        return new VideoFrameItem(sprite, VideoPose.Lerp(From, To, along), alpha);
    }
}
