/*
 * Checks how rectangles are laid out from anchors, pivot, offsets and scale, and how a canvas maps
 * its units to pixels. A rectangle can be read in several spaces: Rect is relative to its own
 * pivot, CanvasRect is in canvas units from the canvas's lower-left corner, and ScreenRect is in
 * pixels after the canvas scale or the camera. Most expected values are worked out by hand from
 * the parent's size, and comparisons that pass through division or scaling allow for rounding.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Tests.Engine.UI;

public class LayoutTests
{
    /// <summary>
    /// The anchors pick an area of the parent, the size delta is added to that area's size, and the
    /// pivot point is set at the anchored position. In the last row the anchors span 250..750, so
    /// the width is 500 + 10 = 510, and the left edge is 250 + 5 = 255. In the row for the top bar
    /// the pivot is the upper edge: 500 - 30 = 470, less the height of 60, gives 410.
    /// </summary>
    [Theory]
    // anchors min, anchors max, pivot, anchored position, size delta → expected rect in a 1000 x 500 parent at (0, 0)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 450f, 225f, 100f, 50f)] // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)] // lower-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 890f, 430f, 100f, 50f)] // upper-right corner, inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 980f, 460f)] // stretched with a margin
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -30f, 0f, 60f, 0f, 410f, 1000f, 60f)] // a bar stretched along the top
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 5f, 0f, 10f, 0f, 255f, 0f, 510f, 500f)] // middle half, pivot at lower left
    public void RectangleFollowsAnchorsPivotAndOffsets(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var scene = new UITestScene(1000, 500);
        var rect = new GameObject("r", scene.Root).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        UITestScene.Same(new Rect(x, y, width, height), rect.CanvasRect);
        Assert.Equal(new Vector2(width, height), rect.Size);
        // The pivot is the origin of this space, so the lower-left corner is at minus the pivot's
        // share of the size: (-100, -50) for the upper-right row.
        UITestScene.Same(new Rect(-width * pivotX, -height * pivotY, width, height), rect.Rect);
    }

    [Fact]
    public void OffsetsMoveTheCornersAndZeroOffsetsFillTheAnchorArea()
    {
        var scene = new UITestScene(1000, 500);
        var rect = new GameObject("r", scene.Root).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.1f, 0.2f);
        rect.AnchorMax = new Vector2(0.9f, 0.8f);
        // An uneven pivot is chosen on purpose: offsets describe corners, so it must not show in
        // the result.
        rect.Pivot = new Vector2(0.3f, 0.7f);
        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-30f, -40f);
        // The anchors span 100..900 by 100..400. Adding the offsets gives corners (110, 120) and
        // (870, 360), hence 760 x 240. Reading both offsets back shows that setting the second
        // left the first alone.
        UITestScene.Same(new Rect(110f, 120f, 760f, 240f), rect.CanvasRect);
        Assert.True(Vector2.Distance(new Vector2(10f, 20f), rect.OffsetMin) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(-30f, -40f), rect.OffsetMax) < 1e-3f);

        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        UITestScene.Same(new Rect(100f, 100f, 800f, 300f), rect.CanvasRect);
    }

    [Fact]
    public void ChildrenNestInsideTheirParentsAndObjectsWithoutRectanglesPassTheirParentsOn()
    {
        var scene = new UITestScene(1000, 500);
        var panel = scene.Box("panel", 100f, 50f, 400f, 200f);
        // This object has no RectTransform, so the child is laid out against the panel, two levels
        // up.
        var plain = new GameObject("group", panel);
        var child = new GameObject("child", plain).AddComponent<RectTransform>();
        child.Stretch();
        child.OffsetMin = new Vector2(10f, 10f);
        // The lower-left corner moves in by 10 while the upper-right stays at (500, 250), so the
        // size shrinks to 390 x 190.
        UITestScene.Same(new Rect(110f, 60f, 390f, 190f), child.CanvasRect);
    }

    [Fact]
    public void ScaleActsAboutThePivotAndCarriesToChildren()
    {
        var scene = new UITestScene(1000, 500);
        var panel = scene.Box("panel", 100f, 100f, 200f, 100f);
        panel.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle, the position has to name the middle as well: (200, 150)
        // keeps the panel at 100..300 by 100..200.
        panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200f, 150f);
        panel.LocalScale = new Vector3(0.5f, 2f, 1f);
        var child = scene.Box("child", 0f, 0f, 100f, 50f, panel);

        // Scaled about (200, 150), the size becomes 100 x 200, so the corner goes to (200 - 50,
        // 150 - 100). The child starts at that corner and takes the same scale: 100 x 50 turns
        // into 50 x 100.
        Assert.Equal(new Rect(150f, 50f, 100f, 200f), panel.GetComponent<RectTransform>()!.CanvasRect);
        Assert.Equal(new Rect(150f, 50f, 50f, 100f), child.GetComponent<RectTransform>()!.CanvasRect);
        // the layout itself is unscaled
        Assert.Equal(new Vector2(100f, 50f), child.GetComponent<RectTransform>()!.Size);
    }

    /// <summary>
    /// The factor blends screen width over reference width with the same ratio for height. For 1920
    /// x 540 the ratios are 1 and 0.5, and halfway on a log scale is the square root of 1 x 0.5,
    /// about 0.7071; a plain average would give 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f, 0.5f, 1f)]
    [InlineData(3840, 2160, 1920f, 1080f, 0.5f, 2f)]
    [InlineData(1280, 720, 1920f, 1080f, 0f, 0.6666667f)]
    [InlineData(1920, 540, 1920f, 1080f, 0f, 1f)] // by width
    [InlineData(1920, 540, 1920f, 1080f, 1f, 0.5f)] // by height
    [InlineData(1920, 540, 1920f, 1080f, 0.5f, 0.70710677f)] // blended on a log scale
    [InlineData(1080, 2340, 1080f, 1920f, 0f, 1f)] // a tall phone by width
    [InlineData(1440, 2960, 1080f, 1920f, 1f, 1.5416666f)]
    public void ScaleFactorMatchesWidthOrHeightOfTheReference(int width, int height, float refX, float refY, float match, float expected)
    {
        var scene = new UITestScene(width, height);
        scene.Canvas.ReferenceResolution = new Vector2(refX, refY);
        scene.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);
        // The canvas measures the screen in its own units, so a factor of 2 makes a 3840 pixel
        // wide screen 1920 units wide.
        Assert.Equal(width / expected, scene.Canvas.Rect.Width, 2);
        Assert.Equal(height / expected, scene.Canvas.Rect.Height, 2);
    }

    [Fact]
    public void SetScaleFactorReplacesTheComputedOneAndShowsOnTheScreenRectangles()
    {
        var scene = new UITestScene(1920, 1080);
        var rect = new GameObject("r", scene.Root).AddComponent<RectTransform>();
        rect.Stretch();
        rect.OffsetMin = new Vector2(10f, 10f);

        // Half a pixel per unit doubles the canvas to 3840 x 2160 units, and the inset of 10 units
        // shrinks to 5 pixels: 1920 - 5 = 1915 wide.
        scene.Canvas.ScaleFactor = 0.5f;
        Assert.True(scene.Canvas.HasScaleFactorOverride);
        UITestScene.Same(new Rect(0f, 0f, 3840f, 2160f), scene.Canvas.Rect);
        UITestScene.Same(new Rect(5f, 5f, 1915f, 1075f), rect.ScreenRect);

        // Once the override is gone the factor is computed again from the platform's present
        // screen size. At 3840 x 2160 it is 2, so the inset becomes 20 pixels.
        scene.Canvas.ClearScaleFactorOverride();
        scene.Platform.ScreenWidth = 3840;
        scene.Platform.ScreenHeight = 2160;
        Assert.Equal(2f, scene.Canvas.ScaleFactor);
        UITestScene.Same(new Rect(20f, 20f, 3820f, 2140f), rect.ScreenRect);
    }

    [Fact]
    public void ReferenceResolutionDefaultsToTheDesktopOrPhoneShape()
    {
        var platform = new HeadlessPlatform { IsMobile = true };
        // The host is made before the canvas, which reads the platform through it. The reference
        // is worked out on each read while none has been set, so flipping IsMobile changes the
        // answer of the same canvas.
        _ = new GameHost(platform);
        var canvas = new GameObject("c").AddComponent<Canvas>();
        Assert.Equal(Canvas.PhoneReference, canvas.ReferenceResolution);
        platform.IsMobile = false;
        Assert.Equal(Canvas.DesktopReference, canvas.ReferenceResolution);
    }

    [Fact]
    public void WorldCanvasStandsAtItsObjectThroughTheMainCamera()
    {
        // The scene provides the 1000 x 500 screen on which the pixel values rest; the world
        // canvas stands apart from the scene's own canvas.
        var scene = new UITestScene(1000, 500);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f; // 50 pixels per world unit
        var bubble = new GameObject("bubble") { LocalPosition = new Vector3(2f, 1f, 0f), LocalScale = new Vector3(0.01f, 0.01f, 1f) };
        var canvas = bubble.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        bubble.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
        // The camera looks at the origin, shown at the screen's centre (500, 250), so (2, 1) falls
        // on (600, 300). Half of 100 x 50 taken off gives the corner (550, 275).
        var text = new GameObject("text", bubble).AddComponent<RectTransform>();
        text.Stretch();

        // 200 x 100 canvas units at 0.01 world units each = 2 x 1 world units = 100 x 50 pixels, centred on (2, 1)
        UITestScene.Same(new Rect(550f, 275f, 100f, 50f), text.ScreenRect);
        _ = scene;
    }
}
