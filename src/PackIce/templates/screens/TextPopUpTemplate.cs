using System.Numerics;
using PackIce.Engine;
using PackIce.Input;
using PackIce.Screens;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Screens;

/// <summary>The message pop-up, one layout for both screen shapes: a panel in the middle over a shade, with a close button.</summary>
internal static class TextPopUpTemplate
{
    public static void Build(GameObject root)
    {
        var screen = Screen<UITextPopUp>(root, UITAG.TextPopUp, UIType.PopUp);
        Shade(root);
        var panel = Panel(root, "Panel", Centre, Vector2.Zero, new Vector2(960f, 560f)).GameObject;
        screen.Message = Text(panel, "Message", Centre, new Vector2(0f, -30f), new Vector2(800f, 360f), 60);
        Button(panel, "Close", ButtonArt("Close"), TopRight, new Vector2(-36f, -36f), new Vector2(120f, 120f), screen.Close);
        // Any of the keys that brought the player here sends the message away again.
        root.AddComponent<KeyboardEvent>().Bind(screen.Close, Key.UpArrow, Key.DownArrow, Key.W, Key.S, Key.Enter, Key.Space, Key.M);
    }
}
