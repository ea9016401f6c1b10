using PackIce.Engine;

namespace PackIce.Presentation;

/// <summary>Sounds that animations and scene events play through the sound service.</summary>
public sealed class AudioTrigger : Component
{
    public void PlaySealJump() => AudioManager.Instance?.PlaySealJump();

    public void PlayPuffin() => AudioManager.Instance?.PlayPuffin();

    public void PlayFishing() => AudioManager.Instance?.PlayFishing();

    public void PlayDog() => AudioManager.Instance?.PlayDog();

    /// <summary>There is no fox sound; the fox makes the jump sound.</summary>
    public void PlayFox() => AudioManager.Instance?.PlayJump();
}
