using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// What the in-level and the menu settings screens share: the language, the music and effect volumes as bars, full
/// screen or window, the credits panel, and the key selection frames with the left, right and enter keys acting on
/// the selected option. The settings live in the save record and are changed there directly.
/// </summary>
public abstract class SettingScreen : UIControllerBasic
{
    /// <summary>The full-screen switch takes effect only later, so its caption is read again after this long.</summary>
    private const float FullScreenDelay = 1f;

    protected override bool IsMenu => true;

    /// <summary>Text number of the language's own name.</summary>
    public const int LanguageNameTextID = 2;

    public const int FullScreenTextID = 14;

    public const int WindowTextID = 15;

    /// <summary>The accessibility row's value: it opens the accessibility settings.</summary>
    public const int OpenTextID = 625;

    /// <summary>The options in the order the keys walk them, top to bottom as the screens show them.</summary>
    public static readonly SettingOption[] KeyOrder =
    [
        SettingOption.Language, SettingOption.Speed, SettingOption.Hint, SettingOption.DeadEnd, SettingOption.Sound,
        SettingOption.SFX, SettingOption.Screen, SettingOption.PlayTest, SettingOption.Access, SettingOption.Credit,
        SettingOption.Resume, SettingOption.Exit,
    ];

    public UIText LanguageText = null!;
    public UIText? ScreenText;
    public UIImage SoundBar = null!;
    public UIImage SFXBar = null!;
    public GameObject Credits = null!;

    /// <summary>The controls panel; may be absent.</summary>
    public GameObject? Help;

    /// <summary>The accessibility row's caption; may be absent.</summary>
    public UIText? AccessText;

    protected static PlayerData Record => PlayerController.Instance!.PlayerData;

    protected IPlatform Platform => GameObject.Host.Platform;

    /// <summary>The selection frames by option; entries of options the screen does not offer may be empty.</summary>
    protected abstract IReadOnlyList<UIButton?> Frames { get; }

    /// <summary>The option the keys act on.</summary>
    protected abstract int Selected { get; }

    public bool CreditsShown => Credits.ActiveSelf;

    public bool HelpShown => Help is { ActiveSelf: true };

    /// <summary>The controls over the settings, where keys can be changed (desktop only).</summary>
    public KeyRebinding? Rebinding => Help?.GetComponent<KeyRebinding>();

    /// <summary>While the controls are shown they take the keys they walk with, and every key while they wait for one.</summary>
    public override object? TakerOf(Key key) =>
        HelpShown && Rebinding is { } rebinding && rebinding.Takes(key) ? rebinding : base.TakerOf(key);

    public override void OnPressBackButton()
    {
        if (HelpShown)
            OnClickCloseHelp();
        else if (CreditsShown)
            OnClickCloseCredit();
        else
            Close();
    }

    /// <summary>Shows the controls, or closes them when they are shown.</summary>
    public void OnClickHelp() => Help?.SetActive(!HelpShown);

    /// <summary>The controls' key (H): where the player has made it a key that closes the screen, closing comes first.</summary>
    public void OnPressHelpKey()
    {
        if (!ClosesOn(Key.H))
            OnClickHelp();
    }

    public void OnClickCloseHelp() => Help?.SetActive(false);

    public void UpdateUI()
    {
        ShowOwnSettings();
        LanguageText.Text = TableManager.Instance!.GetContentText(LanguageNameTextID);
        if (AccessText != null)
            AccessText.Text = TableManager.Instance!.GetContentText(OpenTextID);
        ShowScreenMode();
        SoundBar.FillAmount = Bar(Record.Music);
        SFXBar.FillAmount = Bar(Record.SFX);
        foreach (var text in GameObject.GetComponentsInChildren<TextAdjustment>(includeInactive: true))
            text.ReEnable();
        AudioManager.Instance?.UpdateVolume(Record.Music, Record.SFX);
        if (GameObject.ActiveInHierarchy)
            StartSequence(DelayUpdateFullScreen());
    }

    public void SetNextLanguage() => StepLanguage(+1);

    public void SetPreviousLanguage() => StepLanguage(-1);

    public void PlusSound() => Step(ref Record.Music, Record.Music > 1f, 0.05f);

    public void MinusSound() => Step(ref Record.Music, Record.Music <= 0f, -0.05f);

    public void PlusSFX() => Step(ref Record.SFX, Record.SFX > 1f, 0.05f);

    public void MinusSFX() => Step(ref Record.SFX, Record.SFX <= 0f, -0.05f);

    public void SwitchFullScreen()
    {
        Platform.FullScreen = !Platform.FullScreen;
        UpdateUI();
    }

    public void OnClickCredits() => Credits.SetActive(true);

    public void OnClickCloseCredit() => Credits.SetActive(false);

    /// <summary>Opens the accessibility settings over this screen.</summary>
    public void OnClickAccess() => Manager.GetController(UIController.PlatformTag(UITAG.Access, UITAG.Access_PC))?.Show();

    public void OnClickEnter()
    {
        if (HelpShown || CreditsShown)
        {
            OnClickCloseHelp();
            OnClickCloseCredit();
            return;
        }
        switch ((SettingOption)Selected)
        {
            case SettingOption.Credit:
                OnClickCredits();
                break;
            case SettingOption.Access:
                OnClickAccess();
                break;
            case SettingOption.Resume:
                Resume();
                break;
            case SettingOption.Exit:
                Exit();
                break;
            case SettingOption.Screen:
                SwitchFullScreen();
                break;
            default:
                ChangeOwnSetting((SettingOption)Selected, up: true);
                break;
        }
    }

    public void OnClickLeft() => ChangeSelected(up: false);

    public void OnClickRight() => ChangeSelected(up: true);

    public IEnumerator DelayUpdateFullScreen()
    {
        yield return new WaitForSeconds(FullScreenDelay);
        ShowScreenMode();
    }

    /// <summary>
    /// Moves the key selection a row down (+1) or up (−1), wrapping at both ends, so that both directions take the
    /// same order. The wide buttons side by side on a desktop are one row: it is entered at its first button (Resume
    /// where offered), and the left and right keys move along it.
    /// </summary>
    protected int RowStep(int direction)
    {
        var rows = Rows();
        var at = rows.FindIndex(row => row.Contains(Selected));
        var next = rows[((at < 0 ? 0 : at + direction) % rows.Count + rows.Count) % rows.Count];
        return next.Contains((int)SettingOption.Resume) ? (int)SettingOption.Resume : next[0];
    }

    protected override void Update() => ShowScreenMode();

    /// <summary>Whether the key closes the screen besides the back key (the in-level screen closes on the menu key).</summary>
    protected virtual bool ClosesOn(Key key) => false;

    /// <summary>The settings only one of the twins shows (level number, speed, hints).</summary>
    protected virtual void ShowOwnSettings()
    {
    }

    /// <summary>Steps or flips a setting only one of the twins offers (speed, hints, dead-end notice, play testing).</summary>
    protected virtual void ChangeOwnSetting(SettingOption option, bool up)
    {
    }

    /// <summary>After a language change, before the screen is shown anew.</summary>
    protected virtual void OnLanguageChanged()
    {
    }

    /// <summary>The Resume option; only the in-level screen offers it.</summary>
    protected virtual void Resume()
    {
    }

    /// <summary>The Exit option.</summary>
    protected abstract void Exit();

    /// <summary>Adds a step unless refused; the bounds are tested before the step, so a value may pass them by less than a step.</summary>
    protected void Step(ref float value, bool refused, float step)
    {
        if (refused)
            return;
        value += step;
        UpdateUI();
    }

    /// <summary>Only the selected option's frame shows: its normal colour is opaque white, every other one clear.</summary>
    protected void DrawFrames(int selected) => SelectionFrames.Draw(Frames, selected);

    protected static float Bar(float value) => Math.Clamp(value, 0f, 1f);

    // Also every frame: full screen may change outside the screen (F11), and the caption follows at once.
    private void ShowScreenMode()
    {
        if (ScreenText != null)
            ScreenText.Text = TableManager.Instance!.GetContentText(Platform.FullScreen ? FullScreenTextID : WindowTextID);
    }

    /// <summary>The options the keys reach, row by row from the top; on a phone every button is a row of its own.</summary>
    private List<List<int>> Rows()
    {
        var phone = GlobalDefine.IsMobilePlatform();
        var rows = new List<List<int>>();
        List<int>? buttons = null;
        foreach (var option in KeyOrder)
        {
            if (!Offers(option) || (phone && option == SettingOption.Screen))
                continue;
            if (IsButton((int)option) && !phone)
            {
                if (buttons == null)
                    rows.Add(buttons = new List<int>());
                buttons.Add((int)option);
            }
            else
            {
                rows.Add([(int)option]);
            }
        }
        return rows;
    }

    /// <summary>Whether the screen has the option at all.</summary>
    protected abstract bool Offers(SettingOption option);

    private static bool IsButton(int option) => (SettingOption)option is SettingOption.Credit or SettingOption.Resume or SettingOption.Exit;

    // Steps along the row of wide buttons; false when the selected option is no button there.
    private bool StepAlongButtons(bool right)
    {
        if (!IsButton(Selected) || Rows().Find(row => row.Contains(Selected)) is not { Count: > 1 } row)
            return false;
        var at = Math.Clamp(row.IndexOf(Selected) + (right ? 1 : -1), 0, row.Count - 1);
        SelectForKeys(row[at]);
        return true;
    }

    /// <summary>Selects an option for the keys and draws its frame.</summary>
    protected abstract void SelectForKeys(int option);

    /// <summary>
    /// Steps the language through the list, passing over the unspecified language (its column repeats English,
    /// so it would read as English twice); a stored unspecified language still reads as English until stepped.
    /// </summary>
    private void StepLanguage(int direction)
    {
        var languages = GlobalDefine.Instance!.Languages;
        var position = Math.Max(0, languages.IndexOf(Record.SystemLanguage));
        do
            position = (position + direction + languages.Count) % languages.Count;
        while (languages[position] == LanguageCode.Unknown);
        PlayerController.Instance!.UseLanguage(languages[position]);
        OnLanguageChanged();
        UpdateUI();
    }

    private void ChangeSelected(bool up)
    {
        if (StepAlongButtons(up))
            return;
        switch ((SettingOption)Selected)
        {
            case SettingOption.Language:
                if (up)
                    SetNextLanguage();
                else
                    SetPreviousLanguage();
                break;
            case SettingOption.Sound:
                if (up)
                    PlusSound();
                else
                    MinusSound();
                break;
            case SettingOption.SFX:
                if (up)
                    PlusSFX();
                else
                    MinusSFX();
                break;
            case SettingOption.Screen:
                SwitchFullScreen();
                break;
            default:
                ChangeOwnSetting((SettingOption)Selected, up);
                break;
        }
    }
}
