using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Progress;
using PackIce.Rules;

namespace PackIce.Screens;

/// <summary>
/// The buttons shown while a level is played: undo, restart, hints on or off, and the settings (pause) screen.
/// Undo and restart are usable only with a move to take back; undo draws attention after the bear has drowned.
/// The desktop panel hides itself after 15 seconds until something brings it back.
/// </summary>
public sealed class UIGameplayMenu : UIControllerBasic
{
    private const float DisappearTime = 15f;

    public Sprite HintOn = null!;
    public Sprite HintOff = null!;
    public UIImage? HintImage;
    public UIButton? BackButton;
    public UIButton? ResetButton;
    public Animator? BackButtonAnimator;
    public RectTransform? rect;

    private float DisappearTimer;

    /// <summary>Seconds since the panel last appeared.</summary>
    public float SinceAppeared => DisappearTimer;

    public void OnClickBackButton() => Manager.GetController(UIController.PlatformTag(UITAG.Setting, UITAG.Setting_PC))?.Show();

    public void OnClickRestartButton() => GameplayController.Instance?.Restart();

    public void OnClickBackPrevious() => GameplayController.Instance?.OnBack();

    public void OnClickHint()
    {
        var record = PlayerController.Instance!.PlayerData;
        record.Hint = !record.Hint;
        UpdatePage();
    }

    public override void UpdatePage()
    {
        if (HintImage != null)
            HintImage.Sprite = PlayerController.Instance!.PlayerData.Hint ? HintOn : HintOff;
    }

    public void MenuAppear()
    {
        DisappearTimer = 0f;
        rect?.GameObject.SetActive(true);
    }

    /// <summary>Switches the screen off and on twice, so whatever refreshes itself on activation runs again.</summary>
    public void ForceUpdate()
    {
        for (var i = 0; i < 2; i++)
        {
            GameObject.SetActive(false);
            GameObject.SetActive(true);
        }
        MenuAppear();
    }

    protected override void Update()
    {
        DisappearTimer += GameTime.DeltaTime;
        if (DisappearTimer > DisappearTime)
            rect?.GameObject.SetActive(false);
        var rules = GameplayController.Instance;
        if (rules == null)
            return;
        var backable = rules.IsBackable();
        if (BackButton != null)
            BackButton.Interactable = backable;
        if (ResetButton != null)
            ResetButton.Interactable = backable;
        // Only changes are sent, so the animator's record of calls does not grow by one every frame.
        var drown = rules.IsDrown();
        if (BackButtonAnimator != null && BackButtonAnimator.GetBool("Highlight") != drown)
            BackButtonAnimator.SetBool("Highlight", drown);
    }
}
