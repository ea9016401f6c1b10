/*
 * Builds the level list pop-up once, with a fixed set of PlayerLevels.MaxListed buttons, and hands
 * its parts to the UIPlayerLevels component on the root. Entries, Names and Frames are filled in
 * step, so one index means the same row in all three and in OnClickEntry. Phone and desktop differ
 * in sizes and tag, and only the desktop gets selection frames and keys.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;
using PackIce.Templates.Settings;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Screens;

/// <summary>
/// The list of the player's own level files over the area map: a panel with the title, one wide button a file (the
/// file's name on it) and the line that says where to put them when there are none, and a close button.
/// </summary>
internal static class PlayerLevelsTemplate
{
    public static void Build(GameObject root, bool phone)
    {
        var screen = Screen<UIPlayerLevels>(root, phone ? UITAG.PlayerLevels : UITAG.PlayerLevels_PC, UIType.PopUp, cache: true);
        Shade(root).GameObject.AddComponent<UIButton>().OnClick.Add(screen.Close);
        var buttonSize = phone ? new Vector2(820f, 120f) : new Vector2(760f, 82f);
        var gap = phone ? 24f : 14f;
        // Room for the 200 above the rows, a full list and 60 below; on a phone each row takes 120
        // + 24 = 144.
        var height = 200f + PlayerLevels.MaxListed * (buttonSize.Y + gap) + 60f;
        var panel = Panel(root, "Panel", Centre, Vector2.Zero, new Vector2(buttonSize.X + 200f, height)).GameObject;
        LocalText.Add(panel, "Title", UIPlayerLevels.TitleTextID, Top, new Vector2(0f, -100f), new Vector2(buttonSize.X, 90f), phone ? 72 : 60);
        for (var i = 0; i < PlayerLevels.MaxListed; i++)
        {
            // The click handler runs after the loop, when i itself would equal MaxListed for every
            // button, so each one captures its own copy.
            var index = i;
            // Centre of the row, measured down from the panel's top: on a phone -260, then -404.
            var y = -200f - buttonSize.Y / 2f - i * (buttonSize.Y + gap);
            var button = Button(panel, "Level" + i, "ui/ButtonWide", Top, new Vector2(0f, y), buttonSize, () => screen.OnClickEntry(index));
            var image = button.GetComponent<UIImage>()!;
            image.PreserveAspect = false;
            image.Slice = Insets.All(40f);
            screen.Entries.Add(button);
            screen.Names.Add(Label(button.GameObject, "Name", Centre, new Vector2(0f, 3f), buttonSize - new Vector2(60f, 24f), phone ? 50 : 40));
            // A phone adds null to keep the indexes of Frames in line with Entries.
            screen.Frames.Add(phone ? null : SelectionFrame(button.GameObject, buttonSize + new Vector2(30f, 24f)));
        }
        // Starts at -200 like the first button and is four buttons high.
        screen.Empty = Text(panel, "Empty", Top, new Vector2(0f, -200f - 2f * buttonSize.Y), new Vector2(buttonSize.X, 4f * buttonSize.Y), phone ? 50 : 40);
        LocalText.Adjust(screen.Empty, 0);
        var close = phone ? new Vector2(150f) : new Vector2(110f);
        Button(panel, "Close", ButtonArt("Close"), TopRight, new Vector2(-close.X * 0.6f, -close.Y * 0.6f), close, screen.Close);
        if (phone)
            return;
        var keys = root.AddComponent<KeyboardEvent>();
        keys.Bind(screen.Previous, Key.UpArrow, Key.W);
        keys.Bind(screen.Next, Key.DownArrow, Key.S);
        keys.Bind(screen.OnClickEnter, Key.Enter, Key.Space);
    }
}
