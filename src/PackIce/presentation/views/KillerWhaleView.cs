using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>A killer whale: it faces its "Direction", swims with beating frames on "Move" and rests on "Idle".</summary>
public sealed class KillerWhaleView : TileViewController
{
    public const string Swimming = "Move";
    public const float SwimTime = 0.6f;
    public const float StrokeTime = 0.15f;
    public const float FlickEvery = 3.4f;

    private readonly Dictionary<OceanDirection, (Sprite Idle, FrameLoop Swim)> looks = new();

    public KillerWhaleView(GameObject body, SpriteRenderer splash)
        : base(body, splash, afloat: true)
    {
        foreach (var direction in Enum.GetValues<OceanDirection>())
        {
            var stem = "tiles/KillerWhale" + direction;
            looks[direction] = (new Sprite(stem + "Idle"), new FrameLoop(StrokeTime, stem + "Swim0", stem + "Swim1"));
        }
    }

    public OceanDirection Direction { get; private set; } = OceanDirection.Up;

    protected override void OnTrigger(string name)
    {
        switch (name)
        {
            case "Move":
                if (!IsSpent && State is not (Swallowed or SwirlingIn))
                    Enter(Swimming);
                break;
            case "Idle":
                if (State == Swimming)
                    Enter(RestState);
                break;
            default:
                base.OnTrigger(name);
                break;
        }
    }

    protected override void OnValue(string name, float value)
    {
        if (name == "Direction" && Heading.FromValue(value) is { } direction)
            Direction = direction;
    }

    // The stroke lasts as long as the move; the whale then rests until the next turn.
    protected override void Step()
    {
        if (State == Swimming && StateTime >= SwimTime)
            Enter(RestState);
        else
            base.Step();
    }

    protected override void Pose(ref ViewPose pose)
    {
        var look = looks[Direction];
        if (State == Swimming)
        {
            BodySprite.Sprite = look.Swim.Looped(StateTime);
            // It dips into the stroke and rises out of it.
            pose.Offset.Y -= 0.1f * Ease.Hump(StateTime / SwimTime);
        }
        else
        {
            // Resting, it breathes and now and then flicks its tail.
            // Whales in other places keep their own time.
            var place = View.Position;
            var clock = (Age + 0.37f * (place.X + place.Y)) % FlickEvery;
            var flick = clock - (FlickEvery - 2f * StrokeTime);
            BodySprite.Sprite = flick >= 0f ? look.Swim.Looped(flick) : look.Idle;
            var breath = 0.02f * MathF.Sin(Age * 2f);
            pose.Scale = new System.Numerics.Vector2(1f - breath * 0.5f, 1f + breath);
        }
    }
}
