using Raylib_cs;

namespace PackIce.Desktop.Audio;

/// <summary>
/// What one audio source is playing. A looping clip is streamed as music and restarts at its end; a single
/// clip plays as a sound. Without a sound device the voice only keeps time: a single clip ends after its length.
/// </summary>
public sealed class Voice(string clip, ClipLibrary clips)
{
    private Music? music;
    private Sound? sound;
    private bool loop;
    private bool playing;
    private double endsAt;

    public string Clip { get; } = clip;

    /// <summary>The source's play count this voice last started for.</summary>
    public int PlayCount { get; set; }

    public void Start(bool loop, float volume, double now)
    {
        Stop();
        this.loop = loop;
        playing = true;
        endsAt = now + clips.Length(Clip);
        if (!clips.HasDevice || clips.File(Clip) is not { } file)
            return;
        if (loop)
        {
            var stream = Raylib.LoadMusicStream(file);
            if (!Raylib.IsMusicValid(stream))
                return;
            stream.Looping = true;
            music = stream;
            Raylib.SetMusicVolume(stream, volume);
            Raylib.PlayMusicStream(stream);
        }
        else if (clips.Sound(Clip) is { } s)
        {
            // An alias of its own, so the same clip on two sources plays and stops independently.
            var alias = Raylib.LoadSoundAlias(s);
            sound = alias;
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
        }
    }

    public void Update(float volume)
    {
        if (music is { } m)
        {
            Raylib.SetMusicVolume(m, volume);
            Raylib.UpdateMusicStream(m);
        }
        else if (sound is { } s)
        {
            Raylib.SetSoundVolume(s, volume);
        }
    }

    /// <summary>A single clip has played to its end.</summary>
    public bool Ended(double now)
    {
        if (!playing || loop)
            return false;
        var ended = sound is { } s ? !Raylib.IsSoundPlaying(s) : now >= endsAt;
        if (ended)
            playing = false;
        return ended;
    }

    public void Stop()
    {
        playing = false;
        if (music is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
            music = null;
        }
        if (sound is { } s)
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
            sound = null;
        }
    }
}
