/*
 * Checks a scroll view by normalized position, drag, flick, elastic pull and mouse wheel. The
 * constructor builds the same view for each test: a masked viewport with content three times as
 * high, leaving 200 units to scroll. The content's anchored Y is 0 at the top end and grows to 200
 * at the bottom end as the content moves up, while the normalized position runs the other way,
 * from 1 to 0. Pointer tests run one frame per Mouse call, and Frames lets the view move on with
 * no new input.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Tests.Engine.UI;

public class ScrollRectTests
{
    private readonly UITestScene scene = new(1000, 500);
    private readonly List<string> clicks = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    /// <summary>A 100 x 100 viewport at the lower left with a 100 x 300 column of content hanging from its top.</summary>
    public ScrollRectTests()
    {
        var viewport = scene.Box("viewport", 0, 0, 100, 100);
        viewport.AddComponent<UIImage>();
        viewport.AddComponent<UIRectMask>();
        scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        content = new GameObject("content", viewport).AddComponent<RectTransform>();
        // The anchors span the viewport's upper edge, so a width delta of 0 means as wide as the
        // viewport, while the height delta is the full height. The pivot at the upper left makes
        // the anchored position read as the distance scrolled.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(0f, 300f);
        scroll.Content = content;
    }

    private void Frames(int count) => scene.Host.StepFrames(count);

    /// <summary>
    /// Y is (1 - position) x 200, so 0.5 gives 100. A position of 2 would give -200, which stands
    /// when unrestricted and is held at 0 when clamped. Setting the position on an elastic view is
    /// held to the range too: -1 ends at 200, not 400.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovementType.Clamped, 0.5f, 100f, 0.5f)]
    [InlineData(ScrollMovementType.Clamped, 0f, 200f, 0f)]
    [InlineData(ScrollMovementType.Clamped, 2f, 0f, 1f)]
    [InlineData(ScrollMovementType.Elastic, -1f, 200f, 0f)]
    [InlineData(ScrollMovementType.Unrestricted, 2f, -200f, 2f)]
    public void VerticalNormalizedPositionMovesTheContentWithinItsRange(ScrollMovementType movement, float set, float contentY, float reads)
    {
        scroll.MovementType = movement;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition); // starts at the top
        scroll.VerticalNormalizedPosition = set;
        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        Assert.Equal(reads, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, content.AnchoredPosition.X); // the switched-off axis stays
    }

    [Fact]
    public void HorizontalPositionRunsFromTheLeftEndToTheRightEnd()
    {
        scroll.Horizontal = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        // The delta is added to the stretched width: 100 + 200 = 300, which leaves 200 to scroll.
        // X runs from 0 at the left end to -200 at the right end.
        content.SizeDelta = new Vector2(200f, 300f); // 300 wide in the 100 wide viewport
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-100f, content.AnchoredPosition.X, 3);
        scroll.NormalizedPosition = new Vector2(1f, 0f);
        Assert.Equal(new Vector2(-200f, 200f), content.AnchoredPosition);
    }

    [Fact]
    public void ContentSmallerThanTheViewportDoesNotMove()
    {
        // A 50 high content leaves no range in a 100 high viewport, so even a request for the
        // bottom end keeps it at the top.
        content.SizeDelta = new Vector2(0f, 50f);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ADragMovesTheContentAfterTheThresholdAndTakesThePressFromAButton()
    {
        scroll.MovementType = ScrollMovementType.Clamped;
        // Inertia is off so that the positions below come from the pointer alone, without any
        // glide after the release.
        scroll.Inertia = false;
        scroll.VerticalNormalizedPosition = 0.5f;
        var entry = scene.Box("entry", 0, 120, 100, 50, content.GameObject); // at 20..70 on the screen
        entry.AddComponent<UIImage>();
        entry.AddComponent<UIButton>().OnClick.Add(() => clicks.Add("entry"));

        scene.Mouse(50, 40, true);
        scene.Mouse(50, 45, true); // under the threshold: nothing moves yet
        Assert.Equal(100f, content.AnchoredPosition.Y);
        // The stretch from 40 to 60 is used up by the threshold and not made good: the next frame
        // moves 80 - 60 = 20, taking Y from 100 to 120 rather than 140.
        scene.Mouse(50, 60, true); // past it: the drag starts here
        scene.Mouse(50, 80, true);
        Assert.Equal(120f, content.AnchoredPosition.Y, 3);
        // The release frame still moves the content: 420 more would make 540, and the range ends
        // at 200.
        scene.Mouse(50, 500, false); // far beyond the bottom of the content: held at the bound
        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Empty(clicks);

        scene.Click(50, 40); // the entry has left the viewport: the mask keeps it from being hit
        Assert.Empty(clicks);
        // Back at Y 100 the entry covers 20..70 again, and a press without movement reaches the
        // button as an ordinary click.
        scroll.VerticalNormalizedPosition = 0.5f;
        scene.Click(50, 40);
        Assert.Equal(["entry"], clicks);
    }

    [Fact]
    public void AFlickGlidesOnAndSlowsDownUntilTheBound()
    {
        scroll.MovementType = ScrollMovementType.Clamped;
        // The pointer rises 20 pixels a frame and is let go where it last was, so the velocity has
        // to come from the frames before the release.
        scene.Mouse(50, 10, true);
        for (var y = 30; y <= 70; y += 20)
            scene.Mouse(50, y, true);
        scene.Mouse(50, 70, false);
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 100f);
        Frames(3);
        Assert.True(content.AnchoredPosition.Y > released);
        // Long enough for the glide to end at the bound. The velocity must then be exactly zero,
        // not left pushing against the end.
        Frames(600);
        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void AnElasticPullGivesLessThanThePointerAndSpringsBack()
    {
        scroll.MovementType = ScrollMovementType.Elastic;
        scroll.Inertia = false;
        scene.Mouse(50, 90, true);
        scene.Mouse(50, 60, true);
        // The drag counts from 60, so the pointer pulls 50 units past the top end. The range of
        // -49 to -1 demands that the content follows, but by less than the pointer moved.
        scene.Mouse(50, 10, true); // pulls the top of the content 50 pixels down into view
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -49f, -1f);
        scene.Mouse(50, 10, false);
        // With inertia off, the way back to 0 is the work of the elastic spring alone.
        Frames(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void TheWheelScrollsTheScrollViewUnderTheMouse()
    {
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.VerticalNormalizedPosition = 0f;
        var seen = new List<Vector2>();
        scroll.OnValueChanged.Add(seen.Add);
        // A frame is run and the list cleared so that changes caused by the setup are not counted,
        // and Single sees the wheel's change alone.
        Frames(1);
        seen.Clear();

        scene.Host.Input.SetPointer(new Vector2(50, 50), false);
        scene.Host.Input.AddScroll(1f);
        Frames(1);
        scene.Host.Input.EndFrame();
        // One wheel step up moves the content 40 units back towards the top: 200 - 40 = 160, and
        // (200 - 160) / 200 = 0.2.
        Assert.Equal(160f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.2f, seen.Single().Y, 3);

        // The viewport ends at x = 100, so the wheel turns over empty screen here and the content
        // must stay.
        scene.Host.Input.SetPointer(new Vector2(500, 50), false);
        scene.Host.Input.AddScroll(1f);
        Frames(1);
        Assert.Equal(160f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void DraggingWorksOnAScaledCanvas()
    {
        scene.Canvas.ScaleFactor = 2f;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;
        scroll.VerticalNormalizedPosition = 0.5f;
        // At a factor of 2 the viewport covers 200 x 200 pixels, so the press is inside it. The
        // first move to 120 passes the threshold and starts the drag, and the distance counts from
        // there.
        scene.Mouse(100, 100, true);
        scene.Mouse(100, 120, true);
        scene.Mouse(100, 160, false); // 40 pixels are 20 canvas units
        Assert.Equal(120f, content.AnchoredPosition.Y, 3);
    }
}
