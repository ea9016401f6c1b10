/*
 * Tests the bear's speech bubble, facing and paddling by stepping a headless host frame by frame.
 * The nested Bear class wires a view to an animator, a bubble with typed text and a tutorial
 * object. PushText only queues a line; the host's steps show, type and time it, so a test must
 * step before it looks at the bubble. Animator effects are read from the recorded list of calls,
 * where order matters.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;

namespace PackIce.Tests.Presentation;

public class BearViewTests
{
    /// <summary>
    /// Sixty steps make one second, so the 3.5 seconds that a line stays up are 210 frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    private sealed class Bear
    {
        public Bear()
        {
            Host = new GameHost();
            var bear = new GameObject("Bear");
            View = bear.AddComponent<BearView>();
            View.BearAnimator = bear.AddComponent<Animator>();
            View.TextCanvas = new GameObject("Bubble", bear);
            var text = new GameObject("Text", View.TextCanvas);
            Text = text.AddComponent<UIText>();
            View.TextTypeEffect = text.AddComponent<UITextTypeEffect>();
            View.Tutorial = new GameObject("Tutorial", bear);
            // One step runs with the parts already wired, before a test touches the view.
            Host.Step(Frame);
        }

        public GameHost Host { get; }

        public BearView View { get; }

        public UIText Text { get; }

        public bool BubbleShown => View.TextCanvas!.ActiveSelf;

    }

    [Fact]
    public void TheSpeechKeySaysTheLastLineAgainOnceTheBubbleHasGoneAndActsAsATapWhileItShows()
    {
        var bear = new Bear();
        // Nothing has been said yet, so there is no last line to repeat and the bubble stays
        // hidden.
        bear.View.OnPressSpeech();
        bear.Host.Step(Frame);
        Assert.False(bear.BubbleShown);

        bear.View.PushText("Hello");
        bear.View.PushText("Fish!");
        bear.Host.Step(Frame);
        bear.View.OnPressSpeech();
        // After one frame the line was only partly typed; the key completed it as a tap would,
        // instead of repeating anything.
        Assert.Equal("Hello", bear.Text.Text);
        // Two lines need about 420 frames, so 480 see both of them out.
        bear.Host.StepFrames(8 * 60, Frame);
        Assert.False(bear.BubbleShown);

        bear.View.OnPressSpeech();
        // One and a half seconds are enough to type five letters at 0.2 seconds each and still
        // fall short of the 3.5 seconds at which the bubble goes.
        bear.Host.StepFrames(90, Frame);
        Assert.True(bear.BubbleShown);
        Assert.Equal("Fish!", bear.Text.Text);
        bear.Host.StepFrames(4 * 60, Frame);
        // Reset also forgets the last line, which is why the key below brings nothing back. The
        // 240 frames before it let the repeated line end by itself.
        bear.View.Reset();
        bear.View.OnPressSpeech();
        bear.Host.Step(Frame);
        Assert.False(bear.BubbleShown);
    }

    [Fact]
    public void TwoLinesAreSaidInOrderTheSecondThreeAndAHalfSecondsAfterTheFirst()
    {
        var bear = new Bear();
        bear.View.PushText("Hello");
        bear.View.PushText("Fish!");
        Assert.False(bear.BubbleShown);
        bear.Host.Step(Frame);
        Assert.True(bear.BubbleShown);
        Assert.Equal("H", bear.Text.Text);
        Assert.Equal(0.2f, bear.View.TextTypeEffect!.TypeInterval);

        var frames = 0;
        // The text begins with F only once the second line has started, so the count measures the
        // gap between the two lines.
        while (!bear.Text.Text.StartsWith('F'))
        {
            bear.Host.Step(Frame);
            frames++;
            if (frames == 60)
                Assert.Equal("Hello", bear.Text.Text);
        }
        Assert.Equal(210, frames);
        bear.Host.StepFrames(210, Frame);
        Assert.False(bear.BubbleShown);
        Assert.False(bear.View.IsTexting);
    }

    [Fact]
    public void TapsCompleteTheTypingThenMoveOnToTheNextLine()
    {
        var bear = new Bear();
        bear.View.PushText("A long line of the bear");
        bear.View.PushText("Next");
        // Three frames are 0.05 seconds, less than one typing interval, so the first tap finds the
        // line unfinished.
        bear.Host.StepFrames(3, Frame);
        bear.View.OnClickText();
        Assert.Equal("A long line of the bear", bear.Text.Text);
        Assert.True(bear.View.IsSkip);
        bear.View.OnClickText();
        // The second tap only asks for the next line; the old text stays until the following step
        // starts typing.
        Assert.Equal("A long line of the bear", bear.Text.Text);
        bear.Host.Step(Frame);
        Assert.Equal("N", bear.Text.Text);
    }

    [Fact]
    public void ClearTextEmptiesTheQueueAndHidesTheBubbleWhileResetEndsTheSpeech()
    {
        var bear = new Bear();
        bear.View.PushText("one");
        bear.View.PushText("two");
        bear.Host.StepFrames(2, Frame);
        bear.View.ClearText();
        Assert.False(bear.BubbleShown);
        Assert.Empty(bear.View.Textstack);
        // Clearing hides the bubble and empties the queue at once, but the speech still counts as
        // running until Reset ends it.
        Assert.True(bear.View.IsTexting);
        bear.View.Reset();
        Assert.False(bear.View.IsTexting);
        Assert.Equal(0, bear.View.RunningSequenceCount);
        Assert.Equal(["PaddlingTime=0", "Trigger:Idle"], bear.View.BearAnimator!.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void UpAndDownKeepTheFacingAndTheBubbleNeverReadsMirrored()
    {
        var bear = new Bear();
        bear.View.SetDirection(OceanDirection.Left);
        bear.View.SetDirection(OceanDirection.Up);
        // Left mirrors the body through a scale of -1, and Up sends its own direction number
        // without touching that scale.
        Assert.Equal(-1f, bear.View.GameObject.LocalScale.X);
        Assert.Equal(["Direction=3", "Direction=0"], bear.View.BearAnimator!.Calls.Select(c => c.ToString()));
        bear.View.PushText("hi");
        bear.Host.StepFrames(2, Frame);
        // The bubble is a child of the mirrored body, so its own scale has to cancel the parent's
        // for the world scale to stay positive.
        Assert.True(bear.View.TextCanvas!.LossyScale.X > 0f);
        bear.View.SetDirection(OceanDirection.Right);
        bear.Host.Step(Frame);
        Assert.True(bear.View.TextCanvas.LossyScale.X > 0f);
    }

    [Fact]
    public void PaddlingCountsDownOncePerFrameAndStopsAfterTheFirstNegativeValue()
    {
        var bear = new Bear();
        bear.View.ShowTutorial();
        bear.View.PlayPaddling(0.1f);
        Assert.False(bear.View.Tutorial!.ActiveSelf);
        bear.Host.StepFrames(20, Frame);
        var times = bear.View.BearAnimator!.Calls.Where(c => c.Name == "PaddlingTime").Select(c => c.Value).ToList();
        // A time of 0.1 seconds spans six frames, and the seventh value is the negative one that
        // ends the count. The 20 frames run well past it, so a count that went on would show up
        // here.
        Assert.Equal(7, times.Count);
        Assert.True(times.Zip(times.Skip(1)).All(p => p.First > p.Second));
        Assert.True(times[^1] < 0f && times[^2] >= 0f);
    }

    [Fact]
    public void AnEmptyLineTypesNothingAndStaysUpForThreeAndAHalfSeconds()
    {
        var bear = new Bear();
        bear.View.PushText("");
        bear.Host.Step(Frame);
        Assert.True(bear.BubbleShown);
        Assert.Equal("", bear.Text.Text);
        // With the first step this makes 210 frames; the bubble goes on the next, so the time runs
        // in full even with nothing to type.
        bear.Host.StepFrames(209, Frame);
        Assert.True(bear.BubbleShown);
        bear.Host.Step(Frame);
        Assert.False(bear.BubbleShown);
    }
}
