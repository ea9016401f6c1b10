using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Settings;

/// <summary>
/// Both settings screens in both layouts: a panel over a shade with the title, one row per option (label, the value
/// with arrows on either side) and the wide buttons below. Desktop layouts add a selection frame round each option
/// and the keys: up and down move the frame, left and right change the value, enter acts.
/// The in-level twin adds the level number, the speed and the hints row, and Resume; the menu twin quits instead.
/// </summary>
internal static class SettingsTemplate
{
    private const int PausedTitle = 36;
    private const int SettingsTitle = 3;

    public static void BuildInLevel(GameObject root, bool phone)
    {
        var screen = Screen<UISetting>(root, phone ? UITAG.Setting : UITAG.Setting_PC, UIType.PopUp, cache: true);
        var layout = new SettingsLayout(root, screen, phone, PausedTitle, screen.OnClickBackground);
        screen.LevelText = layout.Corner();
        layout.Language();
        screen.SpeedBar = layout.Bar(SettingOption.Speed, 5, screen.MinusSpeed, screen.PlusSpeed);
        screen.HintText = layout.Switch(null, 9, screen.SwitchHint);
        layout.Volumes();
        if (!phone)
            screen.ScreenText = layout.Switch(SettingOption.Screen, 8, screen.SwitchFullScreen);
        layout.Buttons((SettingOption.Credit, 10, screen.OnClickCredits), (SettingOption.Resume, 11, screen.Close), (SettingOption.Exit, 12, screen.OnClickExit));
        layout.Credits();
        layout.Help();
        screen.SelectGrid.AddRange(layout.Frames);
        if (phone)
            return;
        layout.Keys(screen.PrevSelectIndex, screen.NextSelectIndex);
        // The keys that pause the level resume it too.
        root.GetComponent<KeyboardEvent>()!.Bind(screen.OnPressBackButton, Key.M, Key.O);
    }

    public static void BuildMenu(GameObject root, bool phone)
    {
        var screen = Screen<UIMenuSetting>(root, phone ? UITAG.MenuSetting : UITAG.MenuSetting_PC, UIType.PopUp, cache: true);
        var layout = new SettingsLayout(root, screen, phone, SettingsTitle, screen.OnPressBackButton);
        layout.Language();
        layout.Volumes();
        if (!phone)
            screen.ScreenText = layout.Switch(SettingOption.Screen, 8, screen.SwitchFullScreen);
        screen.PlayTestText = layout.Switch(null, UIMenuSetting.PlayTestLabel, screen.SwitchPlayTest);
        layout.Buttons((SettingOption.Credit, 10, screen.OnClickCredits), (SettingOption.Exit, 13, screen.OnClickQuit));
        screen.CreditScrollview = layout.Credits();
        layout.Help();
        screen.images.AddRange(layout.Frames);
        if (!phone)
            layout.Keys(screen.PreviousOption, screen.NextOption);
    }

    /// <summary>Lays the rows of one settings screen out from the top of its panel down.</summary>
    private sealed class SettingsLayout
    {
        private readonly GameObject root;
        private readonly SettingScreen screen;
        private readonly bool phone;
        private readonly GameObject panel;
        private readonly Vector2 size;
        private readonly float rowHeight;
        private readonly int textSize;
        private float y;

        public SettingsLayout(GameObject root, SettingScreen screen, bool phone, int title, Action background)
        {
            this.root = root;
            this.screen = screen;
            this.phone = phone;
            size = phone ? new Vector2(1040f, 1640f) : new Vector2(1240f, 960f);
            rowHeight = phone ? 140f : 88f;
            textSize = phone ? 54 : 44;
            Shade(root).GameObject.AddComponent<UIButton>().OnClick.Add(background);
            var image = Panel(root, "Panel", Centre, Vector2.Zero, size);
            panel = image.GameObject;
            LocalText.Add(panel, "Title", title, Top, new Vector2(0f, -110f), new Vector2(size.X - 420f, 90f), phone ? 72 : 60);
            y = phone ? -220f : -180f;
        }

        /// <summary>Selection frames by option; the phone layouts have none.</summary>
        public UIButton?[] Frames { get; } = new UIButton?[8];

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
            var row = Row(SettingOption.Language, 4);
            screen.LanguageText = Value(row);
            Arrows(row, screen.SetPreviousLanguage, screen.SetNextLanguage);
        }

        public void Volumes()
        {
            screen.SoundBar = Bar(SettingOption.Sound, 6, screen.MinusSound, screen.PlusSound);
            screen.SFXBar = Bar(SettingOption.SFX, 7, screen.MinusSFX, screen.PlusSFX);
        }

        /// <summary>A row whose value is a bar between a minus and a plus arrow; returns the bar's fill.</summary>
        public UIImage Bar(SettingOption option, int label, Action minus, Action plus)
        {
            var row = Row(option, label);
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
        public UIText Switch(SettingOption? option, int label, Action flip)
        {
            var row = Row(option, label);
            var text = Value(row);
            var button = Image(row, "Switch", "ui/ButtonWide", Centre, ValueCentre, new Vector2(ValueWidth, rowHeight - 20f));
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
        public void Buttons(params (SettingOption Option, int Label, Action Click)[] buttons)
        {
            y -= phone ? 30f : 24f;
            var buttonSize = phone ? new Vector2(600f, 130f) : new Vector2(340f, 110f);
            for (var i = 0; i < buttons.Length; i++)
            {
                var (option, label, click) = buttons[i];
                var position = phone
                    ? new Vector2(0f, y - buttonSize.Y / 2f - i * (buttonSize.Y + 24f))
                    : new Vector2((i - (buttons.Length - 1) / 2f) * (buttonSize.X + 40f), y - buttonSize.Y / 2f);
                var button = Button(panel, option.ToString(), "ui/ButtonWide", Top, position, buttonSize, click);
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
            screen.Help = HelpPanel.Build(root, phone, screen.OnClickCloseHelp);
            var buttonSize = phone ? new Vector2(280f, 100f) : new Vector2(220f, 70f);
            var button = Button(panel, "Controls", "ui/ButtonWide", TopRight, new Vector2(-buttonSize.X / 2f - 50f, phone ? -110f : -98f), buttonSize, screen.OnClickHelp);
            var image = button.GetComponent<UIImage>()!;
            image.PreserveAspect = false;
            image.Slice = Insets.All(40f);
            LocalText.Add(button.GameObject, "Label", 45, Centre, new Vector2(0f, 3f), buttonSize - new Vector2(50f, 24f), phone ? 40 : 32, label: true);
            if (!phone)
                KeyHint(button, "H");
        }

        public ScrollRect Credits()
        {
            var (credits, scroll) = CreditsPanel.Build(root, phone, screen.OnClickCloseCredit);
            screen.Credits = credits;
            return scroll;
        }

        public void Keys(Action previous, Action next)
        {
            var keys = root.AddComponent<KeyboardEvent>();
            keys.Bind(screen.OnClickHelp, Key.H);
            keys.UpArrowCallBackFunction.Add(previous);
            keys.DownArrowCallBackFunction.Add(next);
            keys.LeftArrowCallBackFunction.Add(screen.OnClickLeft);
            keys.RightArrowCallBackFunction.Add(screen.OnClickRight);
            keys.EnterCallBackFunction.Add(screen.OnClickEnter);
        }

        private float ValueWidth => phone ? 340f : 500f;

        private Vector2 ValueCentre => new(Width / 2f - ValueWidth / 2f - (phone ? 130f : 120f), 0f);

        private GameObject Row(SettingOption? option, int label)
        {
            var row = Rect(panel, option?.ToString() ?? "Hint", Top, new Vector2(0f, y - rowHeight / 2f), new Vector2(Width, rowHeight));
            y -= rowHeight + (phone ? 20f : 6f);
            if (option is { } selectable)
                Frame(row, selectable, new Vector2(Width + 20f, rowHeight + 8f));
            var labelWidth = Width - ValueWidth - (phone ? 310f : 280f);
            LocalText.Add(row, "Label", label, Centre, new Vector2(-Width / 2f + 30f + labelWidth / 2f, 0f), new Vector2(labelWidth, rowHeight - 16f),
                textSize, TextAnchor.MiddleLeft);
            return row;
        }

        private UIText Value(GameObject row)
        {
            var text = Text(row, "Value", Centre, ValueCentre, new Vector2(ValueWidth - 40f, rowHeight - 30f), textSize);
            LocalText.Adjust(text, 0);
            return text;
        }

        private void Arrows(GameObject row, Action left, Action right)
        {
            var arrow = new Vector2(rowHeight - 12f);
            var offset = ValueWidth / 2f + arrow.X / 2f + 6f;
            Button(row, "Left", ButtonArt("Left"), Centre, ValueCentre - new Vector2(offset, 0f), arrow, left);
            Button(row, "Right", ButtonArt("Right"), Centre, ValueCentre + new Vector2(offset, 0f), arrow, right);
        }

        /// <summary>The desktop selection frame round an option, drawn behind it and shown only while the option is selected.</summary>
        private void Frame(GameObject target, SettingOption option, Vector2 frameSize)
        {
            if (phone)
                return;
            var image = Image(target, "Selection", "ui/SelectionFrame", Centre, Vector2.Zero, frameSize);
            image.PreserveAspect = false;
            image.Slice = Insets.All(36f);
            image.RaycastTarget = false;
            image.GameObject.SetSiblingIndex(0);
            var frame = image.GameObject.AddComponent<UIButton>();
            frame.Colors = ButtonColors.Default with { Normal = Color.White.WithAlpha(0f) };
            Frames[(int)option] = frame;
        }
    }
}
