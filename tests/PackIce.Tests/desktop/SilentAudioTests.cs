/*
 * Drives AudioPlayer with made-up times in seconds, so clips run out without any waiting. Play
 * takes no time itself: the next Update sets the clip's start, and a later Update past start plus
 * length ends it. The player finds the sources through the host given to Update, so the host is
 * made before the game objects.
 */
using PackIce.Desktop.Audio;
using PackIce.Engine;

namespace PackIce.Tests.Desktop;

/// <summary>With no sound device (never opened here) sources behave as with one: a clip plays for its length.</summary>
public class SilentAudioTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "packice-audio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The missing-clip test writes no file, so the folder may not exist, and deleting it then
        // would throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>A mono 16-bit WAV of silence.</summary>
    private void WriteWav(string name, double seconds, int rate = 8000)
    {
        Directory.CreateDirectory(folder);
        var samples = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(Path.Combine(folder, name + ".wav")));
        // The RIFF size counts what follows its first 8 bytes: 4 for WAVE, 24 for the format
        // chunk, 8 for the data header, then the samples. Half a second at 8000 Hz is 4000
        // samples, so 36 + 8000. The u8 literals go out as bare bytes, where a string would get a
        // length prefix.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
    }

    [Fact]
    public void A_single_clip_ends_after_its_length_a_looping_one_plays_on()
    {
        WriteWav("Jump", 0.5);
        WriteWav("Music", 0.2);
        var host = new GameHost();
        var sfx = new GameObject("sfx").AddComponent<AudioSource>();
        sfx.Clip = "Jump";
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.Clip = "Music";
        music.Loop = true;
        using var player = new AudioPlayer(folder);
        sfx.Play();
        music.Play();
        // The 0.5 s clip starts at 10.0, so it still plays at 10.4 and is over at 10.6, when the
        // 0.2 s loop has already gone round three times.
        player.Update(host, 10.0);
        player.Update(host, 10.4);
        Assert.True(sfx.IsPlaying);
        player.Update(host, 10.6);
        Assert.False(sfx.IsPlaying);
        Assert.True(music.IsPlaying);

        // Played again, it starts over from the new moment.
        sfx.Play();
        player.Update(host, 20.0);
        player.Update(host, 20.3);
        Assert.True(sfx.IsPlaying);
    }

    [Fact]
    public void Switching_a_source_off_stops_it_and_a_missing_clip_is_reported_once()
    {
        var host = new GameHost();
        var source = new GameObject("voice").AddComponent<AudioSource>();
        source.Clip = "Nothing";
        using var player = new AudioPlayer(folder);
        source.Play();
        player.Update(host, 0);
        // The second Play asks for the same missing clip again, and the log must still hold a
        // single warning.
        source.Play();
        player.Update(host, 0.1);
        Assert.Single(host.Log.Lines(LogLevel.Warning), l => l.Contains("Nothing"));
        source.GameObject.SetActive(false);
        player.Update(host, 0.2);
        Assert.False(source.IsPlaying);
    }
}
