using System.Globalization;
using PackIce.Board;
using PackIce.Engine.UI;
using PackIce.Progress;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// The accessibility settings, opened from either settings screen: reduced motion, the floes' strength as digits and
/// the text size. They are kept apart from the save record and written with it. On a desktop the options form a
/// list the keys walk: up and down move the frame, left and right change the value, enter switches or goes back.
/// </summary>
public sealed class UIAccessSetting : UIControllerBasic
{
    public const int TitleTextID = 620, ReducedMotionTextID = 621, NumbersTextID = 622, TextSizeTextID = 623, PercentTextID = 624;

    public UIText MotionText = null!;
    public UIText NumbersText = null!;
    public UIText TextSizeText = null!;

    /// <summary>The selection frames by option; the phone layout has none.</summary>
    public List<UIButton?> Frames = new();

    private AccessOption selected;

    /// <summary>The option the keys act on.</summary>
    public AccessOption Selected => selected;

    private static PlayerController Player => PlayerController.Instance!;

    private static AccessSettings Access => Player.Access;

    public override void Show()
    {
        if (!GlobalDefine.IsMobilePlatform())
            Select(AccessOption.ReducedMotion);
        UpdateUI();
        base.Show();
    }

    public void SwitchReducedMotion()
    {
        Player.SetReducedMotion(!Access.ReducedMotion);
        UpdateUI();
    }

    public void SwitchStrengthAsNumbers()
    {
        Player.SetStrengthAsNumbers(!Access.StrengthAsNumbers);
        UpdateUI();
    }

    public void NextTextSize() => StepTextSize(+1);

    public void PreviousTextSize() => StepTextSize(-1);

    public void UpdateUI()
    {
        MotionText.Text = UISetting.OnOff(Access.ReducedMotion);
        NumbersText.Text = UISetting.OnOff(Access.StrengthAsNumbers);
        TextSizeText.Text = TableManager.Instance!.FormatContentText(PercentTextID, Access.TextSize.ToString(CultureInfo.InvariantCulture));
    }

    public void Next() => Select((AccessOption)(((int)selected + 1) % OptionCount));

    public void Previous() => Select((AccessOption)(((int)selected + OptionCount - 1) % OptionCount));

    public void OnClickLeft() => Change(up: false);

    public void OnClickRight() => Change(up: true);

    public void OnClickEnter()
    {
        if (selected == AccessOption.Back)
            Close();
        else
            Change(up: true);
    }

    /// <summary>Selects an option for the keys: only its frame shows.</summary>
    public void Select(AccessOption option)
    {
        selected = option;
        SelectionFrames.Draw(Frames, (int)option);
    }

    private static int OptionCount => Enum.GetValues<AccessOption>().Length;

    private void Change(bool up)
    {
        switch (selected)
        {
            case AccessOption.ReducedMotion:
                SwitchReducedMotion();
                break;
            case AccessOption.StrengthAsNumbers:
                SwitchStrengthAsNumbers();
                break;
            case AccessOption.TextSize:
                StepTextSize(up ? +1 : -1);
                break;
        }
    }

    private void StepTextSize(int direction)
    {
        Access.StepTextSize(direction);
        Player.ApplyAccess();
        UpdateUI();
    }
}
