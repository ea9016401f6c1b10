using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>The swipe tutorial: a hand that slides along the arrow, lifts, and starts again, while it is shown.</summary>
public sealed class SwipeTutorial : Component
{
    public const float SlideTime = 0.9f;
    public const float RestTime = 0.5f;

    public SpriteRenderer? Hand;
    public SpriteRenderer? Arrow;

    /// <summary>Where the fingertip starts and ends, relative to the tutorial.</summary>
    public Vector3 From = new(-1.2f, 0f, 0f);
    public Vector3 To = new(1.2f, 0f, 0f);

    /// <summary>The hand picture's offset from its pivot to the fingertip.</summary>
    public Vector3 Fingertip = new(-0.05f, 0.72f, 0f);

    private float time;

    protected override void OnEnable() => time = 0f;

    protected override void Update()
    {
        // The tutorial keeps its pace whatever the game speed.
        time += GameTime.UnscaledDeltaTime;
        Pose(time);
    }

    /// <summary>The hand's place and the pictures' opacity at a time into the loop.</summary>
    public void Pose(float at)
    {
        var phase = at % (SlideTime + RestTime);
        var slide = Ease.InOutSine(phase / SlideTime);
        var fade = phase < 0.15f ? phase / 0.15f : phase > SlideTime ? 1f - (phase - SlideTime) / RestTime : 1f;
        if (Hand != null)
        {
            Hand.GameObject.LocalPosition = Vector3.Lerp(From, To, slide) - Fingertip;
            Hand.Color = Hand.Color.WithAlpha(Math.Clamp(fade, 0f, 1f));
        }
        if (Arrow != null)
            Arrow.Color = Arrow.Color.WithAlpha(0.55f + 0.35f * MathF.Sin(at * 4f) * 0.5f + 0.2f);
    }
}
