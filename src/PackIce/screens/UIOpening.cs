using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Progress;

namespace PackIce.Screens;

/// <summary>
/// The opening video. Skipping it or reaching its end leads to the main menu: the first time through the game
/// controller's menu start (which also opens the opening in the gallery), later straight back to the menu.
/// </summary>
public sealed class UIOpening : UIControllerBasic
{
    public VideoPlayer Opening = null!;

    private float timer;

    public override void Show()
    {
        timer = 0f;
        base.Show();
    }

    /// <summary>
    /// The back key skips the film. The opening is a stacked screen, and the base would only close it, which would
    /// leave the player without a menu.
    /// </summary>
    public override void OnPressBackButton() => OnClickSkip();

    public void OnClickSkip()
    {
        Close();
        var player = PlayerController.Instance!;
        player.PlayerData.IsOpening = true;
        // Judged by the game's state, not the record: a record may say the opening is open in the gallery already.
        if (Manager.Flow is { InOpening: true } flow)
        {
            flow.StartMenu();
            player.SetComicLockState(0, false);
            return;
        }
        AudioManager.Instance!.PlayBGM();
        Manager.GetController(UIController.PlatformTag(UITAG.Menu, UITAG.Menu_PC))?.Show();
    }

    protected override void Start() => Opening.TargetCamera = Camera.Main;

    protected override void Update()
    {
        timer += GameTime.DeltaTime;
        if (Opening.Length <= timer)
            OnClickSkip();
    }
}
