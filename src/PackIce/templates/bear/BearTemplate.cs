using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Presentation.Views;

namespace PackIce.Templates.Bear;

/// <summary>
/// The bear "Prefabs/Bear": its view with the animated body, the splash it makes going under, the swipe tutorial
/// (hidden until shown) and the speech bubble, a panel in the world above the bear's head with the typed text.
/// </summary>
public static class BearTemplate
{
    public const string Path = "Prefabs/Bear";

    /// <summary>The bubble's centre and its tail, from the bear (the position of the tile it stands on).</summary>
    public static readonly Vector3 BubblePlace = new(3.1f, 3.9f, ViewLayers.BubbleLift);
    public static readonly Vector3 TailPlace = new(-1.4f, -1.55f, 0f);

    /// <summary>The swipe tutorial swipes above the bear's head (on the first level there is no bubble there).</summary>
    public static readonly Vector3 TutorialPlace = new(0.3f, 4.4f, ViewLayers.BubbleLift);

    /// <summary>The bubble is drawn a little larger than its picture, so that the text reads well.</summary>
    public const float BubbleScale = 1.75f;

    /// <summary>
    /// On phones the sea is seen from further away (a camera of 21.5 to 29.75 against 14 to 23 on desktops) on a
    /// denser screen; beyond this camera size the bubble grows with the camera, so its text stays readable.
    /// </summary>
    public const float PhoneBubbleCamera = 16f;

    public static readonly Color TextColor = Color.FromRgb(0x1b3550);

    public static void Register(ResourceRegistry registry) => registry.Register(Path, Build);

    private static void Build(GameObject root)
    {
        var view = root.AddComponent<BearView>();
        var animator = root.AddComponent<Animator>();
        var body = new GameObject("Body", root);
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = ViewLayers.Bear;
        var splash = new GameObject("Splash", root).AddComponent<SpriteRenderer>();
        splash.SortingOrder = ViewLayers.BearSplash;
        splash.Enabled = false;
        animator.Controller = new BearAnimation(body, splash);
        // Drowned, the bear holds still until the level starts over.
        root.AddComponent<EnactiveAnimator>().State = BearAnimation.Gone;
        animator.Play(BearAnimation.Idle);
        animator.ClearCalls();
        view.BearAnimator = animator;
        view.Tutorial = Tutorial(root);
        view.TextCanvas = Bubble(root, out var typewriter);
        view.TextTypeEffect = typewriter;
    }

    private static GameObject Tutorial(GameObject bear)
    {
        var tutorial = new GameObject("Tutorial", bear) { LocalPosition = TutorialPlace };
        var arrow = new GameObject("Arrow", tutorial).AddComponent<SpriteRenderer>();
        arrow.Sprite = new Sprite("bear/TutorialArrow");
        arrow.SortingOrder = ViewLayers.Bubble;
        var hand = new GameObject("Hand", tutorial).AddComponent<SpriteRenderer>();
        hand.Sprite = new Sprite("bear/TutorialHand");
        hand.SortingOrder = ViewLayers.Bubble + 1;
        var swipe = tutorial.AddComponent<SwipeTutorial>();
        swipe.Hand = hand;
        swipe.Arrow = arrow;
        tutorial.SetActive(false);
        return tutorial;
    }

    private static GameObject Bubble(GameObject bear, out UITextTypeEffect typewriter)
    {
        var panel = new GameObject("TextCanvas", bear) { LocalPosition = BubblePlace };
        var placement = panel.AddComponent<BubblePlacement>();
        placement.Place = BubblePlace;
        placement.Speaker = bear;
        if (GlobalDefine.IsMobilePlatform())
        {
            placement.GrowBeyond = PhoneBubbleCamera;
            placement.GrowFrom = TailPlace;
        }
        var canvas = panel.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var size = new Vector2(3.6f, 1.8f) * BubbleScale;
        placement.HalfWidth = size.X / 2f;
        var layout = panel.AddComponent<RectTransform>();
        layout.SizeDelta = size;
        // The whole bubble answers a tap; it draws nothing itself.
        var target = panel.AddComponent<UIImage>();
        target.Color = Color.Clear;
        var button = panel.AddComponent<UIButton>();
        button.OnClick.Add(() => bear.GetComponent<BearView>()?.OnClickText());

        // Everything of the bubble pops in together each time it is shown.
        var pop = new GameObject("Pop", panel);
        pop.AddComponent<RectTransform>().Stretch();
        pop.AddComponent<PopIn>();
        var body = new GameObject("Bubble", pop) { LocalScale = new Vector3(BubbleScale, BubbleScale, 1f) };
        body.AddComponent<SpriteRenderer>().Sprite = new Sprite("bear/SpeechBubble");
        body.GetComponent<SpriteRenderer>()!.SortingOrder = ViewLayers.Bubble;
        var tail = new GameObject("Tail", pop) { LocalPosition = TailPlace, LocalScale = body.LocalScale };
        var tailSprite = tail.AddComponent<SpriteRenderer>();
        tailSprite.Sprite = new Sprite("bear/SpeechBubbleTail");
        tailSprite.SortingOrder = ViewLayers.Bubble + 1;
        var tailPlace = tail.AddComponent<BubbleTail>();
        tailPlace.Place = TailPlace;
        tailPlace.Speaker = bear;
        tailPlace.Bubble = panel;

        // The text lies inside the bubble's rounded insets, laid out in hundredths of a world unit.
        var text = new GameObject("Text", pop) { LocalScale = new Vector3(0.01f, 0.01f, 1f) };
        var textLayout = text.AddComponent<RectTransform>();
        var room = (size - new Vector2(1.2f, 0.9f) * BubbleScale * 0.75f) * 100f;
        textLayout.SizeDelta = room;
        var field = text.AddComponent<UIText>();
        field.Color = TextColor;
        field.Alignment = TextAnchor.UpperLeft;
        field.RaycastTarget = false;
        typewriter = text.AddComponent<UITextTypeEffect>();
        text.AddComponent<BubbleTextFit>().Room = room;
        return panel;
    }
}
