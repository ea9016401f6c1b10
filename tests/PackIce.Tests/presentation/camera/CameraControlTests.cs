/*
 * Drives CameraControl frame by frame with simulated touches and checks its targets, limits,
 * focus, follow and shake. Input and focus calls change targetPosition and targetSize, and the
 * camera then eases towards them, so many tests read the target after one frame and the camera
 * itself after several. The constructor sets a wide rectangle and a high maximum size so that
 * limits stay out of the way until a test narrows them. Every touch has to go through Step, which
 * places it in the frame about to run.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Tests.Engine.UI;

namespace PackIce.Tests.Presentation;

public class CameraControlTests
{
    private const float Frame = 1f / 60f;

    private readonly UITestScene scene = new(1000, 500);
    private readonly GameHost host;
    private readonly Camera camera;
    private readonly CameraControl control;

    // A 1000 × 500 screen through a camera of size 5: 0.02 world units per pixel, a view of 20 × 10.
    public CameraControlTests()
    {
        host = scene.Host;
        var cameraObject = new GameObject("Main Camera") { LocalPosition = new Vector3(0, 0, -10) };
        camera = cameraObject.AddComponent<Camera>();
        control = cameraObject.AddComponent<CameraControl>();
        control.Origin = new Vector2(-100, -100);
        control.VisibleSize = new Vector2(200, 200);
        control.CameraMaxSize = 30f;
        control.BounceCameraMaxSize = 30f;
        Step();
    }

    /// <summary>
    /// Touches are queued before the host steps, and the input frame is closed afterwards, so a
    /// following Step() without arguments stands for lifted fingers.
    /// </summary>
    private void Step(params Touch[] touches)
    {
        foreach (var touch in touches)
            host.Input.AddTouch(touch);
        host.Step(Frame);
        host.Input.EndFrame();
    }

    private static Touch Finger(int id, float x, float y, TouchPhase phase, float dx = 0, float dy = 0) =>
        new(id, new Vector2(x, y), new Vector2(dx, dy), phase);

    private Vector3 CameraPosition => camera.GameObject.Position;

    /// <summary>
    /// Each frame covers 22 % of what is left, so after n frames X is 10 · (1 − 0.78^n): one frame
    /// gives 2.2, two give 10 · (1 − 0.6084) = 3.916.
    /// </summary>
    [Theory]
    [InlineData(1, 2.2f)]
    [InlineData(2, 3.916f)]
    [InlineData(10, 9.1664f)]
    public void TheCameraCoversTheSameShareOfTheWayEachFrame(int frames, float expectedX)
    {
        control.CameraFocus(new Vector2(10, 0), 0f, 3f);
        for (var i = 0; i < frames; i++)
            Step();
        Assert.Equal(expectedX, CameraPosition.X, 3);
        Assert.Equal(-10f, CameraPosition.Z, 4);
    }

    /// <summary>
    /// The condition is tested before each step, so a goal already met counts 0 frames. The cap of
    /// 1000 turns a goal that is never met into a failed comparison instead of an endless loop.
    /// </summary>
    private int FramesUntil(Func<bool> reached)
    {
        var frames = 0;
        for (; !reached() && frames < 1000; frames++)
            Step();
        return frames;
    }

    /// <summary>
    /// The exact comparison with 10 relies on the snap: after 26 frames easing alone would still be
    /// about 0.016 short.
    /// </summary>
    [Fact]
    public void EasingSnapsOnceCloseAndASlowerFocusSpeedTakesLonger()
    {
        control.CameraFocus(new Vector2(10, 0), 0f, 3f);
        // 10 · 0.78^n falls below 0.02 after 26 frames; 0.9^n needs 59.
        Assert.Equal(26, FramesUntil(() => CameraPosition.X == 10f));

        control.SetFocusSpeed(0.9f);
        control.CameraFocus(new Vector2(0, 0), 0f, 3f);
        Assert.Equal(59, FramesUntil(() => CameraPosition.X == 0f));
    }

    /// <summary>
    /// The immediate focus has to replace the pending targets as well as the camera's values,
    /// otherwise the extra step would ease back towards (3, 3) and size 7.
    /// </summary>
    [Fact]
    public void FocusImmediatePlacesTheCameraAtOnceAndEndsAForcedZoom()
    {
        control.CameraFocus(new Vector2(3, 3), 7f, 3f);
        control.CameraFocusImmediate(new Vector2(8, 12), 14f);

        Assert.Equal(new Vector3(8, 12, -10), CameraPosition);
        Assert.Equal(14f, camera.OrthographicSize);
        Assert.False(control.isFoucsSize);
        Step();
        Assert.Equal(new Vector3(8, 12, -10), CameraPosition);
        Assert.Equal(14f, camera.OrthographicSize);
    }

    /// <summary>
    /// The newly built host becomes the current one, so Instance creates its control there and not
    /// in the fixture's scene. The camera made along with it sits at Z 0, and its first frame must
    /// not reset the aim given beforehand.
    /// </summary>
    [Fact]
    public void AServiceMadeOnDemandAndAimedBeforeItsFirstFrameKeepsItsAim()
    {
        var game = new GameHost(new HeadlessPlatform(seed: 1) { ScreenWidth = 1000, ScreenHeight = 500 });
        var made = CameraControl.Instance!;
        made.Origin = new Vector2(-100, -100);
        made.VisibleSize = new Vector2(200, 200);
        made.CameraFocus(new Vector2(6, 3), 4f, 3f);
        game.StepFrames(100);
        var madeCamera = made.GameObject.GetComponent<Camera>()!;
        Assert.Equal(new Vector3(6, 3, 0), madeCamera.GameObject.Position);
        Assert.Equal(4f, madeCamera.OrthographicSize);
    }

    [Fact]
    public void HardLimitsKeepTheViewInsideTheRectangle()
    {
        control.Origin = new Vector2(0, 0);
        control.VisibleSize = new Vector2(100, 100);
        Step();
        // The view's left half (10) and lower half (5) are pushed inside.
        Assert.Equal(new Vector3(10, 5, -10), control.targetPosition);
    }

    /// <summary>
    /// The view is 20 × 10, so both edges of an axis cannot be met. The right and top limits win: 8
    /// − 10 = −2 and 4 − 5 = −1, whereas the left and bottom ones would ask for 10 and 5.
    /// </summary>
    [Fact]
    public void AViewLargerThanTheRectangleEndsOnItsRightAndTopEdges()
    {
        control.Origin = new Vector2(0, 0);
        control.VisibleSize = new Vector2(8, 4);
        Step();
        Assert.Equal(new Vector2(-2, -1), new Vector2(control.targetPosition.X, control.targetPosition.Y));
    }

    /// <summary>
    /// The camera moves against the finger: 100 pixels at 0.02 units each make −2, and 50 pixels
    /// make −1.
    /// </summary>
    [Fact]
    public void OneFingerPansSoTheBoardFollowsIt()
    {
        Step(Finger(0, 600, 300, TouchPhase.Moved, dx: 100, dy: 50));
        Assert.Equal(-2f, control.targetPosition.X, 4);
        Assert.Equal(-1f, control.targetPosition.Y, 4);
        Assert.Equal(-10f, control.targetPosition.Z);
    }

    /// <summary>
    /// With the left edge at −5 the hard limit would force X to at least 5, so −2 shows that it was
    /// skipped. The soft rectangle is exactly as wide as the view, which leaves 0 as the one X that
    /// fits.
    /// </summary>
    [Fact]
    public void AFingerDownSkipsTheHardLimitsUnlessBounceAppliesTheSoftOnes()
    {
        control.Origin = new Vector2(-5, -5);
        Step(Finger(0, 600, 300, TouchPhase.Moved, dx: 100));
        Assert.Equal(-2f, control.targetPosition.X, 4);

        control.Bounce = true;
        control.BounceOrigin = new Vector2(-10, -6);
        control.BounceVisibleSize = new Vector2(20, 12);
        Step(Finger(0, 700, 300, TouchPhase.Moved, dx: 100));
        // The camera has eased to −0.44, so its view pokes past the soft edge at −10: the target is pulled back to 0.
        Assert.Equal(0f, control.targetPosition.X, 3);
    }

    /// <summary>
    /// A minimum size of 6 raises the target size at once, but the position limit still uses the
    /// camera's current size 5: half the view is 10 × 5, not 12 × 6.
    /// </summary>
    [Fact]
    public void ASingleTouchEndingThisFrameCountsAsNoFingerDown()
    {
        control.Origin = new Vector2(0, 0);
        control.VisibleSize = new Vector2(100, 100);
        control.CameraMinSize = 6f;
        Step(Finger(0, 500, 250, TouchPhase.Ended));
        Assert.Equal(new Vector3(10, 5, -10), control.targetPosition);
        Assert.Equal(6f, control.targetSize);
    }

    /// <summary>
    /// Places two fingers evenly about the screen's centre, now `to` pixels apart, with deltas that
    /// put them `from` apart a frame earlier. For 100 to 200 they stand at 400 and 600, having
    /// moved 50 each.
    /// </summary>
    private void Pinch(float from, float to) =>
        Step(Finger(0, 500 - to / 2, 250, TouchPhase.Moved, dx: -(to - from) / 2),
            Finger(1, 500 + to / 2, 250, TouchPhase.Moved, dx: (to - from) / 2));

    /// <summary>
    /// The size scales by the old distance over the new one: 5 · 100 / 200 = 2.5. Another halving
    /// is stopped at the bounce minimum 2 while the fingers are down, and the frame without touches
    /// lifts the target to the hard minimum 3.
    /// </summary>
    [Fact]
    public void APinchZoomsWithinItsLimitsAndTheHardClampFollowsRelease()
    {
        control.BounceCameraMinSize = 2f;
        control.CameraMinSize = 3f;
        Pinch(100, 200);
        Assert.Equal(2.5f, control.targetSize, 4);
        // The midpoint stayed, so nothing panned.
        Assert.Equal(0f, control.targetPosition.X, 4);
        Pinch(100, 200);
        Assert.Equal(2f, control.targetSize, 4);
        Step();
        Assert.Equal(3f, control.targetSize, 4);
    }

    [Fact]
    public void TwoFingersWhereOnlyTheSecondMovesNeitherZoomNorPan()
    {
        Step(Finger(0, 400, 250, TouchPhase.Stationary), Finger(1, 700, 250, TouchPhase.Moved, dx: 100, dy: 40));
        Assert.Equal(5f, control.targetSize);
        Assert.Equal(new Vector3(0, 0, -10), control.targetPosition);
    }

    [Fact]
    public void StopControlIgnoresTouchesButStillLimits()
    {
        control.StopControl = true;
        control.Origin = new Vector2(0, 0);
        control.VisibleSize = new Vector2(100, 100);
        Step(Finger(0, 600, 300, TouchPhase.Ended, dx: 100));
        Assert.Equal(new Vector3(10, 5, -10), control.targetPosition);
    }

    /// <summary>
    /// The box spans the first 200 pixels, so a finger at X 100 halts even the easing. Once the
    /// finger is at 300 the camera makes its first step of 2.2, which shows the focus was held back
    /// and not dropped.
    /// </summary>
    [Fact]
    public void AFirstTouchOverTheInterfaceStopsEverythingThatFrame()
    {
        scene.Box("Button", 0, 0, 200, 500).AddComponent<UIImage>();
        control.CameraFocus(new Vector2(10, 0), 0f, 3f);
        for (var i = 0; i < 5; i++)
            Step(Finger(0, 100, 100, TouchPhase.Moved, dx: 30));
        Assert.Equal(0f, CameraPosition.X);

        Step(Finger(0, 300, 100, TouchPhase.Stationary));
        Assert.Equal(2.2f, CameraPosition.X, 3);
    }

    [Fact]
    public void FreezeSkipsTheWholeFrame()
    {
        control.Freeze = true;
        control.CameraFocus(new Vector2(10, 0), 0f, 3f);
        Step(Finger(0, 600, 300, TouchPhase.Moved, dx: 100));
        Assert.Equal(Vector3.Zero with { Z = -10 }, CameraPosition);
    }

    /// <summary>
    /// 200 frames last longer than the 3 seconds asked for, so the forced zoom outlives the focus
    /// timer. After the immediate focus a pinch works again: 7 · 100 / 200 = 3.5.
    /// </summary>
    [Fact]
    public void APointFocusForcesItsZoomAgainstPinchesUntilTheNextImmediateFocus()
    {
        control.CameraFocus(new Vector2(4, 2), 7f, 3f);
        for (var i = 0; i < 200; i++)
            Step();
        Pinch(100, 200);
        Assert.Equal(7f, control.targetSize);
        Assert.Equal(7f, camera.OrthographicSize);

        control.CameraFocusImmediate(new Vector2(4, 2), 7f);
        Pinch(100, 200);
        Assert.Equal(3.5f, control.targetSize, 4);
    }

    /// <summary>
    /// Half a second is 30 frames. After 1 + 28 the follow still runs, and two more steps go one
    /// frame past the end, which leaves room for rounding in the countdown.
    /// </summary>
    [Fact]
    public void ATimedFollowTracksItsObjectUntilTheTimerRunsOut()
    {
        var seal = new GameObject("Seal") { LocalPosition = new Vector3(3, 4, 0) };
        control.CameraFocus(seal, 9f, 0.5f);
        Step();
        Assert.Equal(new Vector3(3, 4, -10), control.targetPosition);
        Assert.Equal(9f, control.targetSize);

        seal.LocalPosition = new Vector3(5, 4, 0);
        for (var i = 0; i < 28; i++)
            Step();
        Assert.True(control.IsFocus());
        Assert.Equal(5f, control.targetPosition.X);
        Step();
        Step();
        Assert.False(control.IsFocus());
        seal.LocalPosition = new Vector3(20, 4, 0);
        Step();
        Assert.Equal(5f, control.targetPosition.X);
    }

    /// <summary>
    /// Dragging 150 pixels to the left shifts the view 3 units to the right, inside the bound; 50
    /// more make 4 and cross it.
    /// </summary>
    [Fact]
    public void PanningAFollowTooFarOffTheObjectEndsIt()
    {
        var bear = new GameObject("Bear");
        control.CameraFocus(bear, offsetAvailable: true);
        // Size 5: the follow gives up beyond 2.5 · 5 / 3.4 ≈ 3.68 units of offset.
        Step(Finger(0, 500, 250, TouchPhase.Moved, dx: -150));
        Assert.True(control.IsFocus());
        Assert.Equal(3f, control.focusOffset.X, 3);
        Step(Finger(0, 500, 250, TouchPhase.Moved, dx: -50));
        Assert.False(control.IsFocus());
        Assert.Contains("Cancel focus", host.Log.Lines(LogLevel.Info));
    }

    /// <summary>
    /// What remains of amount and duration when a shake stops is not cleared but added to the next
    /// one, so the second start values are the rest plus 1. The tilt, in contrast, has to return to
    /// exactly zero.
    /// </summary>
    [Fact]
    public void AShakeTiltsTheViewWhileItDecaysThenLevelsItAndKeepsTheRest()
    {
        control.ShakeCamera(2f, 1f, smooth: false);
        Assert.True(control.isShaking);
        var frames = 0;
        var largest = 0f;
        while (control.isShaking && frames < 1000)
        {
            largest = MathF.Max(largest, camera.Tilt.Length());
            Step();
            frames++;
        }
        // (1 − 1/60)^n falls to 0.01 after 275 frames.
        Assert.InRange(frames, 274, 276);
        Assert.InRange(largest, 0.01f, 2f);
        Assert.Equal(Vector2.Zero, camera.Tilt);
        Assert.InRange(control.shakeDuration, 0f, 0.01f);

        var (restAmount, restDuration) = (control.shakeAmount, control.shakeDuration);
        control.ShakeCamera(1f, 1f, smooth: true);
        Assert.Equal(restAmount + 1f, control.startAmount, 4);
        Assert.Equal(restDuration + 1f, control.startDuration, 4);
        Assert.True(control.isShaking);
    }
}
