using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation;

/// <summary>
/// The one sound service: background music and nine effects, each a source playing the clip of its name from
/// content/audio, and the mapping of the music and effect volume settings onto them. Beside them, the interface's
/// own cues (buttons, menus, a refused move, stars and areas won), which follow the effect volume.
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

    public AudioSource ButtonClick = null!;
    public AudioSource MenuOpen = null!;
    public AudioSource MenuClose = null!;
    public AudioSource Blocked = null!;
    public AudioSource StarEarned = null!;
    public AudioSource AreaUnlock = null!;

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
        ButtonClick ??= MakeSource(nameof(ButtonClick));
        MenuOpen ??= MakeSource(nameof(MenuOpen));
        MenuClose ??= MakeSource(nameof(MenuClose));
        Blocked ??= MakeSource(nameof(Blocked));
        StarEarned ??= MakeSource(nameof(StarEarned));
        AreaUnlock ??= MakeSource(nameof(AreaUnlock));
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
    /// times the effect volume, so that effects turned off silence the shore animals too; the interface cues
    /// sound at the effect volume.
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
        foreach (var cue in Cues())
            cue.Volume = SFXVolume;
    }

    private AudioSource[] Cues() => [ButtonClick, MenuOpen, MenuClose, Blocked, StarEarned, AreaUnlock];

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

    public void PlayButtonClick() => ButtonClick.Play();

    public void PlayMenuOpen() => MenuOpen.Play();

    public void PlayMenuClose() => MenuClose.Play();

    public void PlayBlocked() => Blocked.Play();

    public void PlayStarEarned() => StarEarned.Play();

    public void PlayAreaUnlock() => AreaUnlock.Play();
}
