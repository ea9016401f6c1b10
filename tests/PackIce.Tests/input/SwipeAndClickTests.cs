/*
 * Plays finger and mouse gestures on a board that carries both a swipe and a click component, and
 * checks what each reports. The constructor binds a name to the callbacks, Gesture turns a path of
 * points into frames, and Frame feeds touch and pointer to the host and steps it. Both components
 * write to the one heard list, so the tests also pin the order in which they answer.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Tests.Engine.UI;

namespace PackIce.Tests.Input;

/// <summary>Swipes and taps on a board-sized collider, driven as a touch screen delivers them: the touch is the pointer.</summary>
public class SwipeAndClickTests
{
    /// <summary>
    /// The middle of the 1000 by 500 screen, where a press lands on the board.
    /// </summary>
    private static readonly Vector2 Start = new(500, 250);

    private readonly UITestScene scene = new(1000, 500);
    private readonly GameHost host;
    private readonly SwipeEvent swipe;
    private readonly ClickEvent click;
    private readonly List<string> heard = new();

    public SwipeAndClickTests()
    {
        host = scene.Host;
        new GameObject("Main Camera") { LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        var board = new GameObject("Board");
        board.AddComponent<Collider2D>().Size = new Vector2(100, 100);
        swipe = board.AddComponent<SwipeEvent>();
        click = board.AddComponent<ClickEvent>();
        Bind(swipe.SwipeLeftCallBackFunction, "left");
        Bind(swipe.SwipeRightCallBackFunction, "right");
        Bind(swipe.SwipeUpCallBackFunction, "up");
        Bind(swipe.SwipeDownCallBackFunction, "down");
        Bind(swipe.BeginCallBackFunction, "swipe.begin");
        Bind(swipe.CancelCallBackFunction, "swipe.cancel");
        Bind(click.BeginCallBackFunction, "click.begin");
        Bind(click.CancelCallBackFunction, "click.cancel");
        Bind(click.EndCallBackFunction, "tap");
    }

    private void Bind(List<Action> callback, string name) => callback.Add(() => heard.Add(name));

    private void Frame(Vector2? finger, TouchPhase phase, bool held, Vector2 delta = default)
    {
        if (finger is Vector2 at)
        {
            host.Input.AddTouch(new Touch(0, at, delta, phase));
            host.Input.SetPointer(at, held);
        }
        else
        {
            // Without a finger only the pointer is set, and phase and delta go unused; this is how
            // a mouse is played.
            host.Input.SetPointer(Start, held);
        }
        host.Step(1f / 60f);
        host.Input.EndFrame();
    }

    /// <summary>
    /// Needs at least two points: the first begins the touch, the last ends it and those between
    /// are moves. Each delta is the step from the point before.
    /// </summary>
    private void Gesture(params Vector2[] path)
    {
        Frame(path[0], TouchPhase.Began, held: true);
        for (var i = 1; i < path.Length - 1; i++)
            Frame(path[i], TouchPhase.Moved, held: true, path[i] - path[i - 1]);
        Frame(path[^1], TouchPhase.Ended, held: false, path[^1] - path[^2]);
    }

    private string Swiped()
    {
        Assert.Equal("swipe.begin", heard[0]);
        // Single also fails when two outcomes are heard, so a gesture must end in exactly one.
        // Click events are passed over.
        return heard.Single(h => h is "left" or "right" or "up" or "down" or "swipe.cancel");
    }

    /// <summary>
    /// The threshold of 50 applies to the straight-line distance, not to one axis: (40, 40) is
    /// about 56.6 long and counts, while (30, -30) is about 42.4 and is cancelled. On equal axes
    /// the vertical one wins, so (60, -60) is "down", but (-61, 60) is "left".
    /// </summary>
    [Theory]
    [InlineData(49f, 0f, "swipe.cancel")]
    [InlineData(50f, 0f, "right")]
    [InlineData(-50f, 0f, "left")]
    [InlineData(0f, 50f, "up")]
    [InlineData(0f, -60f, "down")]
    [InlineData(30f, -30f, "swipe.cancel")]
    [InlineData(60f, -60f, "down")]
    [InlineData(-61f, 60f, "left")]
    [InlineData(40f, 40f, "up")]
    public void ASwipeIsToldByItsLongerAxisOrCancelledWhenShort(float dx, float dy, string expected)
    {
        Gesture(Start, Start + new Vector2(dx, dy) / 2, Start + new Vector2(dx, dy));
        Assert.Equal(expected, Swiped());
    }

    /// <summary>
    /// The limit is inclusive, so 50 still taps and 51 does not. The finger ends where it began, so
    /// the swipe is cancelled in both cases.
    /// </summary>
    [Theory]
    [InlineData(50f, "tap")]
    [InlineData(51f, "click.cancel")]
    public void ATapWhoseFingerWandersTooFarStaysCancelledEvenWhenItComesBack(float travel, string expected)
    {
        Gesture(Start, Start + new Vector2(0, travel), Start);
        Assert.Equal(["swipe.begin", "click.begin", "swipe.cancel", expected], heard);
    }

    [Fact]
    public void APressOffTheBoardIsIgnoredAndADesktopMouseClicksAsAFingerTapsButNeverSwipes()
    {
        Gesture(new Vector2(-10000, 250), new Vector2(-10000, 250), new Vector2(-9000, 250));
        Assert.Empty(heard);

        // A desktop mouse is a pointer but not a touch: it clicks, and swipes are left to fingers.
        Frame(null, TouchPhase.Began, held: true);
        Frame(null, TouchPhase.Ended, held: false);
        Assert.Equal(["click.begin", "tap"], heard);
    }

    private void Button() => scene.Box("Button", 0, 400, 1000, 100).AddComponent<UIImage>();

    [Fact]
    public void AReleaseOverAButtonLeavesThePressAndTheNextPressStartsAfresh()
    {
        Button();
        // The move to y 350 stays below the button and the release at y 450 is over it, so neither
        // component reports an end or a cancel. The click was already marked cancelled by
        // travelling 100.
        Gesture(Start, Start + new Vector2(0, 100), Start + new Vector2(0, 200));
        Assert.Equal(["swipe.begin", "click.begin"], heard);
        Assert.True(click.TouchCanceled);

        heard.Clear();
        Gesture(Start, Start + new Vector2(5, 0), Start + new Vector2(10, 0));
        // The tap proves that the cancelled mark of the last press does not carry over; 10 units
        // are too short for a swipe.
        Assert.Equal(["swipe.begin", "click.begin", "swipe.cancel", "tap"], heard);
    }

    [Fact]
    public void APressThatBeginsOverAButtonIsNotASwipe()
    {
        Button();
        var top = new Vector2(500, 450);
        // The finger leaves the button and travels 300 in all, yet no begin and no "down" is
        // heard: where the press starts decides.
        Gesture(top, top - new Vector2(0, 100), top - new Vector2(0, 300));
        Assert.Equal(["swipe.cancel", "click.cancel"], heard);
    }
}
