/*
 * Exercises AudioManager's sources, volumes and music, and the AudioTrigger methods that play
 * single sources, on a headless host. The tests address sources by name: one string serves both as
 * the field to read by reflection and as the clip that field's source must hold. Expected volumes
 * are matched to the name list by position, so the lists and the number arrays have to change
 * together.
 */
using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Tests.Presentation;

public class AudioManagerTests
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));

    /// <summary>
    /// The order matters: the music comes first so that Skip(1) leaves the effects, and the last
    /// four are the ambient sounds, whose starting volume counts as their share.
    /// </summary>
    private static readonly string[] Clips =
        ["BackgroundMusic", "Paddling", "Drop", "Win", "Jump", "Swirl", "SealJump", "Puffin", "Fishing", "Dog"];

    private static readonly string[] Cues = ["ButtonClick", "MenuOpen", "MenuClose", "Blocked", "StarEarned", "AreaUnlock"];

    /// <summary>
    /// GetField without binding flags finds public fields, so a source turned into a property or
    /// made private gives null here and fails the test with an exception.
    /// </summary>
    private static AudioSource Source(AudioManager audio, string name) =>
        (AudioSource)typeof(AudioManager).GetField(name)!.GetValue(audio)!;

    [Fact]
    public void AServiceMadeOnDemandHasTenSourcesPlayingTheirClipsAndTheMusicLoops()
    {
        var audio = AudioManager.Instance!;
        Assert.Equal(Clips, Clips.Select(c => Source(audio, c).Clip));
        Assert.Equal(10, Clips.Select(c => Source(audio, c)).Distinct().Count());
        Assert.True(audio.BackgroundMusic.Loop);
        Assert.False(audio.Jump.Loop);
    }

    [Fact]
    public void EverySourcesClipShipsInTheAudioFolder()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "audio");
        var missing = Clips.Concat(Cues).Where(clip => Directory.GetFiles(folder, clip + ".*").Length == 0);
        Assert.Empty(missing);
    }

    [Fact]
    public void VolumesMapMusicAndEffectsAndTheAmbientSoundsKeepTheirOwnShareOfTheEffects()
    {
        var audio = new GameObject("Audio").AddComponent<AudioManager>();
        foreach (var clip in Clips)
            Source(audio, clip).Volume = 0.7f;

        audio.UpdateVolume(0.5f, 1f);
        // All sources start at 0.7, yet Jump, the fifth, ends at 0.2 of the effect volume, while
        // the ambient four end at 0.7 · 1.
        Assert.Equal(
            [0.5f, 1f, 1f, 1f, 0.2f, 1f, 0.7f, 0.7f, 0.7f, 0.7f],
            Clips.Select(c => Source(audio, c).Volume));

        // Effects off silence the shore animals; turned up again, they come back at their own share.
        audio.UpdateVolume(0.5f, 0f);
        Assert.All(Clips.Skip(1), c => Assert.Equal(0f, Source(audio, c).Volume));
        // The share has to be remembered apart from the current volume, which is now 0: 0.7 · 0.5
        // gives 0.35, and Jump gets 0.2 · 0.5 = 0.1.
        audio.UpdateVolume(1f, 0.5f);
        Assert.Equal(
            [1f, 0.5f, 0.5f, 0.5f, 0.1f, 0.5f, 0.35f, 0.35f, 0.35f, 0.35f],
            Clips.Select(c => MathF.Round(Source(audio, c).Volume, 4)));
    }

    [Fact]
    public void TheInterfaceCuesPlayTheirOwnClipsAtTheEffectVolumeWhateverTheMusic()
    {
        var audio = new GameObject("Audio").AddComponent<AudioManager>();
        Assert.Equal(Cues, Cues.Select(c => Source(audio, c).Clip));
        Assert.DoesNotContain(Cues.Select(c => Source(audio, c)), Clips.Select(c => Source(audio, c)).Contains);

        audio.UpdateVolume(1f, 0.4f);
        Assert.All(Cues, c => Assert.Equal(0.4f, Source(audio, c).Volume));
        audio.UpdateVolume(0.8f, 0f);
        Assert.All(Cues, c => Assert.Equal(0f, Source(audio, c).Volume));
    }

    [Theory]
    [InlineData("PlaySealJump", "SealJump")]
    [InlineData("PlayPuffin", "Puffin")]
    [InlineData("PlayFishing", "Fishing")]
    [InlineData("PlayDog", "Dog")]
    [InlineData("PlayFox", "Jump")]
    public void EachTriggerPlaysItsSourceOnly(string operation, string played)
    {
        var audio = AudioManager.Instance!;
        var trigger = new GameObject("Fox").AddComponent<AudioTrigger>();
        typeof(AudioTrigger).GetMethod(operation)!.Invoke(trigger, null);
        // Filtering the whole list shows that no other listed source was started; the fox has no
        // clip of its own and plays Jump.
        Assert.Equal([played], Clips.Where(c => Source(audio, c).IsPlaying));
        Assert.Equal(1, Source(audio, played).PlayCount);
    }

    [Fact]
    public void TheMusicStartsAndStops()
    {
        var audio = AudioManager.Instance!;
        audio.PlayBGM();
        Assert.True(audio.BackgroundMusic.IsPlaying);
        audio.StopBGM();
        Assert.False(audio.BackgroundMusic.IsPlaying);
    }
}
