/*
 * Checks the list of draw items that the interface is turned into: their order, their screen
 * geometry, and their use for pointer hits. `UIDrawOrder.Collect` builds a separate list from the
 * current state, and most tests read that, through `Drawn` for names or `Single` for one item.
 * `UIDrawOrder.Picture` instead reuses its items from frame to frame, and its last result is what
 * pointers are tested against. The scene helper supplies a host with a 1000 × 500 screen and a
 * canvas, and `Box` places rectangles on it.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Tests.Engine.UI;

public class DrawOrderTests
{
    private readonly UITestScene scene = new(1000, 500);

    private List<string> Drawn() => UIDrawOrder.Collect(scene.Host).Select(i => i.Graphic.Name).ToList();

    [Fact]
    public void DrawsDepthFirstInSiblingOrderAndSkipsWhatIsSwitchedOff()
    {
        var back = scene.Box("back", 0, 0, 10, 10);
        back.AddComponent<UIImage>();
        var front = scene.Box("front", 0, 0, 10, 10);
        front.AddComponent<UIImage>();
        // Added after front, yet drawn before it, because the whole subtree of back comes first.
        scene.Box("backChild", 0, 0, 5, 5, back).AddComponent<UIText>();
        var hidden = scene.Box("hidden", 0, 0, 5, 5, front);
        hidden.AddComponent<UIImage>();
        hidden.SetActive(false);
        // Here only the image is off while its object stays active; the hidden box above covers
        // the opposite case.
        var disabled = scene.Box("disabled", 0, 0, 5, 5, front).AddComponent<UIImage>();
        disabled.Enabled = false;

        Assert.Equal(["back", "backChild", "front"], Drawn());
        // Moving front to the first place takes it ahead of back and of back's child.
        front.SetSiblingIndex(0);
        Assert.Equal(["front", "back", "backChild"], Drawn());
    }

    [Fact]
    public void CanvasesDrawWorldFirstThenBySortingOrder()
    {
        scene.Box("first", 0, 0, 10, 10).AddComponent<UIImage>();
        var top = new GameObject("top");
        top.AddComponent<Canvas>().SortingOrder = 5;
        new GameObject("onTop", top).AddComponent<UIImage>();
        var below = new GameObject("below");
        below.AddComponent<Canvas>().SortingOrder = -1;
        new GameObject("underneath", below).AddComponent<UIImage>();
        new GameObject("camera").AddComponent<Camera>();
        // Made last, so creation order cannot explain why its image is drawn first. The scene's
        // own canvas falls between the sorting orders -1 and 5.
        var world = new GameObject("world");
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        world.AddComponent<RectTransform>();
        new GameObject("inWorld", world).AddComponent<UIImage>();

        Assert.Equal(["inWorld", "underneath", "first", "onTop"], Drawn());
    }

    /// <summary>
    /// At two pixels a unit the panel becomes (20, 20, 200, 100). The bar starts at 10 + 50 = 60
    /// units, or pixel 120, and is 200 pixels wide, so it runs past the clip's right edge at 220:
    /// the rectangle is reported uncut and the clip travels beside it.
    /// </summary>
    [Fact]
    public void ItemsCarryScreenRectanglesColoursClipsAndFills()
    {
        scene.Canvas.ScaleFactor = 2f;
        var panel = scene.Box("panel", 10, 10, 100, 50);
        panel.AddComponent<UIRectMask>();
        var group = panel.AddComponent<UIGroup>();
        group.Alpha = 0.5f;
        var bar = scene.Box("bar", 50, 0, 100, 20, panel).AddComponent<UIImage>();
        bar.Color = new Color(1f, 0f, 0f, 0.8f);
        bar.FillAmount = 0.25f;
        bar.Sprite = new Sprite("ui/Bar");

        var item = UIDrawOrder.Collect(scene.Host).Single();
        Assert.Same(bar, item.Graphic);
        UITestScene.Same(new Rect(120f, 20f, 200f, 40f), item.ScreenRect);
        UITestScene.Same(new Rect(20f, 20f, 200f, 100f), item.Clip!.Value);
        // The bar's alpha of 0.8 is multiplied by the group's 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), item.Color);
        Assert.Equal(2f, item.PixelsPerUnit);
        // A quarter of the 200 pixels is 50, so the filled part runs from x 120 to 170.
        Assert.Equal([new(120f, 20f), new(170f, 20f), new(170f, 60f), new(120f, 60f)], item.FillPolygon!);
        Assert.True(item.RaycastTarget);

        group.BlocksRaycasts = false;
        bar.FillAmount = 1f;
        item = UIDrawOrder.Collect(scene.Host).Single();
        Assert.False(item.RaycastTarget);
        // A full bar carries no polygon, which tells it apart from a partly filled one.
        Assert.Null(item.FillPolygon);
    }

    [Fact]
    public void TextItemsCarryTheirLinesOnTheScreenAtThePixelFontSize()
    {
        scene.Canvas.ScaleFactor = 2f;
        var text = scene.Box("label", 0, 0, 100, 40).AddComponent<UIText>();
        text.Text = "ab\ncd";
        text.FontSize = 10;
        text.Alignment = TextAnchor.MiddleCenter;

        var item = UIDrawOrder.Collect(scene.Host).Single();
        Assert.Equal(20f, item.FontPixelSize);
        // two lines 10 wide and 10 high, centred in 100 x 40 units, at 2 pixels a unit
        Assert.Equal(["ab", "cd"], item.TextLines.Select(l => l.Text));
        // The two lines take 20 of the 40 units in height, so they lie between 10 and 30. With y
        // pointing up, the first line starts at 20 units, or 40 pixels, and the second at 10
        // units, or 20 pixels.
        UITestScene.Same(new Rect(90f, 40f, 20f, 20f), item.TextLines[0].Box);
        UITestScene.Same(new Rect(90f, 20f, 20f, 20f), item.TextLines[1].Box);
    }

    [Fact]
    public void SlicedImagesCarryTheirEdgesOnTheScreenShrunkWhenTheRectangleIsSmall()
    {
        scene.Canvas.ScaleFactor = 2f;
        var panel = scene.Box("panel", 0, 0, 400, 200).AddComponent<UIImage>();
        panel.Slice = new Insets(64f, 64f, 64f, 72f);
        Assert.Equal(new Insets(128f, 128f, 128f, 144f), Single().SliceBorder);
        panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 68f); // 136 pixels for 272 of edges
        // Top and bottom edges need 128 + 144 = 272 pixels where 136 exist, so both are halved to
        // 64 and 72. The side edges still fit in 800 pixels and keep their size, so each axis
        // shrinks by itself.
        Assert.Equal(new Insets(128f, 64f, 128f, 72f), Single().SliceBorder);
        panel.Slice = Insets.All(48f);
        panel.SliceScale = 0.5f;
        Assert.Equal(Insets.All(48f), Single().SliceBorder); // 48 sprite units at half a canvas unit, 2 pixels each
        panel.Slice = default;
        // Empty insets give null rather than a border of zeros, so the item reads as an ordinary,
        // unsliced image.
        Assert.Null(Single().SliceBorder);
    }

    [Fact]
    public void OutlinedTextsCarryTheOutlineWithTheGroupsOpacity()
    {
        var label = scene.Box("label", 0, 0, 100, 40);
        label.AddComponent<UIGroup>().Alpha = 0.5f;
        var text = label.AddComponent<UIText>();
        // A text with no outline set must report a width of zero.
        Assert.Equal(0f, Single().OutlinePixelWidth);
        text.OutlineColor = Color.FromRgb(0x1b3550);
        text.OutlineWidth = 3f;
        var item = Single();
        Assert.Equal(3f, item.OutlinePixelWidth);
        // The group's opacity has to reach the outline as well as the text, or a fading label
        // would keep a solid rim.
        Assert.Equal(Color.FromRgb(0x1b3550, 0.5f), item.OutlineColor);
    }

    [Fact]
    public void AWorldCanvasUnderAMirroredObjectIsDrawnMirroredUntilItTurnsItselfBack()
    {
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 5f; // 50 pixels per world unit
        // The negative scale mirrors everything below the bear, so the bubble's local x of 1 ends
        // up at world x -1.
        var bear = new GameObject("bear") { LocalScale = new Vector3(-1f, 1f, 1f) };
        var bubble = new GameObject("TextCanvas", bear) { LocalPosition = new Vector3(1f, 2f, 0f) };
        var canvas = bubble.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        bubble.AddComponent<RectTransform>().SizeDelta = new Vector2(4f, 2f);
        var panel = new GameObject("panel", bubble) { LocalScale = new Vector3(0.01f, 0.01f, 1f) };
        var rect = panel.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(360f, 180f);
        var text = panel.AddComponent<UIText>();
        text.FontSize = 40;

        var item = Single();
        Assert.True(item.FlipX);
        // World (-1, 2) is pixel (450, 350). The panel is 360 × 180 units at 0.01, so 3.6 × 1.8
        // world units or 180 × 90 pixels, which puts its corner at (360, 305). The rectangle keeps
        // a positive width; only `FlipX` tells of the mirroring.
        UITestScene.Same(new Rect(360f, 305f, 180f, 90f), item.ScreenRect); // centred on world (-1, 2)
        // 40 units × 0.01 × 50 pixels gives 20.
        Assert.Equal(20f, item.FontPixelSize, 3);

        // Two mirrorings cancel out, so the text reads the right way round again.
        bubble.LocalScale = new Vector3(-1f, 1f, 1f);
        Assert.False(Single().FlipX);
    }

    [Fact]
    public void ThePictureReusesItsItemsWithNothingLeftOverFromTheLastFrame()
    {
        scene.Canvas.ScaleFactor = 2f;
        var text = scene.Box("label", 0, 0, 100, 40).AddComponent<UIText>();
        text.Text = "ab\ncd";
        text.OutlineColor = Color.Black;
        var bar = scene.Box("bar", 0, 50, 100, 20).AddComponent<UIImage>();
        bar.FillAmount = 0.5f;
        bar.Slice = Insets.All(4f);
        var mask = scene.Box("mask", 0, 0, 50, 50);
        mask.AddComponent<UIRectMask>();
        var inside = scene.Box("inside", 0, 0, 10, 10, mask).AddComponent<UIImage>();
        // Fills the reusable items with text lines, an outline, a fill, a slice and a clip, the
        // very values that could leak into the next picture.
        UIDrawOrder.Picture(scene.Host);

        // The next frame's picture puts the items to other graphics: each must read as a list of its own would.
        text.GameObject.SetActive(false);
        bar.FillAmount = 1f;
        bar.Slice = default;
        mask.GetComponent<UIRectMask>()!.Enabled = false;
        scene.Box("late", 0, 0, 10, 10).AddComponent<UIText>().Text = "x";
        var picture = UIDrawOrder.Picture(scene.Host);
        // A list built from scratch is the yardstick: whatever the reused items show beyond it is
        // left over from the first picture.
        var fresh = UIDrawOrder.Collect(scene.Host);
        Assert.Equal(fresh.Count, picture.Count);
        for (var i = 0; i < fresh.Count; i++)
        {
            var (a, b) = (fresh[i], picture[i]);
            Assert.Equal((a.Graphic, a.ScreenRect, a.Clip, a.Color, a.SliceBorder, a.OutlinePixelWidth, a.FontPixelSize, a.RaycastTarget),
                (b.Graphic, b.ScreenRect, b.Clip, b.Color, b.SliceBorder, b.OutlinePixelWidth, b.FontPixelSize, b.RaycastTarget));
            // The collections are compared on their own so that they are matched element by
            // element.
            Assert.Equal(a.TextLines, b.TextLines);
            Assert.Equal(a.FillPolygon, b.FillPolygon);
        }
        // With the mask switched off, the image inside it must lose the clip it had in the first
        // picture.
        Assert.Contains(picture, item => item.Graphic == inside && item.Clip == null);
    }

    /// <summary>
    /// The button covers (50, 50) at first and (550, 550) after the move. Hits change over only
    /// when a new picture is made, not when the rectangle moves.
    /// </summary>
    [Fact]
    public void PointersHitWhatTheLastFrameShowed()
    {
        var clicks = new List<string>();
        var button = scene.Button("play", 0, 0, 100, 100, clicks);
        scene.Host.Step(1f / 60f);
        UIDrawOrder.Picture(scene.Host);
        // Moved after the picture was drawn: the player saw it where it was.
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(500f, 500f);
        scene.Host.Step(1f / 60f);
        Assert.True(scene.Events.IsOverUI(new Vector2(50f, 50f)));
        UIDrawOrder.Picture(scene.Host);
        Assert.False(scene.Events.IsOverUI(new Vector2(50f, 50f)));
        Assert.True(scene.Events.IsOverUI(new Vector2(550f, 550f)));
        // With no picture drawn for a frame (headless), hits read the interface as it stands.
        button.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
        // Two steps are needed: as shown above, one step after a picture the hits still follow
        // that picture.
        scene.Host.StepFrames(2);
        Assert.True(scene.Events.IsOverUI(new Vector2(50f, 50f)));
    }

    /// <summary>
    /// Collects anew on each call, so a change made just before shows up at once. It throws unless
    /// exactly one graphic is drawn, which guards against stray items.
    /// </summary>
    private UIDrawItem Single() => UIDrawOrder.Collect(scene.Host).Single();
}
