/*
 * Checks how presses, drags and releases travel from the input through a camera to colliders and
 * on to the pointer handlers beside them. The constructor sets up host and camera, `Pad` places an
 * object with a collider and a recording listener, and `Pointer` plays one frame of input. The
 * last test leaves input aside and checks the camera's conversion between world and screen under a
 * tilt.
 */
using System.Numerics;
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public class PointerTests
{
    private const float Frame = 1f / 60f;

    private readonly GameHost host;
    private readonly Camera camera;

    // A 1000 × 500 screen through a camera of size 5 at the origin: pixel (500, 250) is world (0, 0).
    public PointerTests()
    {
        host = new GameHost(new HeadlessPlatform(seed: 1) { ScreenWidth = 1000, ScreenHeight = 500 });
        camera = new GameObject("Main Camera") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
    }

    private sealed class Listener : Component, IPointerHandler
    {
        public List<string> Heard { get; } = new();

        public void OnPointerDown() => Heard.Add("down");

        public void OnPointerDrag() => Heard.Add("drag");

        public void OnPointerUp() => Heard.Add("up");
    }

    private Listener Pad(string name, Vector3 position, Vector2 size)
    {
        var pad = new GameObject(name) { LocalPosition = position };
        pad.AddComponent<Collider2D>().Size = size;
        return pad.AddComponent<Listener>();
    }

    /// <summary>
    /// Plays one whole frame: the pointer state is set before the step that delivers it, and the
    /// input's frame is closed only afterwards, once the handlers have run.
    /// </summary>
    private void Pointer(float x, float y, bool down)
    {
        host.Input.SetPointer(new Vector2(x, y), down);
        host.Step(Frame);
        host.Input.EndFrame();
    }

    [Fact]
    public void APressGoesToTheNearestColliderAndItKeepsTheDragAndReleaseWherever()
    {
        // Both pads lie under the press: pixel 525 is world x 0.5, inside Back's -2 to 2 and
        // Front's -1 to 3. Front is nearer the camera at z -10, by 12 units against 15.
        var back = Pad("Back", new Vector3(0, 0, 5), new Vector2(4, 4));
        var front = Pad("Front", new Vector3(1, 0, 2), new Vector2(4, 4));

        Pointer(525, 250, down: true);
        // Pixel (900, 450) is world (8, 4), outside both pads, yet the drag still goes to the pad
        // that took the press.
        Pointer(900, 450, down: true);
        Pointer(990, 10, down: false);
        // The pointer is already up, so this frame must not add a second "up".
        Pointer(990, 10, down: false);

        Assert.Equal(["down", "drag", "up"], front.Heard);
        Assert.Empty(back.Heard);
    }

    /// <summary>
    /// The size of 2 doubles to 4, so the pad reaches 2 units, or 100 pixels, from the centre: x up
    /// to 600 with the edge included, y down to 150.
    /// </summary>
    [Theory]
    [InlineData(600f, 250f, true)]
    [InlineData(601f, 250f, false)]
    [InlineData(500f, 151f, true)]
    [InlineData(500f, 149f, false)]
    public void ACollidersRectangleIsScaledWithItsObject(float x, float y, bool hit)
    {
        var pad = Pad("Pad", Vector3.Zero, new Vector2(2, 2));
        pad.GameObject.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(hit, Collider2D.HitTest(camera, new Vector2(x, y)) != null);
    }

    [Fact]
    public void SwitchedOffCollidersAndHandlersHearNothing()
    {
        var off = Pad("Off", Vector3.Zero, new Vector2(4, 4));
        off.GameObject.GetComponent<Collider2D>()!.Enabled = false;
        // Deaf lies behind Off and keeps its collider on, so here only the switched-off listener
        // accounts for the silence.
        var deaf = Pad("Deaf", new Vector3(0, 0, 1), new Vector2(4, 4));
        deaf.Enabled = false;

        Pointer(500, 250, down: true);
        Pointer(500, 250, down: false);

        Assert.Empty(off.Heard);
        Assert.Empty(deaf.Heard);
    }

    [Fact]
    public void APressAndReleaseInOneFrameAreBothHeard()
    {
        var pad = Pad("Pad", Vector3.Zero, new Vector2(4, 4));
        // No step runs between press and release, so the input has to remember the press even
        // though the pointer is up when the frame is played.
        host.Input.SetPointer(new Vector2(500, 250), true);
        Pointer(500, 250, down: false);
        Assert.Equal(["down", "up"], pad.Heard);
    }

    [Fact]
    public void ATiltedViewShiftsPointsByTheirDepthAndConvertsBackExactly()
    {
        var near = new Vector3(1, 1, -5);
        var far = new Vector3(1, 1, 10);
        var untiltedNear = camera.WorldToScreenPoint(near);
        camera.Tilt = new Vector2(2, -1);

        var tiltedNear = camera.WorldToScreenPoint(near);
        var tiltedFar = camera.WorldToScreenPoint(far);
        // Looking down moves what lies further away up the screen, by more the further it is.
        Assert.True(tiltedFar.Y - tiltedNear.Y > 0);
        Assert.True(tiltedNear.Y > untiltedNear.Y);
        // The screen point carries its depth along; without it the tilt's shift could not be
        // undone nor the z of 10 recovered.
        var back = camera.ScreenToWorldPoint(tiltedFar);
        Assert.Equal(far.X, back.X, 4);
        Assert.Equal(far.Y, back.Y, 4);
        Assert.Equal(far.Z, back.Z, 4);
    }
}
