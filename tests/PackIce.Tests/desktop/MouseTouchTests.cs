/*
 * Checks how MouseTouch turns a mouse position and button state, given call by call, into the
 * phases of one finger. It remembers the previous call, so the order of calls decides each phase
 * and delta.
 */
using System.Numerics;
using PackIce.Desktop.Input;
using PackIce.Engine;

namespace PackIce.Tests.Desktop;

public class MouseTouchTests
{
    [Fact]
    public void A_press_drag_hold_and_release_is_one_finger_from_began_to_ended()
    {
        var touch = new MouseTouch();
        Assert.Null(touch.Next(new Vector2(5, 5), false));
        var phases = new List<(TouchPhase, Vector2)>();
        // The repeated 30 gives Stationary, and the release at 50 still carries its last 20 pixels
        // of movement.
        foreach (var (x, down) in new[] { (10f, true), (30f, true), (30f, true), (50f, false) })
        {
            var t = touch.Next(new Vector2(x, 100), down)!.Value;
            Assert.Equal(0, t.FingerId);
            phases.Add((t.Phase, t.DeltaPosition));
        }
        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(20, 0)), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Ended, new Vector2(20, 0))],
            phases);
        Assert.Null(touch.Next(new Vector2(50, 100), false));
    }

    [Fact]
    public void Losing_the_window_cancels_a_held_finger_once()
    {
        var touch = new MouseTouch();
        Assert.Null(touch.Cancel());
        touch.Next(new Vector2(1, 1), true);
        Assert.Equal(TouchPhase.Canceled, touch.Cancel()!.Value.Phase);
        Assert.Null(touch.Cancel());
        // The cancelled finger is forgotten, so a button still down begins a new one without a
        // release between.
        Assert.Equal(TouchPhase.Began, touch.Next(new Vector2(1, 1), true)!.Value.Phase);
    }
}
