using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// The in-level settings, which pause the level while shown: besides the shared settings the level number, the game
/// speed and hints, and the way back into the level (resume) or out of it to the river (exit). Every way of leaving
/// the screen goes through <see cref="Close"/>, which resumes the level.
/// </summary>
public sealed class UISetting : SettingScreen
{
    public const int HintOnTextID = 33;

    public const int HintOffTextID = 34;

    /// <summary>The caption of a switch: "On" or "Off" in the player's language.</summary>
    public static string OnOff(bool on) => TableManager.Instance!.GetContentText(on ? HintOnTextID : HintOffTextID);

    public UIText LevelText = null!;
    public UIImage SpeedBar = null!;

    /// <summary>Shows whether the tile hints are on; may be absent.</summary>
    public UIText? HintText;

    /// <summary>Shows whether the line telling that the way home is gone is on; may be absent.</summary>
    public UIText? DeadEndText;

    /// <summary>Content text of the dead-end notice switch's label.</summary>
    public const int DeadEndLabelTextID = 603;

    public List<UIButton?> SelectGrid = new();

    private int SelectIndex;

    protected override IReadOnlyList<UIButton?> Frames => SelectGrid;

    protected override int Selected => SelectIndex;

    private static GameplayController? Rules => GameplayController.Instance;

    public override void Show()
    {
        Rules?.SetPause(true);
        OnClickCloseCredit();
        OnClickCloseHelp();
        if (!GlobalDefine.IsMobilePlatform())
            SetSelectGrid((int)SettingOption.Resume);
        UpdateUI();
        base.Show();
    }

    public override void Close()
    {
        RefreshLevelMenu();
        Rules?.SetPause(false);
        base.Close();
    }

    public void PlusSpeed() => Step(ref Record.Speed, Record.Speed > 1.5f, 0.1f);

    public void MinusSpeed() => Step(ref Record.Speed, Record.Speed < 0.5f, -0.1f);

    /// <summary>Flips the hints; the in-level menu's hint button shows the new state too.</summary>
    public void SwitchHint()
    {
        PlayerController.Instance!.SetHint(!Record.Hint);
        var levelMenu = UIController.PlatformTag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        if (Manager.IsShow(levelMenu))
            Manager.GetController(levelMenu)?.UpdatePage();
        UpdateUI();
    }

    /// <summary>Flips the dead-end notice; the switch is stored under its own key at once.</summary>
    public void SwitchDeadEndNotice()
    {
        var store = GameObject.Host.Platform.Store;
        DeadEndNotice.Set(store, !DeadEndNotice.IsOn(store));
        UpdateUI();
    }

    /// <summary>Resumes the level, then leaves it for the river at this level, with the main menu.</summary>
    public void OnClickExit()
    {
        Close();
        Manager.Flow?.BackMenu(Rules?.LevelIndex ?? 0);
        Manager.GetController(UIController.PlatformTag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC))?.Close();
        Manager.GetController(UIController.PlatformTag(UITAG.Menu, UITAG.Menu_PC))?.Show();
    }

    public void OnClickBackground() => OnPressBackButton();

    /// <summary>Selects an option; on a phone the screen option, which phones lack, is passed over in the direction of the move.</summary>
    public void SetSelectGrid(int index)
    {
        if (index == (int)SettingOption.Screen && GlobalDefine.IsMobilePlatform())
            index = SelectIndex < (int)SettingOption.Screen ? (int)SettingOption.Credit : (int)SettingOption.SFX;
        SelectIndex = index;
        DrawFrames(index);
    }

    public void NextSelectIndex() => SetSelectGrid(RowStep(+1));

    public void PrevSelectIndex() => SetSelectGrid(RowStep(-1));

    protected override void Start() => UpdateUI();

    protected override void ShowOwnSettings()
    {
        LevelText.Text = Rules?.LevelIndex == GameplayController.CustomLevel && Manager.Flow?.CustomLevelName is { } name
            ? name
            : "LV " + (Rules?.LevelIndex ?? 0);
        SpeedBar.FillAmount = Bar(Record.Speed - 0.5f);
        if (HintText != null)
            HintText.Text = OnOff(Record.Hint);
        if (DeadEndText != null)
            DeadEndText.Text = OnOff(DeadEndNotice.IsOn(GameObject.Host.Platform.Store));
    }

    protected override void ChangeOwnSetting(SettingOption option, bool up)
    {
        switch (option)
        {
            case SettingOption.Speed when up:
                PlusSpeed();
                break;
            case SettingOption.Speed:
                MinusSpeed();
                break;
            case SettingOption.Hint:
                SwitchHint();
                break;
            case SettingOption.DeadEnd:
                SwitchDeadEndNotice();
                break;
        }
    }

    protected override void OnLanguageChanged() => RefreshLevelMenu();

    protected override bool Offers(SettingOption option) => option != SettingOption.PlayTest;

    protected override bool ClosesOn(Key key) => PlayerKeys.Map.KeysOf(PlayerAction.Menu).Contains(key);

    protected override void SelectForKeys(int option) => SetSelectGrid(option);

    protected override void Resume() => Close();

    protected override void Exit() => OnClickExit();

    /// <summary>The in-level menu is switched off and on, so its texts follow the language and its panel comes back.</summary>
    private void RefreshLevelMenu()
    {
        var tag = UIController.PlatformTag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        if (Manager.IsShow(tag))
            Manager.GetController<UIGameplayMenu>(tag)?.ForceUpdate();
    }
}
