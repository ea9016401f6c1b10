using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation;

/// <summary>
/// The one sound service: background music and nine effects, each a source playing the clip of its name from
/// content/audio, and the mapping of the music and effect volume settings onto them.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public AudioSource BackgroundMusic = null!;
    public AudioSource Paddling = null!;
    public AudioSource Drop = null!;
    public AudioSource Win = null!;
    public AudioSource Jump = null!;
    public AudioSource Swirl = null!;
    public AudioSource SealJump = null!;
    public AudioSource Puffin = null!;
    public AudioSource Fishing = null!;
    public AudioSource Dog = null!;

    /// <summary>The jump is loud next to the other effects.</summary>
    private const float JumpShare = 0.2f;

    // A service made on demand, or a scene that leaves a source out, gets a source playing the clip of that name.
    protected override void Awake()
    {
        BackgroundMusic ??= MakeSource(nameof(BackgroundMusic), loop: true);
        Paddling ??= MakeSource(nameof(Paddling));
        Drop ??= MakeSource(nameof(Drop));
        Win ??= MakeSource(nameof(Win));
        Jump ??= MakeSource(nameof(Jump));
        Swirl ??= MakeSource(nameof(Swirl));
        SealJump ??= MakeSource(nameof(SealJump));
        Puffin ??= MakeSource(nameof(Puffin));
        Fishing ??= MakeSource(nameof(Fishing));
        Dog ??= MakeSource(nameof(Dog));
    }

    private AudioSource MakeSource(string clip, bool loop = false)
    {
        var source = new GameObject(clip, GameObject).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>The shore animals' own volumes as the scene set them, read when the settings are first applied.</summary>
    private (AudioSource Source, float Own)[]? ambient;

    /// <summary>
    /// Applies the music and effect volume settings. Seal jump, puffin, fishing and dog keep their own volume,
    /// times the effect volume, so that effects turned off silence the shore animals too.
    /// </summary>
    public void UpdateVolume(float Volume, float SFXVolume)
    {
        ambient ??= [(SealJump, SealJump.Volume), (Puffin, Puffin.Volume), (Fishing, Fishing.Volume), (Dog, Dog.Volume)];
        foreach (var (source, own) in ambient)
            source.Volume = own * SFXVolume;
        BackgroundMusic.Volume = Volume;
        Paddling.Volume = SFXVolume;
        Drop.Volume = SFXVolume;
        Win.Volume = SFXVolume;
        Jump.Volume = SFXVolume * JumpShare;
        Swirl.Volume = SFXVolume;
    }

    public void PlayBGM() => BackgroundMusic.Play();

    public void StopBGM() => BackgroundMusic.Stop();

    public void PlayDrop() => Drop.Play();

    public void PlaySwirl() => Swirl.Play();

    public void PlayPaddling() => Paddling.Play();

    public void PlayJump() => Jump.Play();

    public void PlayWin() => Win.Play();

    public void PlaySealJump() => SealJump.Play();

    public void PlayPuffin() => Puffin.Play();

    public void PlayFishing() => Fishing.Play();

    public void PlayDog() => Dog.Play();
}
