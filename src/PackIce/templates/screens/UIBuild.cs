using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;

namespace PackIce.Templates.Screens;

/// <summary>Small builders for screen templates: rectangles anchored at a point of the parent, images, buttons and texts.</summary>
internal static class UIBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Text on light panels.</summary>
    public static readonly Color Ink = Color.FromRgb(0x1b3550);

    /// <summary>The screen component on a template's root, whose rectangle fills the screen manager's.</summary>
    public static T Screen<T>(GameObject root, UITAG tag, UIType type, bool cache = false) where T : UIControllerBasic, new()
    {
        root.AddComponent<RectTransform>().Stretch();
        var screen = root.AddComponent<T>();
        screen.UITag = tag;
        screen.UIType = type;
        screen.IsCache = cache;
        return screen;
    }

    /// <summary>A rectangle of a size whose centre lies at <paramref name="position"/> from an anchor point of the parent.</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A full-screen shade that dims what lies behind and keeps pointers from reaching it.</summary>
    public static UIImage Shade(GameObject parent, float opacity = 0.55f)
    {
        var image = Fill(parent, "Shade").AddComponent<UIImage>();
        image.Color = Ink.WithAlpha(opacity);
        return image;
    }

    public static UIImage Image(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, anchor, position, size).AddComponent<UIImage>();
        image.Sprite = new Sprite(sprite);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>The frosted panel with its snow cap, nine-sliced so it keeps its edges at any size.</summary>
    public static UIImage Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, anchor, position, size).AddComponent<UIImage>();
        image.Sprite = new Sprite("ui/Panel");
        image.Slice = new Insets(64f, 64f, 64f, 72f);
        return image;
    }

    /// <summary>Art path of a round interface button, for example "ui/ButtonMap".</summary>
    public static string ButtonArt(string name) => "ui/Button" + name;

    public static UIButton Button(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Image(parent, name, sprite, anchor, position, size);
        var button = image.GameObject.AddComponent<UIButton>();
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>White text with a dark outline, for texts over buttons, the map and the video.</summary>
    public static UIText Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int maxSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Text(parent, name, anchor, position, size, maxSize, alignment, Color.White);
        text.OutlineColor = Ink;
        text.OutlineWidth = 3f;
        return text;
    }

    /// <summary>
    /// A desktop selection frame round <paramref name="target"/>, drawn behind it; it shows only while its normal
    /// colour is opaque, which the screen sets for the selected option.
    /// </summary>
    public static UIButton SelectionFrame(GameObject target, Vector2 size)
    {
        var image = Image(target, "Selection", "ui/SelectionFrame", Centre, Vector2.Zero, size);
        image.PreserveAspect = false;
        image.Slice = Insets.All(36f);
        image.RaycastTarget = false;
        image.GameObject.SetSiblingIndex(0);
        var frame = image.GameObject.AddComponent<UIButton>();
        frame.Colors = ButtonColors.Default with { Normal = Color.White.WithAlpha(0f) };
        return frame;
    }

    /// <summary>The key that works a desktop button, written small under it.</summary>
    public static void KeyHint(UIButton button, string key) => KeyHintText(button).Text = key;

    /// <summary>The key hint of a button that does a player action, following the key the player gives it.</summary>
    public static void KeyHint(UIButton button, PlayerAction action)
    {
        var text = KeyHintText(button);
        var label = text.GameObject.AddComponent<ActionKeyLabel>();
        (label.Text, label.Action) = (text, action);
        text.Text = PlayerKeys.First(action);
    }

    private static UIText KeyHintText(UIButton button)
    {
        var size = button.GetComponent<RectTransform>()!.SizeDelta;
        Label(button.GameObject, "Key", Bottom, new Vector2(0f, -14f), new Vector2(size.X, 34f * TextScale.Largest), 30);
        return button.GameObject.FindChild("Key")!.GetComponent<UIText>()!;
    }

    public static UIText Text(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int maxSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = Rect(parent, name, anchor, position, size).AddComponent<UIText>();
        text.BestFit = true;
        text.MaxSize = maxSize;
        text.MinSize = Math.Max(10, maxSize / 3);
        text.FontSize = maxSize;
        text.Alignment = alignment;
        text.Color = color ?? Ink;
        text.RaycastTarget = false;
        return text;
    }
}
