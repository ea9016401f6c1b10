using PackIce.Board;
using PackIce.Engine.UI;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// The settings opened from the main menu: the shared settings, play testing and quitting the game. Speed, hints,
/// the dead-end notice and resume belong to a level, so the key selection passes over them.
/// </summary>
public sealed class UIMenuSetting : SettingScreen
{
    public List<UIButton?> Images = new();

    /// <summary>The credits' scrolling area; it scrolls by itself.</summary>
    public ScrollRect? CreditScrollview;

    /// <summary>Content text of the play-testing switch's label.</summary>
    public const int PlayTestLabel = 72;

    /// <summary>Whether play testing is on (the player number and the record's export shown); may be absent.</summary>
    public UIText? PlayTestText;

    private int SelectOption;

    protected override IReadOnlyList<UIButton?> Frames => Images;

    protected override int Selected => SelectOption;

    public override void Show()
    {
        OnClickCloseCredit();
        OnClickCloseHelp();
        if (!GlobalDefine.IsMobilePlatform())
            SwitchOption((int)SettingOption.Language);
        UpdateUI();
        base.Show();
    }

    public void OnClickQuit() => Platform.Quit();

    /// <summary>Play testing on or off, for this run.</summary>
    public void SwitchPlayTest()
    {
        if (Manager.Flow is { } game)
            game.PlayTestMode = !game.PlayTestMode;
        UpdateUI();
    }

    protected override void ShowOwnSettings()
    {
        if (PlayTestText != null)
            PlayTestText.Text = UISetting.OnOff(Manager.Flow is { PlayTestMode: true });
    }

    /// <summary>
    /// Selects an option: past either end it wraps; speed and resume are passed over in the direction of the move, and
    /// so is the screen option on a phone.
    /// </summary>
    public void SwitchOption(int index)
    {
        var before = SelectOption;
        if (index < 0)
            index = Images.Count - 1;
        else if (index >= Images.Count)
            index = 0;
        else if (index == (int)SettingOption.Resume)
            index = before < (int)SettingOption.Resume ? (int)SettingOption.Exit : (int)SettingOption.Credit;
        else if (index == (int)SettingOption.Screen)
            index = !GlobalDefine.IsMobilePlatform() ? index : before < (int)SettingOption.Screen ? (int)SettingOption.Credit : (int)SettingOption.SFX;
        else if (index == (int)SettingOption.Speed)
            index = before < (int)SettingOption.Speed ? (int)SettingOption.Sound : (int)SettingOption.Language;
        DrawFrames(index);
        SelectOption = index;
    }

    public void NextOption() => SwitchOption(RowStep(+1));

    public void PreviousOption() => SwitchOption(RowStep(-1));

    protected override bool Offers(SettingOption option) =>
        option is not (SettingOption.Speed or SettingOption.Hint or SettingOption.DeadEnd or SettingOption.Resume);

    protected override void ChangeOwnSetting(SettingOption option, bool up)
    {
        if (option == SettingOption.PlayTest)
            SwitchPlayTest();
    }

    protected override void SelectForKeys(int option) => SwitchOption(option);

    protected override void Exit() => OnClickQuit();
}
