using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// The buttons shown while a level is played: undo, restart, hints on or off, and the settings (pause) screen.
/// Undo and restart are usable only with a move to take back; undo draws attention after the bear has drowned.
/// The desktop panel hides itself after 15 quiet seconds; a level start, the pointer moving or a key that changes
/// nothing bring it back. When the bear drowns a line says how to go on, with this layout's keys or buttons.
/// </summary>
public sealed class UIGameplayMenu : UIControllerBasic
{
    private const float DisappearTime = 15f;

    /// <summary>Content texts of the drowning line: with the keys to press ({0} undo, {1} restart), and with the buttons.</summary>
    public const int DesktopDrownText = 67, PhoneDrownText = 68;

    public Sprite HintOn = null!;
    public Sprite HintOff = null!;
    public UIImage? HintImage;
    public UIButton? BackButton;
    public UIButton? ResetButton;
    public Animator? BackButtonAnimator;
    public RectTransform? Rect;

    /// <summary>The line shown while the bear has drowned, and its text; may be absent.</summary>
    public GameObject? DrownLine;
    public UIText? DrownText;

    /// <summary>Level 1 on a desktop, before the first move: the keys that move the bear; may be absent.</summary>
    public GameObject? MoveGuide;
    public UIText? MoveGuideText;

    /// <summary>The number of the level being played, in the corner; may be absent.</summary>
    public UIText? LevelText;

    /// <summary>Content text of the word before the level number.</summary>
    public const int LevelWordText = 23;

    private (int Level, string Word) shownLevel;

    private float DisappearTimer;
    private Vector2? lastPointer;

    /// <summary>Seconds since the panel last appeared.</summary>
    public float SinceAppeared => DisappearTimer;

    /// <summary>A level starts with the panel in view, its hint icon showing the stored setting.</summary>
    public override void Show()
    {
        MenuAppear();
        UpdatePage();
        base.Show();
    }

    public void OnClickBackButton() => Manager.GetController(UIController.PlatformTag(UITAG.Setting, UITAG.Setting_PC))?.Show();

    public void OnClickRestartButton() => GameplayController.Instance?.Restart();

    public void OnClickBackPrevious() => GameplayController.Instance?.OnBack();

    /// <summary>The next move of a shortest way home, shown at the bear.</summary>
    public void OnClickNudge() => GameplayController.Instance?.GetComponent<WayHome>()?.Nudge();

    public void OnClickHint()
    {
        var players = PlayerController.Instance!;
        players.SetHint(!players.PlayerData.Hint);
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
        Rect?.GameObject.SetActive(true);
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
        if (PlayerLooksForButtons())
            MenuAppear();
        DisappearTimer += GameTime.DeltaTime;
        if (DisappearTimer > DisappearTime)
            Rect?.GameObject.SetActive(false);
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
        ShowDrownLine(drown);
        ShowLevel(rules.LevelIndex);
        ShowMoveGuide(rules.LevelIndex == 1 && rules.Playing && !backable && !drown);
    }

    private void ShowMoveGuide(bool show)
    {
        if (MoveGuide == null || MoveGuideText == null)
            return;
        if (MoveGuide.ActiveSelf != show)
            MoveGuide.SetActive(show);
    }

    protected override void OnEnable()
    {
        if (GameplayController.Instance is { } rules)
            ShowLevel(rules.LevelIndex);
    }

    // Set only when the level or the language changes.
    private void ShowLevel(int level)
    {
        if (LevelText == null)
            return;
        var word = TableManager.Instance!.GetContentText(LevelWordText);
        if (shownLevel == (level, word))
            return;
        shownLevel = (level, word);
        // A player's own level shows its file's name.
        LevelText.Text = level == GameplayController.CustomLevel && Manager.Flow?.CustomLevelName is { } name ? name : word + " " + level;
    }

    /// <summary>The pointer moved since the last frame, or a key went down that nothing took.</summary>
    private bool PlayerLooksForButtons()
    {
        var input = GameObject.Host.Input;
        var moved = lastPointer is { } last && last != input.PointerPosition;
        lastPointer = input.PointerPosition;
        return moved || KeyRouter.Of(GameObject.Host) is { Untaken.Count: > 0 };
    }

    private void ShowDrownLine(bool drown)
    {
        if (DrownLine == null || DrownText == null || DrownLine.ActiveSelf == drown)
            return;
        DrownLine.SetActive(drown);
        if (!drown)
            return;
        // The pad's buttons when one is connected, else the player's keys.
        var (undo, restart) = GameObject.Host.Input.GamepadConnected
            ? (PlayerKeys.Pad(PlayerAction.Undo), PlayerKeys.Pad(PlayerAction.Restart))
            : (PlayerKeys.First(PlayerAction.Undo), PlayerKeys.First(PlayerAction.Restart));
        DrownText.Text = TableManager.Instance!.FormatContentText(GlobalDefine.IsMobilePlatform() ? PhoneDrownText : DesktopDrownText, undo, restart);
    }
}
