using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// Water that works on what floats on it: a swirl, hot or cold water. Its frames loop; its trigger (when it has one)
/// makes it well up for a moment while it melts or freezes a floe.
/// </summary>
public sealed class WaterLoopView : TileViewController
{
    public const string Welling = "Pulse";
    public const float PulseTime = 0.6f;

    private readonly FrameLoop loop;
    private readonly string? pulseTrigger;

    public WaterLoopView(GameObject body, SpriteRenderer splash, FrameLoop loop, string? pulseTrigger)
        : base(body, splash, afloat: false)
    {
        this.loop = loop;
        this.pulseTrigger = pulseTrigger;
    }

    protected override void OnTrigger(string name)
    {
        if (name == pulseTrigger && pulseTrigger != null)
        {
            if (!IsSpent)
                Enter(Welling);
        }
        else
        {
            base.OnTrigger(name);
        }
    }

    protected override void Step()
    {
        if (State == Welling && StateTime >= PulseTime)
            Enter(RestState);
        else
            base.Step();
    }

    protected override void Pose(ref ViewPose pose)
    {
        BodySprite.Sprite = loop.Looped(Age);
        // A slow breath of the water; the pulse swells it further.
        var breath = 0.015f * MathF.Sin(Age * 2.1f);
        var pulse = State == Welling ? 0.16f * Ease.Hump(StateTime / PulseTime) : 0f;
        pose.Scale = new Vector2(1f + breath + pulse, 1f + breath + pulse);
    }
}
