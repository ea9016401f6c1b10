using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Flow;
using PackIce.Input;
using PackIce.Screens;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Settings;

/// <summary>
/// Both settings screens in both layouts: a panel over a shade with the title, one row per option (label, the value
/// with arrows on either side) and the wide buttons below. Desktop layouts add a selection frame round each option
/// and the keys: up and down move the frame, left and right change the value, enter acts.
/// The in-level twin adds the level number, the speed and the hints row, and Resume; the menu twin quits instead.
/// Both end their rows with the way to the accessibility settings, a screen of the same make.
/// </summary>
internal static class SettingsTemplate
{
    private const int PausedTitle = 36;
    private const int SettingsTitle = 3;
    private const int AccessLabel = 620;
    private const int BackLabel = 38;

    public static void BuildInLevel(GameObject root, bool phone)
    {
        var screen = Screen<UISetting>(root, phone ? UITAG.Setting : UITAG.Setting_PC, UIType.PopUp, cache: true);
        var layout = new SettingsLayout(root, screen, phone, PausedTitle, screen.OnClickBackground);
        screen.LevelText = layout.Corner();
        layout.Language();
        screen.SpeedBar = layout.Bar(SettingOption.Speed, 5, screen.MinusSpeed, screen.PlusSpeed);
        screen.HintText = layout.Switch((int)SettingOption.Hint, 9, screen.SwitchHint);
        screen.DeadEndText = layout.Switch((int)SettingOption.DeadEnd, UISetting.DeadEndLabelTextID, screen.SwitchDeadEndNotice);
        layout.Volumes();
        if (!phone)
            screen.ScreenText = layout.Switch((int)SettingOption.Screen, 8, screen.SwitchFullScreen);
        screen.AccessText = layout.Switch((int)SettingOption.Access, AccessLabel, screen.OnClickAccess);
        layout.Buttons(((int)SettingOption.Credit, 10, screen.OnClickCredits), ((int)SettingOption.Resume, 11, screen.Close), ((int)SettingOption.Exit, 12, screen.OnClickExit));
        layout.Credits();
        layout.Help();
        screen.SelectGrid.AddRange(layout.Frames);
        if (phone)
            return;
        layout.Keys(screen.PrevSelectIndex, screen.NextSelectIndex, screen.OnClickLeft, screen.OnClickRight, screen.OnClickEnter);
        // The keys that pause the level resume it too.
        root.AddComponent<ActionKeys>().Bind(root.GetComponent<KeyboardEvent>()!, PlayerAction.Menu, screen.OnPressBackButton);
    }

    public static void BuildMenu(GameObject root, bool phone)
    {
        var screen = Screen<UIMenuSetting>(root, phone ? UITAG.MenuSetting : UITAG.MenuSetting_PC, UIType.PopUp, cache: true);
        var layout = new SettingsLayout(root, screen, phone, SettingsTitle, screen.OnPressBackButton);
        layout.Language();
        layout.Volumes();
        if (!phone)
            screen.ScreenText = layout.Switch((int)SettingOption.Screen, 8, screen.SwitchFullScreen);
        screen.PlayTestText = layout.Switch((int)SettingOption.PlayTest, UIMenuSetting.PlayTestLabel, screen.SwitchPlayTest);
        screen.AccessText = layout.Switch((int)SettingOption.Access, AccessLabel, screen.OnClickAccess);
        layout.Buttons(((int)SettingOption.Credit, 10, screen.OnClickCredits), ((int)SettingOption.Exit, 13, screen.OnClickQuit));
        screen.CreditScrollview = layout.Credits();
        layout.Help();
        screen.Images.AddRange(layout.Frames);
        if (!phone)
            layout.Keys(screen.PreviousOption, screen.NextOption, screen.OnClickLeft, screen.OnClickRight, screen.OnClickEnter);
    }

    public static void BuildAccess(GameObject root, bool phone)
    {
        var screen = Screen<UIAccessSetting>(root, phone ? UITAG.Access : UITAG.Access_PC, UIType.PopUp, cache: true);
        var layout = new SettingsLayout(root, screen, phone, AccessLabel, screen.OnPressBackButton, option => ((AccessOption)option).ToString());
        screen.MotionText = layout.Switch((int)AccessOption.ReducedMotion, UIAccessSetting.ReducedMotionTextID, screen.SwitchReducedMotion);
        screen.NumbersText = layout.Switch((int)AccessOption.StrengthAsNumbers, UIAccessSetting.NumbersTextID, screen.SwitchStrengthAsNumbers);
        var row = layout.Row((int)AccessOption.TextSize, UIAccessSetting.TextSizeTextID);
        screen.TextSizeText = layout.Value(row);
        layout.Arrows(row, screen.PreviousTextSize, screen.NextTextSize);
        layout.Buttons(((int)AccessOption.Back, BackLabel, screen.Close));
        screen.Frames.AddRange(layout.Frames);
        if (!phone)
            layout.Keys(screen.Previous, screen.Next, screen.OnClickLeft, screen.OnClickRight, screen.OnClickEnter);
    }

    /// <summary>Lays the rows of one settings screen out from the top of its panel down.</summary>
    private sealed class SettingsLayout
    {
        private readonly GameObject root;
        private readonly UIControllerBasic screen;
        private readonly Func<int, string> optionName;
        private readonly bool phone;
        private readonly GameObject panel;
        private readonly Vector2 size;
        private readonly float rowHeight;
        private readonly int textSize;
        private float y;

        public SettingsLayout(GameObject root, UIControllerBasic screen, bool phone, int title, Action background, Func<int, string>? optionName = null)
        {
            this.optionName = optionName ?? (option => ((SettingOption)option).ToString());
            this.root = root;
            this.screen = screen;
            this.phone = phone;
            size = phone ? new Vector2(1040f, 1640f) : new Vector2(1240f, 960f);
            // Rows low enough that the in-level screen keeps room for a row more than it has.
            rowHeight = phone ? 128f : 80f;
            textSize = phone ? 54 : 44;
            Shade(root).GameObject.AddComponent<UIButton>().OnClick.Add(background);
            var image = Panel(root, "Panel", Centre, Vector2.Zero, size);
            panel = image.GameObject;
            LocalText.Add(panel, "Title", title, Top, new Vector2(0f, -110f), new Vector2(size.X - 420f, 90f), phone ? 72 : 60);
            y = phone ? -220f : -180f;
        }

        /// <summary>Selection frames by option; the phone layouts have none.</summary>
        public List<UIButton?> Frames { get; } = new();

        private SettingScreen Settings => (SettingScreen)screen;

        private float Width => size.X - 120f;

        /// <summary>The level number in the panel's top left corner.</summary>
        public UIText Corner()
        {
            var text = Text(panel, "Level", TopLeft, new Vector2(150f, -110f), new Vector2(200f, 70f), phone ? 52 : 44);
            LocalText.Adjust(text, 0);
            return text;
        }

        public void Language()
        {
            var row = Row((int)SettingOption.Language, 4);
            Settings.LanguageText = Value(row);
            Arrows(row, Settings.SetPreviousLanguage, Settings.SetNextLanguage);
        }

        public void Volumes()
        {
            Settings.SoundBar = Bar(SettingOption.Sound, 6, Settings.MinusSound, Settings.PlusSound);
            Settings.SFXBar = Bar(SettingOption.SFX, 7, Settings.MinusSFX, Settings.PlusSFX);
        }

        /// <summary>A row whose value is a bar between a minus and a plus arrow; returns the bar's fill.</summary>
        public UIImage Bar(SettingOption option, int label, Action minus, Action plus)
        {
            var row = Row((int)option, label);
            var barSize = new Vector2(ValueWidth - (phone ? 40f : 100f), phone ? 56f : 48f);
            var centre = ValueCentre;
            var back = Image(row, "BarBack", "ui/BarBack", Centre, centre, barSize);
            back.PreserveAspect = false;
            back.Slice = new Insets(24f, 24f, 0f, 0f);
            var fill = Image(back.GameObject, "BarFill", "ui/BarFill", Centre, Vector2.Zero, barSize);
            fill.PreserveAspect = false;
            fill.FillMethod = FillMethod.Horizontal;
            fill.RaycastTarget = false;
            Arrows(row, minus, plus);
            return fill;
        }

        /// <summary>A row whose value is a caption that switches the setting when clicked or stepped.</summary>
        public UIText Switch(int option, int label, Action flip)
        {
            var row = Row(option, label);
            // The button is as tall as the arrows beside it and its caption fills it but for the rim, so the caption too
            // grows with the player's text size.
            var text = Value(row, ArrowSize - 8f);
            var button = Image(row, "Switch", "ui/ButtonWide", Centre, ValueCentre, new Vector2(ValueWidth, ArrowSize));
            button.PreserveAspect = false;
            button.Slice = Insets.All(48f);
            button.GameObject.SetSiblingIndex(text.GameObject.SiblingIndex);
            button.GameObject.AddComponent<UIButton>().OnClick.Add(flip);
            text.Color = Color.White;
            text.OutlineColor = Ink;
            text.OutlineWidth = 3f;
            Arrows(row, flip, flip);
            return text;
        }

        /// <summary>The wide buttons under the rows, side by side on a desktop, one under another on a phone.</summary>
        public void Buttons(params (int Option, int Label, Action Click)[] buttons)
        {
            y -= phone ? 30f : 24f;
            var buttonSize = phone ? new Vector2(600f, 130f) : new Vector2(340f, 110f);
            for (var i = 0; i < buttons.Length; i++)
            {
                var (option, label, click) = buttons[i];
                var position = phone
                    ? new Vector2(0f, y - buttonSize.Y / 2f - i * (buttonSize.Y + 24f))
                    : new Vector2((i - (buttons.Length - 1) / 2f) * (buttonSize.X + 40f), y - buttonSize.Y / 2f);
                var button = Button(panel, optionName(option), "ui/ButtonWide", Top, position, buttonSize, click);
                var image = button.GetComponent<UIImage>()!;
                image.PreserveAspect = false;
                image.Slice = Insets.All(48f);
                LocalText.Add(button.GameObject, "Label", label, Centre, new Vector2(0f, 4f), buttonSize - new Vector2(60f, 30f), textSize, label: true);
                Frame(button.GameObject, option, buttonSize + new Vector2(36f, 30f));
            }
            y -= phone ? buttons.Length * (buttonSize.Y + 24f) : buttonSize.Y;
            // The panel ends a margin below its last row, centred on the screen.
            var rect = panel.GetComponent<RectTransform>()!;
            rect.SizeDelta = new Vector2(size.X, -y + (phone ? 90f : 70f));
        }

        /// <summary>The controls panel, and the button that opens it at the panel's top right (H on a desktop).</summary>
        public void Help()
        {
            Settings.Help = HelpPanel.Build(root, phone, Settings.OnClickCloseHelp);
            var buttonSize = phone ? new Vector2(280f, 100f) : new Vector2(220f, 70f);
            var button = Button(panel, "Controls", "ui/ButtonWide", TopRight, new Vector2(-buttonSize.X / 2f - 50f, phone ? -110f : -98f), buttonSize, Settings.OnClickHelp);
            var image = button.GetComponent<UIImage>()!;
            image.PreserveAspect = false;
            image.Slice = Insets.All(40f);
            LocalText.Add(button.GameObject, "Label", 45, Centre, new Vector2(0f, 3f), buttonSize - new Vector2(50f, 24f), phone ? 40 : 32, label: true);
            if (!phone)
                KeyHint(button, "H");
        }

        public ScrollRect Credits()
        {
            var (credits, scroll) = CreditsPanel.Build(root, phone, Settings.OnClickCloseCredit, panel.GetComponent<RectTransform>()!.SizeDelta);
            Settings.Credits = credits;
            return scroll;
        }

        public void Keys(Action previous, Action next, Action left, Action right, Action enter)
        {
            var keys = root.AddComponent<KeyboardEvent>();
            if (screen is SettingScreen settings)
                keys.Bind(settings.OnPressHelpKey, Key.H);
            keys.UpArrowCallBackFunction.Add(previous);
            keys.DownArrowCallBackFunction.Add(next);
            keys.LeftArrowCallBackFunction.Add(left);
            keys.RightArrowCallBackFunction.Add(right);
            keys.EnterCallBackFunction.Add(enter);
        }

        private float ValueWidth => phone ? 280f : 440f;

        private float ArrowSize => rowHeight - 12f;

        /// <summary>From one row's top to the next one's.</summary>
        private float RowPitch => rowHeight + (phone ? 16f : 4f);

        private Vector2 ValueCentre => new(Width / 2f - ValueWidth / 2f - (phone ? 130f : 120f), 0f);

        public GameObject Row(int option, int label)
        {
            var row = Rect(panel, optionName(option), Top, new Vector2(0f, y - rowHeight / 2f), new Vector2(Width, rowHeight));
            y -= RowPitch;
            Frame(row, option, new Vector2(Width + 20f, rowHeight + 8f));
            // The label reaches to a small gap before the left arrow and takes the row's whole height with the gap to the
            // next, so a larger text size grows it (on a phone into two lines); a longer one (Thai "sound effects")
            // shrinks to fit.
            var labelLeft = -Width / 2f + 30f;
            var labelWidth = ValueCentre.X - ValueWidth / 2f - ArrowSize - 6f - (phone ? 20f : 16f) - labelLeft;
            LocalText.Add(row, "Label", label, Centre, new Vector2(labelLeft + labelWidth / 2f, 0f), new Vector2(labelWidth, RowPitch),
                textSize, TextAnchor.MiddleLeft);
            return row;
        }

        /// <summary>
        /// The value between the row's arrows; one standing on no button (the language, the text size) takes the row's
        /// whole height like the row's name, so it grows with the player's text size as the name does.
        /// </summary>
        public UIText Value(GameObject row) => Value(row, RowPitch);

        private UIText Value(GameObject row, float height)
        {
            var text = Text(row, "Value", Centre, ValueCentre, new Vector2(ValueWidth - 40f, height), textSize);
            LocalText.Adjust(text, 0);
            return text;
        }

        public void Arrows(GameObject row, Action left, Action right)
        {
            var arrow = new Vector2(ArrowSize);
            var offset = ValueWidth / 2f + arrow.X / 2f + 6f;
            Button(row, "Left", ButtonArt("Left"), Centre, ValueCentre - new Vector2(offset, 0f), arrow, left);
            Button(row, "Right", ButtonArt("Right"), Centre, ValueCentre + new Vector2(offset, 0f), arrow, right);
        }

        /// <summary>The desktop selection frame round an option, drawn behind it and shown only while the option is selected.</summary>
        private void Frame(GameObject target, int option, Vector2 frameSize)
        {
            // Every option has its entry, framed or not, so the keys' walk counts the same options in both layouts.
            while (Frames.Count <= option)
                Frames.Add(null);
            if (phone)
                return;
            Frames[option] = SelectionFrame(target, frameSize);
        }
    }
}
