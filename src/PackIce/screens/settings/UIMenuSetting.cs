using PackIce.Board;
using PackIce.Engine.UI;

namespace PackIce.Screens;

/// <summary>
/// The settings opened from the main menu: the shared settings and quitting the game. Speed and resume belong to a
/// level, so the key selection passes over them.
/// </summary>
public sealed class UIMenuSetting : SettingScreen
{
    public List<UIButton?> images = new();

    /// <summary>The credits' scrolling area; it scrolls by itself.</summary>
    public ScrollRect? CreditScrollview;

    private int SelectOption;

    protected override IReadOnlyList<UIButton?> Frames => images;

    protected override int Selected => SelectOption;

    public override void Show()
    {
        OnClickCloseCredit();
        if (!GlobalDefine.IsMobilePlatform())
            SwitchOption((int)SettingOption.Language);
        UpdateUI();
        base.Show();
    }

    public void OnClickQuit() => Platform.Quit();

    /// <summary>
    /// Selects an option: past either end it wraps; speed and resume are passed over in the direction of the move, and
    /// so is the screen option on a phone.
    /// </summary>
    public void SwitchOption(int index)
    {
        var before = SelectOption;
        if (index < 0)
            index = images.Count - 1;
        else if (index >= images.Count)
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

    protected override bool Offers(SettingOption option) => option is not (SettingOption.Speed or SettingOption.Resume);

    protected override void SelectForKeys(int option) => SwitchOption(option);

    protected override void Exit() => OnClickQuit();
}
