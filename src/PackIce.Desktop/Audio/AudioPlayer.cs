using PackIce.Engine;
using Raylib_cs;

namespace PackIce.Desktop.Audio;

/// <summary>
/// Plays what the scene's audio sources ask for: a new play request starts the clip from its start, a stop stops
/// it, volume follows every frame, a clip that ends marks its source finished. Looping sources stream their clip
/// (music); the others load it whole. Clips are content/audio/NAME.ogg or .wav. Without a sound device one
/// warning is logged and clips "play" silently for their length, so the game behaves the same.
/// </summary>
public sealed class AudioPlayer(string audioRoot) : IDisposable
{
    private static readonly string[] Endings = [".ogg", ".wav"];
    private const int MusicBufferFrames = 8192;

    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly ClipLibrary clips = new(audioRoot, Endings);
    private readonly List<AudioSource> gone = new();

    public bool HasDevice { get; private set; }

    /// <summary>
    /// Opens the sound device; goes silent when there is none, with one warning on the terminal: what the sound
    /// libraries print while looking for a device goes to the log only.
    /// </summary>
    public void Open()
    {
        IReadOnlyList<string> said;
        using (var capture = NativeOutputCapture.Start())
        {
            Raylib.InitAudioDevice();
            said = capture.Stop();
        }
        foreach (var line in said)
            Log.Info("Sound library: " + line);
        HasDevice = Raylib.IsAudioDeviceReady();
        clips.HasDevice = HasDevice;
        // The music is fed once a frame; raylib's own buffer (a thirtieth of a second twice) runs dry on any slow
        // frame, and the music stutters. Two halves of this many frames ride out a frame of a sixth of a second.
        if (HasDevice)
            Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        else
            Log.Warning("No sound device found: the game plays silently");
    }

    public void Update(GameHost host, double now)
    {
        var sources = ActiveComponents<AudioSource>.Of(host).Items;
        for (var i = 0; i < sources.Count; i++)
            Follow(sources[i], now);
        gone.Clear();
        foreach (var (source, voice) in voices)
        {
            if (source.IsActiveAndEnabled)
                continue;
            voice.Stop();
            gone.Add(source);
        }
        foreach (var source in gone)
        {
            // Switched off or destroyed: the sound stops with its object.
            source.Stop();
            voices.Remove(source);
        }
    }

    private void Follow(AudioSource source, double now)
    {
        if (voices.TryGetValue(source, out var voice) && voice.Clip != source.Clip)
        {
            voice.Stop();
            voices.Remove(source);
            voice = null;
        }
        if (voice == null)
        {
            if (!source.IsPlaying || source.Clip == null)
                return;
            voice = new Voice(source.Clip, clips);
            voices[source] = voice;
        }
        if (!source.IsPlaying)
        {
            voice.Stop();
            return;
        }
        var volume = Math.Clamp(source.Volume, 0f, 1f);
        if (source.PlayCount != voice.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            voice.Start(source.Loop, volume, now);
        }
        voice.Update(volume);
        if (voice.Ended(now))
            source.MarkFinished();
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
            voice.Stop();
        voices.Clear();
        clips.Dispose();
        if (HasDevice)
            Raylib.CloseAudioDevice();
    }
}
