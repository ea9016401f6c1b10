/*
 * Drives the interface's event system on a 1000 x 500 screen without a window, feeding it pointer
 * and touch input and checking what is hit, clicked and tinted. Buttons made through the scene
 * write their name into a shared list when clicked, so a test reads both the count and the order
 * of clicks from it. A call to Mouse gives the pointer's position and button state and runs one
 * frame; a click therefore needs a pressed call and then a released one, which Click does at a
 * single point. Coordinates are pixels from the lower-left corner, with y going up.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Tests.Engine.UI;

public class EventSystemTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so scene, host and click list start
    /// fresh and no test depends on another's order.
    /// </summary>
    private readonly UITestScene scene = new(1000, 500);
    private readonly List<string> clicks = new();

    [Fact]
    public void TheLastDrawnHitGraphicWinsAndSwitchedOffOrNonTargetGraphicsAreNotHit()
    {
        // The squares overlap from 50 to 100 on both axes: (60, 60) lies in both and goes to the
        // later one, while (10, 10) lies in the first alone.
        var back = scene.Button("back", 0, 0, 100, 100, clicks);
        var front = scene.Button("front", 50, 50, 100, 100, clicks);
        Assert.Equal("front", scene.Events.Raycast(new Vector2(60, 60))?.Name);
        Assert.Equal("back", scene.Events.Raycast(new Vector2(10, 10))?.Name);
        Assert.Null(scene.Events.Raycast(new Vector2(500, 400)));

        // Each switch is put back before the next is tried, so one cause at a time takes the front
        // square out of the hit test.
        front.GetComponent<UIImage>()!.RaycastTarget = false;
        Assert.Equal("back", scene.Events.Raycast(new Vector2(60, 60))?.Name);
        front.GetComponent<UIImage>()!.RaycastTarget = true;
        front.GameObject.SetActive(false);
        Assert.Equal("back", scene.Events.Raycast(new Vector2(60, 60))?.Name);
        front.GameObject.SetActive(true);
        // Draw order follows sibling order: at index 1 the back square comes after the front one
        // and wins the shared point.
        back.GameObject.SetSiblingIndex(1);
        Assert.Equal("back", scene.Events.Raycast(new Vector2(60, 60))?.Name);

        var overlay = new GameObject("overlay");
        // The higher sorting order puts this whole canvas above the scene's, whatever the sibling
        // order inside either of them.
        overlay.AddComponent<Canvas>().SortingOrder = 1;
        var cover = new GameObject("cover", overlay);
        cover.AddComponent<UIImage>().Color = Color.Clear; // invisible, still catches the pointer
        Assert.Equal("cover", scene.Events.Raycast(new Vector2(60, 60))?.Name);
        // The group takes its own object's graphic out of the hit test, so the ray falls through
        // to the canvas below.
        cover.AddComponent<UIGroup>().BlocksRaycasts = false;
        Assert.Equal("back", scene.Events.Raycast(new Vector2(60, 60))?.Name);
    }

    [Fact]
    public void MaskedPartsAreNotHitOutsideTheMask()
    {
        var viewport = scene.Box("viewport", 0, 0, 100, 100);
        viewport.AddComponent<UIRectMask>();
        // The button covers 50..150 but its parent's mask ends at 100. Both points tested lie on
        // the button, and (120, 120) fails on the mask alone.
        scene.Button("inside", 50, 50, 100, 100, clicks, viewport);
        Assert.Equal("inside", scene.Events.Raycast(new Vector2(90, 90))?.Name);
        Assert.Null(scene.Events.Raycast(new Vector2(120, 120)));
    }

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheSameInteractableButton()
    {
        var a = scene.Button("a", 0, 0, 100, 100, clicks);
        scene.Button("b", 200, 0, 100, 100, clicks);

        scene.Click(50, 50);
        Assert.Equal(["a"], clicks);

        // Two half clicks: one pressed on a and released on b, the other pressed on empty screen
        // and released on a. Neither may add a name, for a or for b.
        scene.Mouse(50, 50, true);
        scene.Mouse(250, 50, false); // released on another button
        scene.Mouse(500, 400, true);
        scene.Mouse(50, 50, false); // pressed off the buttons
        Assert.Equal(["a"], clicks);

        scene.Mouse(50, 50, true);
        scene.Mouse(250, 50, true); // slide off and back on
        scene.Mouse(50, 50, false);
        Assert.Equal(["a", "a"], clicks);

        // Interactable is judged at the release. A press on a disabled button is still remembered
        // as that button's press, so enabling it in between gives a click, and disabling it in
        // between takes the click away.
        a.Interactable = false;
        scene.Click(50, 50);
        scene.Mouse(50, 50, true);
        a.Interactable = true;
        scene.Mouse(50, 50, false); // interactable again by the release: it counts
        Assert.Equal(["a", "a", "a"], clicks);

        scene.Mouse(50, 50, true);
        a.Interactable = false;
        scene.Mouse(50, 50, false);
        Assert.Equal(["a", "a", "a"], clicks);
    }

    [Fact]
    public void ADisabledButtonSwallowsThePressButStillCountsAsInterface()
    {
        var outer = scene.Button("outer", 0, 0, 300, 300, clicks);
        // The inner button is a child lying over the outer one's lower-left part, so (50, 50) hits
        // the inner and (200, 200) the outer alone.
        var inner = scene.Button("inner", 0, 0, 100, 100, clicks, outer.GameObject);
        inner.Interactable = false;
        scene.Click(50, 50);
        // An empty list shows both halves of the rule: the disabled button does not fire, and the
        // press is not handed up to its parent either.
        Assert.Empty(clicks);
        Assert.True(scene.Events.IsPointerOverUI());
        Assert.Equal(ButtonState.Disabled, inner.State);
        Assert.Equal(ButtonColors.Default.Disabled, inner.GetComponent<UIImage>()!.Tint);

        // A group that is not interactable disables the button on its own object without touching
        // that button's Interactable, so setting the group back is enough to make it work again.
        var group = outer.GameObject.AddComponent<UIGroup>();
        group.Interactable = false;
        scene.Click(200, 200);
        Assert.Empty(clicks);
        group.Interactable = true;
        scene.Click(200, 200);
        Assert.Equal(["outer"], clicks);

        inner.Enabled = false; // a switched-off button component is no button: the press goes on up
        scene.Click(50, 50);
        Assert.Equal(["outer", "outer"], clicks);
    }

    [Fact]
    public void ButtonStatesTintTheTargetGraphic()
    {
        var button = scene.Button("a", 0, 0, 100, 100, clicks);
        var image = button.GetComponent<UIImage>()!;
        // The normal colour is fully transparent, yet the button must still be found by the
        // pointer below. The other colours keep their defaults, which is why Highlighted is
        // compared with the default set.
        button.Colors = button.Colors with { Normal = new Color(1f, 1f, 1f, 0f), Pressed = Color.Black };
        // A frame with the pointer away from the button lets the normal colour reach the image
        // before it is read.
        scene.Mouse(500, 400, false);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), image.Tint);
        scene.Mouse(50, 50, false);
        Assert.Equal(ButtonState.Highlighted, button.State);
        Assert.Equal(ButtonColors.Default.Highlighted, image.Tint);
        scene.Mouse(50, 50, true);
        Assert.Equal(Color.Black, image.Tint);
        // The tint has to arrive in the draw list as well, not just in the image's property.
        Assert.Equal(Color.Black, UIDrawOrder.Collect(scene.Host).Single().Color);
        // The mouse button is still held here: sliding off ends the pressed look without waiting
        // for the release.
        scene.Mouse(500, 400, true);
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void PointerOverInterfaceUsesTheFirstTouchWhenThereIsOne()
    {
        scene.Button("a", 0, 0, 100, 100, clicks);
        // The mouse is parked off the interface, so a true answer below can come from the touch
        // alone.
        scene.Host.Input.SetPointer(new Vector2(500, 400), false);
        scene.Host.Input.AddTouch(new Touch(0, new Vector2(50, 50), Vector2.Zero, TouchPhase.Began));
        scene.Host.Step(1f / 60f);
        Assert.True(scene.Events.IsPointerOverUI());
        // Ending the frame drops its touches. Without this the Began entry would still stand
        // beside the Ended one added next.
        scene.Host.Input.EndFrame();
        scene.Host.Input.AddTouch(new Touch(0, new Vector2(50, 50), Vector2.Zero, TouchPhase.Ended));
        scene.Host.Step(1f / 60f);
        Assert.Equal(["a"], clicks);
        scene.Host.Input.EndFrame();

        scene.Host.Step(1f / 60f);
        Assert.False(scene.Events.IsPointerOverUI()); // no touch: the mouse, which is off the interface
        // IsOverUI is asked about a given point and does not depend on where the pointer or a
        // touch is.
        Assert.False(scene.Events.IsOverUI(new Vector2(150, 150)));
        Assert.True(scene.Events.IsOverUI(new Vector2(99, 99)));
    }

    [Fact]
    public void TheEventSystemRunsBeforeOtherUpdatesSoTheFrameKnowsAboutTheInterface()
    {
        var seen = new List<bool>();
        var board = new GameObject("board");
        // The watcher asks during its own Update, in the same frame in which the pointer moved. An
        // answer one frame late would give false, true instead of true, false.
        board.AddComponent(new PointerWatcher(seen));
        scene.Button("a", 0, 0, 100, 100, clicks);
        // Root objects update in order, so first place in the list is what puts the event system
        // ahead of the board, though the board was made by the test itself.
        Assert.Same(scene.Events.GameObject, scene.Host.RootObjects[0]);
        scene.Mouse(50, 50, true);
        scene.Mouse(500, 400, true);
        Assert.Equal([true, false], seen);
    }

    private sealed class PointerWatcher(List<bool> seen) : Component
    {
        /// <summary>
        /// The event system is looked up through the component's own host, and one answer is added
        /// per frame.
        /// </summary>
        protected override void Update() => seen.Add(UIEventSystem.For(GameObject.Host).IsPointerOverUI());
    }

    [Fact]
    public void ButtonsOnAWorldCanvasAreHitWhereTheCameraShowsThem()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f; // 50 pixels per world unit on a 500 pixel high screen
        camera.GameObject.LocalPosition = new Vector3(1f, 0f, -10f);
        var bubble = new GameObject("bubble") { LocalPosition = new Vector3(3f, 2f, 0f), LocalScale = new Vector3(0.01f, 0.01f, 1f) };
        var canvas = bubble.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        bubble.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
        var text = new GameObject("text", bubble);
        // Stretching makes the button as large as the bubble's 200 x 100 rectangle, so the
        // clickable area is that of the canvas.
        text.AddComponent<RectTransform>().Stretch();
        text.AddComponent<UIImage>();
        text.AddComponent<UIButton>().OnClick.Add(() => clicks.Add("bubble"));

        // the bubble's centre: 2 world units right of the camera and 2 up, from the screen's centre (500, 250)
        scene.Click(600f, 350f);
        Assert.Equal(["bubble"], clicks);
        // The bubble is 200 x 0.01 = 2 world units wide, or 100 pixels, and reaches from 550 to
        // 650. This click lands 10 pixels past its right edge.
        scene.Click(660f, 350f);
        Assert.Equal(["bubble"], clicks);
    }

    [Fact]
    public void GroupOpacityMultipliesDownTheTree()
    {
        var outer = scene.Box("outer", 0, 0, 10, 10);
        outer.AddComponent<UIGroup>().Alpha = 0.5f;
        var inner = scene.Box("inner", 0, 0, 10, 10, outer);
        inner.AddComponent<UIGroup>().Alpha = 0.5f;
        inner.AddComponent<UIImage>().Color = new Color(1f, 1f, 1f, 0.8f);
        // 0.5 x 0.5 x 0.8 = 0.2: both groups and the image's own alpha multiply. Single also holds
        // because the outer box has no graphic of its own.
        Assert.Equal(0.2f, UIDrawOrder.Collect(scene.Host).Single().Color.A, 4);
    }

    [Fact]
    public void TheEventSystemOutlivesSceneChangesAndComesBackWhenDestroyed()
    {
        var first = scene.Events;
        scene.Host.ChangeScene();
        Assert.Same(first, UIEventSystem.For(scene.Host));
        // Asking for the current event system after this makes a new one, and it must again take
        // first place among the root objects to keep the update order.
        first.GameObject.DestroyImmediate();
        var second = UIEventSystem.Current;
        Assert.NotSame(first, second);
        Assert.Same(second.GameObject, scene.Host.RootObjects[0]);
    }
}
