namespace PackIce.Engine;

/// <summary>
/// A sound source: a clip below content/audio (name without ending), a volume, looping. The backend plays what
/// it is asked to; without a sound device the source still keeps its state, so the game behaves the same.
/// </summary>
public sealed class AudioSource : Component
{
    public string? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Counts play requests, so the backend can restart a clip asked for twice in one frame.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>The backend reports that a non-looping clip has ended.</summary>
    public void MarkFinished() => IsPlaying = false;

    // The backend finds the sources that may sound here, not by searching the scene every frame.
    protected override void OnEnable() => ActiveComponents<AudioSource>.Of(GameObject.Host).Add(this);

    protected override void OnDisable() => ActiveComponents<AudioSource>.Of(GameObject.Host).Remove(this);

    protected override void OnDestroy() => ActiveComponents<AudioSource>.Of(GameObject.Host).Remove(this);
}
