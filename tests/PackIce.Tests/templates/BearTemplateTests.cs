/*
 * Plays a bear built from its template through simulated frames and checks its animation states,
 * sprites, sounds, speech bubble and swipe tutorial. The rig is created by its field initialiser,
 * so it exists before the constructor loads the bear through the static Resources. xUnit makes a
 * new instance of the class for every test case, so no bear, clock or sound count carries over.
 * Tests change the bear through animator parameters or its view methods, let time pass with the
 * rig, then read the state back.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Presentation.Views;
using PackIce.Templates.Bear;

namespace PackIce.Tests.Templates;

public class BearTemplateTests
{
    private readonly ViewRig rig = new();
    private readonly BearView bear;
    private readonly BearAnimation animation;

    public BearTemplateTests()
    {
        // The null-forgiving operators and the cast make a missing template, animator or
        // controller fail here, before a test body runs. One frame is then stepped, so tests start
        // with a bear that has already been through a frame.
        bear = Resources.Load(BearTemplate.Path)!.Instantiate().GetComponent<BearView>()!;
        animation = (BearAnimation)bear.BearAnimator!.Controller!;
        rig.Host.StepFrames(1);
    }

    /// <summary>
    /// Carries out a line of steps parted by spaces, strictly from left to right. "+0.4" lets 0.4
    /// seconds pass, "PaddlingTime=0.5" sets that float, and any other word goes to ViewRig.Set,
    /// such as "Jump" or "Direction=3". In "PaddlingTime=0.5 +0.1 PaddlingTime=-0.01" the bear
    /// paddles for 0.1 seconds and is then stopped by the negative time. An empty script does
    /// nothing.
    /// </summary>
    private void Script(string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Numbers are read with the invariant culture, so "0.05" means the same on a machine
            // that writes decimals with a comma. The 13 further down is the length of
            // "PaddlingTime=" and must change with that name.
            if (step.StartsWith('+'))
                rig.Run(float.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture));
            else if (step.StartsWith("PaddlingTime="))
                bear.BearAnimator!.SetFloat("PaddlingTime", float.Parse(step[13..], System.Globalization.CultureInfo.InvariantCulture));
            else
                ViewRig.Set(bear.BearAnimator!, step);
        }
    }

    /// <summary>
    /// The times sample one move at several points: a jump crouches at 0.2 seconds, flies at 0.6,
    /// lands at 1.1 and is over at 1.4, while JumpWithPaddling is already flying at 0.1. "Drown
    /// +0.1" has two rows because one row names one sprite, and both the bear and the splash must
    /// be on show then.
    /// </summary>
    [Theory]
    [InlineData("", "Idle", "bear/BearIdle0")]
    [InlineData("PaddlingTime=0.5 +0.05", "Paddle", "bear/BearPaddle0")]
    [InlineData("PaddlingTime=0.5 +0.15", "Paddle", "bear/BearPaddle1")]
    [InlineData("PaddlingTime=0.5 +0.25", "Paddle", "bear/BearPaddle2")]
    [InlineData("PaddlingTime=0.5 +0.1 PaddlingTime=-0.01", "Idle", "bear/BearIdle0")]
    [InlineData("Jump +0.2", "JumpCrouch", "bear/BearJumpCrouch")]
    [InlineData("Jump +0.6", "JumpFly", "bear/BearJumpFly")]
    [InlineData("Jump +1.1", "JumpLand", "bear/BearJumpLand")]
    [InlineData("Jump +1.4", "Idle", "bear/BearIdle0")]
    [InlineData("JumpWithPaddling +0.1", "JumpFly", "bear/BearJumpFly")]
    [InlineData("JumpWithPaddling +0.9", "Idle", "bear/BearIdle0")]
    [InlineData("Drown +0.1", "Drown", "bear/BearDrown0")]
    [InlineData("Drown +0.1", "Drown", "tiles/Splash0")]
    [InlineData("Drown +0.8", "Drown", "bear/BearDrown2")]
    [InlineData("Drown +3", "Gone", null)]
    [InlineData("Drown +3 Idle +0.5", "Idle", "bear/BearIdle0")]
    [InlineData("BackNest +0.5", "BackNest", "bear/BearHome")]
    [InlineData("SwirlIn +0.1", "SwirlIn", "bear/BearSwirl0")]
    [InlineData("SwirlIn +0.7", "SwirlOut", "bear/BearSwirl1")]
    [InlineData("SwirlIn +1.2", "Idle", "bear/BearIdle0")]
    [InlineData("Direction=3 Jump +0.5", "JumpFly", "bear/BearJumpFly")]
    public void ParametersSetInOrderGiveTheBearsStateAndPicture(string script, string state, string? sprite)
    {
        Script(script);

        Assert.Equal(state, animation.State);
        var shown = ViewRig.ShownSprites(bear.GameObject);
        // A null sprite asks for more than a missing picture: nothing at all may be shown under
        // the bear.
        if (sprite == null)
            Assert.Empty(shown);
        else
            Assert.Contains(sprite, shown);
    }

    [Fact]
    public void TheJumpArcsUpAndComesDownWhereItLands()
    {
        var body = bear.GameObject.FindChild("Body")!;
        Script("Jump +0.4");
        var heights = new List<float>();
        // Heights are those of the body relative to the bear's root, taken frame by frame and kept
        // only while the state is Flying. The first one kept must still be low, the highest above
        // 1. If the bear never flew in these 40 frames, Max would throw on the empty list and fail
        // the test.
        for (var i = 0; i < 40; i++)
        {
            rig.Run(ViewRig.Frame);
            if (animation.State == BearAnimation.Flying)
                heights.Add(body.LocalPosition.Y);
        }
        Assert.True(heights.Max() > 1f);
        Assert.True(heights[0] < 0.3f);
    }

    /// <summary>
    /// Nothing here sets a negative time by hand: 0.2 seconds into a countdown of 0.6 the bear
    /// still paddles, and after 0.8 in total the countdown itself must have passed below zero and
    /// brought back Idle.
    /// </summary>
    [Fact]
    public void ThePaddlingCountdownTakesTheBearBackToIdle()
    {
        bear.PlayPaddling(0.6f);
        rig.Run(0.2f);
        Assert.Equal(BearAnimation.Paddling, animation.State);
        rig.Run(0.6f);
        Assert.Equal(BearAnimation.Idle, animation.State);
        Assert.True(animation.PaddlingTime < 0f);
    }

    [Fact]
    public void TheBearsMovesPlayItsSounds()
    {
        var sounds = AudioManager.Instance!;
        // The waits let the paddling time of 0.3 run out before the jump. A count of exactly one
        // also fails a sound that is started again while its move goes on.
        Script("PaddlingTime=0.3 +0.4 Jump +0.5 SwirlIn +1.2 BackNest Drown");
        foreach (var source in new[] { sounds.Paddling, sounds.Jump, sounds.Swirl, sounds.Win, sounds.Drop })
            Assert.Equal(1, source.PlayCount);
    }

    [Fact]
    public void FacingLeftMirrorsTheBearButNeverItsBubbleWhoseTailStillPointsAtTheBear()
    {
        bear.PushText("Hello");
        // Waits until the pop-in is over, because the tail hangs under the scaled Pop object and
        // its offset would still be changing.
        rig.Run(PopIn.Time + 0.1f);
        var bubble = bear.TextCanvas!;
        var tail = bubble.FindChild("Pop")!.FindChild("Tail")!;
        Assert.True(bubble.ActiveInHierarchy);
        // Taken before the turn, for comparison after it: a tail 0.5 to the left of the bubble's
        // centre must end up 0.5 to the right. The bubble keeps a positive scale so that its text
        // stays readable, so the tail has to be moved and its sprite flipped separately.
        var tailRight = tail.Position.X - bubble.Position.X;

        bear.SetDirection(OceanDirection.Left);
        rig.Run(0.1f);

        Assert.True(bear.GameObject.FindChild("Body")!.LossyScale.X < 0f);
        Assert.True(bubble.LossyScale.X > 0f);
        Assert.True(bubble.Position.X < bear.GameObject.Position.X, "the bubble moves to the side the bear faces");
        Assert.Equal(-tailRight, tail.Position.X - bubble.Position.X, 3);
        Assert.True(tail.GetComponent<SpriteRenderer>()!.FlipX);
    }

    /// <summary>
    /// The last value tells whether the bubble belongs on the bear's right. In the middle of the
    /// view it follows the facing; at 6 facing right, or -6 facing left, that side has no room and
    /// the bubble changes over.
    /// </summary>
    [Theory]
    [InlineData(0f, OceanDirection.Right, true)]
    [InlineData(6f, OceanDirection.Right, false)]
    [InlineData(-6f, OceanDirection.Left, true)]
    [InlineData(0f, OceanDirection.Left, false)]
    public void TheBubbleStaysOnTheScreenGoingToTheBearsOtherSideAtTheEdge(float x, OceanDirection facing, bool right)
    {
        var camera = new GameObject("Camera") { LocalPosition = new Vector3(0f, 0f, -10f) }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        bear.GameObject.Position = new Vector3(x, 0f, 0f);
        bear.SetDirection(facing);
        bear.PushText("Hello");
        rig.Run(PopIn.Time + 0.1f);

        var bubble = bear.TextCanvas!;
        var tail = bubble.FindChild("Pop")!.FindChild("Tail")!;
        Assert.Equal(right, bubble.Position.X > x);
        // The tail lies on the opposite side of the bubble's centre from where the bubble lies of
        // the bear, so it points back at the bear on either side.
        Assert.Equal(right, tail.Position.X < bubble.Position.X);
        Assert.True(bubble.LossyScale.X > 0f);
    }

    [Fact]
    public void TheBubblePopsInEachTimeItIsShown()
    {
        var pop = bear.TextCanvas!.FindChild("Pop")!;
        bear.PushText("Hi");
        rig.Run(ViewRig.Frame * 2);
        // Two frames in, the bubble must still be visibly small; after a further PopIn.Time it
        // must have settled at full size.
        Assert.True(pop.LocalScale.X < 0.9f);
        rig.Run(PopIn.Time);
        Assert.Equal(1f, pop.LocalScale.X, 3);
    }

    [Fact]
    public void TheBubbleIsAWorldPanelWhoseTextTheTypewriterFillsAndATapMovesOn()
    {
        var canvas = bear.TextCanvas!.GetComponent<Canvas>()!;
        Assert.Equal(CanvasRenderMode.WorldSpace, canvas.RenderMode);
        Assert.Equal(Vector3.One, bear.TextCanvas.LocalScale);
        Assert.NotNull(bear.TextTypeEffect!.GameObject.GetComponent<UIText>());
        Assert.False(bear.TextCanvas.ActiveSelf);

        bear.PushText("One");
        bear.PushText("Two");
        rig.Run(0.1f);
        // Sorted, so the order in which sprites are found does not matter, while an additional or
        // missing sprite still fails.
        Assert.Equal(["bear/SpeechBubble", "bear/SpeechBubbleTail"], ViewRig.ShownSprites(bear.TextCanvas).Order());
        Assert.StartsWith("O", bear.TextTypeEffect.GameObject.GetComponent<UIText>()!.Text);
        // Two taps do different work: the first, while "One" is being typed, sets IsSkip, and
        // after the second and a short run no line may be left waiting in Textstack.
        bear.TextCanvas.GetComponent<UIButton>()!.Click();
        Assert.True(bear.IsSkip);
        bear.TextCanvas.GetComponent<UIButton>()!.Click();
        rig.Run(0.05f);
        Assert.Empty(bear.Textstack);
    }

    [Fact]
    public void TheSwipeTutorialIsHiddenUntilShownAndItsHandSlidesAlongTheArrow()
    {
        Assert.False(bear.Tutorial!.ActiveSelf);
        bear.ShowTutorial();
        var hand = bear.Tutorial.FindChild("Hand")!;
        var places = new List<float>();
        // The hand's place is sampled over 40 frames and only its spread is checked, so the test
        // does not depend on where in its slide the hand begins.
        for (var i = 0; i < 40; i++)
        {
            rig.Run(ViewRig.Frame);
            places.Add(hand.LocalPosition.X);
        }
        Assert.True(places.Max() - places.Min() > 1.5f);
        Assert.Equal(["bear/TutorialArrow", "bear/TutorialHand"], ViewRig.ShownSprites(bear.Tutorial).Order());

        bear.PlayPaddling(0.6f);
        Assert.False(bear.Tutorial.ActiveSelf);
    }

    [Fact]
    public void TheBubblesTextKeepsOneSizeWhileItIsTypedAndItsBlockIsCentredInTheBubble()
    {
        var text = bear.TextTypeEffect!.GameObject;
        var field = text.GetComponent<UIText>()!;
        var fit = text.GetComponent<BubbleTextFit>()!;
        // Collects the distinct font sizes seen during typing. A size fitted to the text typed so
        // far would shrink as the line grows and leave more than one entry.
        var sizes = new HashSet<int>();
        bear.PushText("They push whatever is ahead of them. Watch their path!");
        for (var i = 0; i < 40; i++)
        {
            rig.Run(ViewRig.Frame);
            // The first character comes in the frame the line starts; the size is fitted from the next frame on.
            if (field.Text.Length > 1)
                sizes.Add(field.ResolvedFontSize);
        }
        Assert.Single(sizes);
        Assert.InRange(sizes.Single(), fit.MinSize, fit.MaxSize);
        var box = text.GetComponent<RectTransform>()!.SizeDelta;
        Assert.True(box.Y < fit.Room.Y, "a short line's box is lower than the bubble's room");
        Assert.Equal(fit.Room.X, box.X);
    }
}
