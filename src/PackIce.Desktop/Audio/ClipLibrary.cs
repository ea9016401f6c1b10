using PackIce.Engine;
using Raylib_cs;

namespace PackIce.Desktop.Audio;

/// <summary>Sound clips by name: their file, their length, and (with a sound device) the loaded sound.</summary>
public sealed class ClipLibrary(string audioRoot, IReadOnlyList<string> endings) : IDisposable
{
    private readonly Dictionary<string, string?> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> lengths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);

    public bool HasDevice { get; set; }

    /// <summary>The clip's file, or none (logged once per clip).</summary>
    public string? File(string clip)
    {
        if (files.TryGetValue(clip, out var known))
            return known;
        string? found = null;
        foreach (var ending in endings)
        {
            var file = Path.Combine(audioRoot, clip + ending);
            if (System.IO.File.Exists(file))
            {
                found = file;
                break;
            }
        }
        if (found == null)
            Log.Warning($"Sound clip {clip} not found");
        files[clip] = found;
        return found;
    }

    /// <summary>Length of the clip in seconds, read from the file (0 when it cannot be read).</summary>
    public double Length(string clip)
    {
        if (lengths.TryGetValue(clip, out var known))
            return known;
        double length = 0;
        if (File(clip) is { } file)
        {
            var wave = Raylib.LoadWave(file);
            // raylib keeps the number of frames (samples per channel) in SampleCount.
            if (Raylib.IsWaveValid(wave))
                length = wave.SampleRate > 0 ? (double)wave.SampleCount / wave.SampleRate : 0;
            Raylib.UnloadWave(wave);
        }
        lengths[clip] = length;
        return length;
    }

    public Sound? Sound(string clip)
    {
        if (!HasDevice)
            return null;
        if (sounds.TryGetValue(clip, out var known))
            return known;
        Sound? sound = null;
        if (File(clip) is { } file)
        {
            var loaded = Raylib.LoadSound(file);
            if (Raylib.IsSoundValid(loaded))
                sound = loaded;
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values)
        {
            if (sound is { } s)
                Raylib.UnloadSound(s);
        }
        sounds.Clear();
    }
}
