using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Rules;
using PackIce.Screens;
using PackIce.Tables;
using PackIce.Templates.Settings;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Screens;

/// <summary>
/// The level end: a panel over a shade with the level number in digits, the three stars over their frames, and the
/// replay and continue buttons on the panel's lower edge. The phone panel is taller, with larger pieces.
/// </summary>
internal static class LevelEndTemplate
{
    private static readonly string[] StarNames = ["Bear", "Puffin", "Seal"];

    /// <summary>Content texts: the title, the captions of the three stars, and the two buttons.</summary>
    private const int TitleText = 24, ReplayText = 25, ContinueText = 26;

    public static void Build(GameObject root, bool phone)
    {
        var screen = Screen<UILevelEnd>(root, phone ? UITAG.LevelEnd : UITAG.LevelEnd_PC, UIType.PopUp, cache: true);
        var k = phone ? 1.3f : 1f;
        Shade(root);
        // Tall enough that the captions keep room for two lines and the moves line for the largest text size.
        var panelSize = phone ? new Vector2(1000f, 1080f) : new Vector2(1000f, 820f);
        var panel = Panel(root, "Panel", Centre, new Vector2(0f, phone ? 60f : 40f), panelSize).GameObject;
        var top = panelSize.Y / 2f;
        LocalText.Add(panel, "Title", TitleText, Centre, new Vector2(0f, top - 100f), new Vector2(800f, 80f * k), (int)(60 * k));

        for (var d = 0; d < 10; d++)
            screen.NumberSprite.Add(new Sprite("ui/Digit" + d));
        var digits = Rect(panel, "Digits", Centre, new Vector2(0f, top - 205f * k), new Vector2(300f * k, 112f * k));
        digits.AddComponent<CentredRow>().Step = 84f * k;
        var placeValues = new UIImage[3];
        foreach (var (name, place) in new[] { ("Hundreds", 2), ("Tens", 1), ("Units", 0) })
            placeValues[place] = Image(digits, name, "ui/Digit0", Centre, Vector2.Zero, new Vector2(80f, 112f) * k);
        screen.LevelNumbers.AddRange(placeValues);

        var stars = Rect(panel, "Stars", Centre, new Vector2(0f, top - 360f * k), new Vector2(600f * k, 160f * k));
        // The stars a level offers stand centred under the number: one star alone stands in the middle.
        stars.AddComponent<CentredRow>().Step = 230f * k;
        for (var i = 0; i < 3; i++)
        {
            var size = new Vector2(150f * k);
            var frame = Image(stars, "Empty" + StarNames[i], "ui/StarEmpty", Centre, Vector2.Zero, size);
            // The caption and the star belong to the frame, which shows exactly when the level offers the star. The
            // caption hangs from the star's foot with room for two lines, so a larger text size wraps it instead of
            // shrinking it back.
            var captionSize = new Vector2(224f * k, 124f * k);
            var caption = LocalText.Add(frame.GameObject, "Caption", UILevelEnd.FoundTextIDs[i], Bottom, new Vector2(0f, -captionSize.Y / 2f),
                captionSize, (int)(30 * k), TextAnchor.UpperCenter);
            caption.GetComponent<UIText>()!.Balanced = true;
            screen.Captions.Add(caption.GetComponent<TextAdjustment>()!);
            screen.EmptyStars.Add(frame);
            screen.Stars.Add(Image(frame.GameObject, "Star" + StarNames[i], "ui/Star" + StarNames[i], Centre, Vector2.Zero, size));
        }

        // The moves line and the nudges under it sit between the star captions and the buttons, small and quiet, clear
        // of the buttons' focus frames.
        var movesPlace = new Vector2(0f, -top + (phone ? 290f : 232f));
        screen.MovesText = QuietLine(panel, "Moves", movesPlace, k);

        var buttonSize = new Vector2(170f * k);
        var edge = -top + 10f;
        var replay = Button(panel, "Replay", ButtonArt("Replay"), Centre, new Vector2(-180f * k, edge), buttonSize, screen.OnClickReset);
        var next = Button(panel, "Continue", ButtonArt("Play"), Centre, new Vector2(180f * k, edge), buttonSize, screen.OnClickContinue);
        foreach (var (button, text) in new[] { (replay, ReplayText), (next, ContinueText) })
        {
            LocalText.Add(button.GameObject, "Label", text, Bottom, new Vector2(0f, -24f * k), new Vector2(260f * k, 48f * k * TextScale.Largest), (int)(36 * k), label: true);
            // The keyboard focus: a frame round the button, behind it.
            var focus = Image(button.GameObject, "Focus", "ui/SelectionFrame", Centre, Vector2.Zero, buttonSize + new Vector2(40f * k));
            focus.PreserveAspect = false;
            focus.Slice = Insets.All(36f);
            focus.RaycastTarget = false;
            focus.GameObject.SetSiblingIndex(0);
            screen.FocusFrames.Add(focus);
        }
        NudgeCount(root, panel, movesPlace - new Vector2(0f, 65f * k), k);
        var keys = root.AddComponent<KeyboardEvent>();
        keys.Bind(screen.OnClickFocused, Key.Enter);
        keys.Bind(() => screen.FocusReplay(true), Key.LeftArrow);
        keys.Bind(() => screen.FocusReplay(false), Key.RightArrow);
    }

    /// <summary>The nudges the level took, under the moves line; shown only when the level took any.</summary>
    private static void NudgeCount(GameObject root, GameObject panel, Vector2 place, float k)
    {
        var text = QuietLine(panel, "Nudges", place, k);
        var count = root.AddComponent<UIHelpText>();
        count.Shown = text.GameObject;
        count.Text = text;
        count.Says = help => help.NudgesUsed > 0 ? (WayHome.CountText, help.NudgesUsed) : (0, 0);
    }

    /// <summary>
    /// One of the small lines under the stars (the moves, the nudges): one size for both, in a box tall enough for the
    /// largest text size; hidden until the level end writes it.
    /// </summary>
    private static UIText QuietLine(GameObject panel, string name, Vector2 place, float k)
    {
        var text = Text(panel, name, Centre, place, new Vector2(640f * k, 40f * k * TextScale.Largest), (int)(28 * k));
        text.Color = Ink.WithAlpha(0.8f);
        LocalText.Adjust(text, 0);
        text.GameObject.SetActive(false);
        return text;
    }
}
