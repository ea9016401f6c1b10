namespace PackIce.Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/> in real time over the view of <see cref="TargetCamera"/>; the backend draws
/// <see cref="CurrentFrame"/> while it plays. Reaching the clip's end stops it and raises <see cref="Finished"/>.
/// Switching the player's object off stops it.
/// </summary>
public sealed class VideoPlayer : Component
{
    public VideoClip? Clip { get; set; }

    /// <summary>The camera whose view the video covers; the main camera when none is set.</summary>
    public Camera? TargetCamera { get; set; }

    /// <summary>Starts playing when its object is switched on.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The clip's length in seconds; 0 without a clip.</summary>
    public float Length => Clip?.Length ?? 0f;

    public event Action<VideoPlayer>? Finished;

    /// <summary>Plays from the start.</summary>
    public void Play()
    {
        Time = 0f;
        IsPlaying = Clip != null;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    /// <summary>The pictures to draw now; empty while stopped.</summary>
    public List<VideoFrameItem> CurrentFrame => IsPlaying && Clip != null ? Clip.FrameAt(Time) : new List<VideoFrameItem>();

    protected override void OnEnable()
    {
        // The backend finds the players that may show here, not by searching the scene every frame.
        ActiveComponents<VideoPlayer>.Of(GameObject.Host).Add(this);
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        ActiveComponents<VideoPlayer>.Of(GameObject.Host).Remove(this);
        Stop();
    }

    protected override void OnDestroy() => ActiveComponents<VideoPlayer>.Of(GameObject.Host).Remove(this);

    protected override void Update()
    {
        if (!IsPlaying || Clip == null)
            return;
        Time += GameTime.UnscaledDeltaTime;
        if (Time < Clip.Length)
            return;
        Time = Clip.Length;
        IsPlaying = false;
        Finished?.Invoke(this);
    }
}
