using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;
using PackIce.Templates.Settings;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Screens;

/// <summary>
/// The in-level buttons: undo (which pulses after the bear has drowned), restart, hints, a nudge and settings.
/// Desktop: a panel at the top right that hides itself after a while; phone: a row along the bottom that stays.
/// </summary>
internal static class GameplayMenuTemplate
{
    /// <summary>Content text of the nudge button's label.</summary>
    public const int NudgeText = 600;

    public static void Build(GameObject root, bool phone)
    {
        var screen = Screen<UIGameplayMenu>(root, phone ? UITAG.GameplayMenu : UITAG.GameplayMenu_PC, UIType.Standalone, cache: true);
        screen.HintOn = new Sprite(ButtonArt("HintOn"));
        screen.HintOff = new Sprite(ButtonArt("HintOff"));

        GameObject row;
        Vector2 size;
        if (phone)
        {
            row = Rect(root, "Buttons", Bottom, new Vector2(0f, 150f), new Vector2(1040f, 200f));
            size = new Vector2(170f);
        }
        else
        {
            // Five buttons, clear of the line along the top edge.
            row = Rect(root, "Panel", TopRight, new Vector2(-335f, -95f), new Vector2(640f, 150f));
            screen.Rect = row.GetComponent<RectTransform>();
            size = new Vector2(114f);
        }
        var step = phone ? 208f : 126f;
        Vector2 Place(int i) => new((i - 2f) * step, 0f);

        screen.BackButton = Button(row, "Undo", ButtonArt("Undo"), Centre, Place(0), size, screen.OnClickBackPrevious);
        screen.BackButtonAnimator = screen.BackButton.GameObject.AddComponent<Animator>();
        screen.BackButtonAnimator.Controller = new PulseAnimation("Highlight", amount: 0.15f);
        screen.ResetButton = Button(row, "Restart", ButtonArt("Restart"), Centre, Place(1), size, screen.OnClickRestartButton);
        var hint = Button(row, "Hint", ButtonArt("HintOff"), Centre, Place(2), size, screen.OnClickHint);
        screen.HintImage = hint.GetComponent<UIImage>();
        var nudge = Button(row, "Nudge", ButtonArt("Nudge"), Centre, Place(3), size, screen.OnClickNudge);
        var settings = Button(row, "Settings", ButtonArt("Settings"), Centre, Place(4), size, screen.OnClickBackButton);
        DrownLine(screen, root, phone);
        LevelBadge(screen, root, phone);
        HelpLineTemplate.Build(root, screen.DrownLine!, screen.DrownText!);
        if (phone)
        {
            RedoButton(root, row, Place(0), size);
            // Undo, Restart, Hints, Nudge, Pause under the buttons.
            foreach (var (button, text) in new[] { (screen.BackButton, 31), (screen.ResetButton, 32), (hint, 9), (nudge, NudgeText), (settings, 35) })
                LocalText.Add(button.GameObject, "Label", text, Bottom, new Vector2(0f, -22f), new Vector2(204f, 46f * TextScale.Largest), 36, label: true);
            return;
        }
        KeyHint(screen.BackButton, PlayerAction.Undo);
        KeyHint(screen.ResetButton, PlayerAction.Restart);
        KeyHint(hint, PlayerAction.Hints);
        KeyHint(nudge, PlayerAction.Nudge);
        KeyHint(settings, PlayerAction.Menu);
        MoveGuide(screen, root);
    }

    /// <summary>Content text of the phone's redo button label.</summary>
    public const int RedoText = 606;

    /// <summary>The phone's redo button, smaller, just above undo; it shows only while there is a move to redo.</summary>
    private static void RedoButton(GameObject root, GameObject row, Vector2 undo, Vector2 size)
    {
        var redo = root.AddComponent<UIRedoButton>();
        var small = size * 0.75f;
        var button = Button(row, "Redo", ButtonArt("Redo"), Centre, undo + new Vector2(0f, size.Y / 2f + small.Y / 2f + 50f), small, redo.OnClickRedo);
        LocalText.Add(button.GameObject, "Label", RedoText, Bottom, new Vector2(0f, -20f), new Vector2(204f, 40f * TextScale.Largest), 32, label: true);
        redo.Group = button.GameObject.AddComponent<UIGroup>();
        redo.Show(false);
    }

    /// <summary>The level's number in the top left corner, which stays when the desktop panel hides.</summary>
    private static void LevelBadge(UIGameplayMenu screen, GameObject root, bool phone)
    {
        var size = phone ? new Vector2(340f, 130f) : new Vector2(300f, 110f);
        var badge = Panel(root, "Level", TopLeft, new Vector2(size.X / 2f + 30f, -size.Y / 2f - 30f), size);
        badge.RaycastTarget = false;
        screen.LevelText = Text(badge.GameObject, "Text", Centre, new Vector2(0f, -6f), size - new Vector2(60f, 40f), phone ? 56 : 46);
        screen.LevelText.RaycastTarget = false;
        // One line: a player's level file's name shrinks to the badge's width rather than breaking into lines it has no room for.
        screen.LevelText.Wrap = false;
        LocalText.Adjust(screen.LevelText, 0);
    }

    /// <summary>Between the level number and the button panel along a desktop's top edge.</summary>
    private static readonly Vector2 TopLine = new(-150f, -95f);

    private static readonly Vector2 TopLineSize = new(880f, 110f);

    /// <summary>What to do after a drowning, over the sea: beside the buttons on a desktop, above the buttons on a phone.</summary>
    private static void DrownLine(UIGameplayMenu screen, GameObject root, bool phone)
    {
        var size = phone ? new Vector2(960f, 190f) : TopLineSize;
        // On a phone high enough to leave the redo button room above undo. Its two lines keep clear of the plate's rim.
        var panel = Panel(root, "DrownLine", phone ? Bottom : Top, phone ? new Vector2(0f, 510f) : TopLine, size);
        panel.RaycastTarget = false;
        screen.DrownLine = panel.GameObject;
        screen.DrownText = Text(panel.GameObject, "Text", Centre, Vector2.Zero, size - new Vector2(80f, phone ? 64f : 36f), phone ? 52 : 44);
        screen.DrownText.RaycastTarget = false;
        LocalText.Adjust(screen.DrownText, 0);
        panel.GameObject.SetActive(false);
    }

    /// <summary>Content texts of level 1's guide: with the arrow keys, and with a pad's d-pad.</summary>
    private const int ArrowKeysGuideText = 70, PadGuideText = 71;

    /// <summary>Level 1 on a desktop: the arrow keys drawn as a key cluster, and what they do; the player's keys if they moved the moves.</summary>
    private static void MoveGuide(UIGameplayMenu screen, GameObject root)
    {
        var size = TopLineSize + new Vector2(0f, 30f);
        var panel = Panel(root, "MoveGuide", Top, TopLine - new Vector2(0f, 15f), size);
        panel.RaycastTarget = false;
        screen.MoveGuide = panel.GameObject;
        var caps = new Vector2(-size.X / 2f + 130f, 0f);
        var cap = new Vector2(46f);
        var text = Text(panel.GameObject, "Text", Centre, new Vector2(100f, 0f), new Vector2(size.X - 300f, size.Y - 40f), 40);
        LocalText.Adjust(text, 0);
        screen.MoveGuideText = text;
        var line = text.GameObject.AddComponent<MoveKeysLine>();
        (line.Text, line.ArrowsText, line.PadText) = (text, ArrowKeysGuideText, PadGuideText);
        line.Alone = (Vector2.Zero, new Vector2(size.X - 100f, size.Y - 40f));
        foreach (var (name, art, at) in new[]
        {
            ("Up", "comics/ButtonUp", new Vector2(0f, 25f)), ("Left", ButtonArt("Left"), new Vector2(-50f, -23f)),
            ("Down", "comics/ButtonDown", new Vector2(0f, -23f)), ("Right", ButtonArt("Right"), new Vector2(50f, -23f)),
        })
        {
            var image = Image(panel.GameObject, name, art, Centre, caps + at, cap);
            image.RaycastTarget = false;
            line.ArrowPictures.Add(image.GameObject);
        }
        panel.GameObject.SetActive(false);
    }
}
