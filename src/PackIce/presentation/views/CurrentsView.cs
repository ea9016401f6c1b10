using System.Numerics;
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>A current: its arrow shows the "Direction" it flows and surges gently that way, over and over.</summary>
public sealed class CurrentsView : TileViewController
{
    public const float FlowPeriod = 1.6f;

    private static readonly Dictionary<OceanDirection, Sprite> Arrows = new()
    {
        [OceanDirection.Up] = new Sprite("tiles/CurrentsUp"),
        [OceanDirection.Down] = new Sprite("tiles/CurrentsDown"),
        [OceanDirection.Right] = new Sprite("tiles/CurrentsRight"),
        [OceanDirection.Left] = new Sprite("tiles/CurrentsLeft"),
    };

    public CurrentsView(GameObject body, SpriteRenderer splash)
        : base(body, splash, afloat: false)
    {
    }

    public OceanDirection Direction { get; private set; } = OceanDirection.Up;

    protected override void OnValue(string name, float value)
    {
        if (name == "Direction" && Heading.FromValue(value) is { } direction)
            Direction = direction;
    }

    protected override void Pose(ref ViewPose pose)
    {
        BodySprite.Sprite = Arrows[Direction];
        var phase = Age % FlowPeriod / FlowPeriod;
        // Forward quickly, back slowly: a pulse along the flow without a jump at the turn of the loop.
        var surge = phase < 0.4f ? Ease.InOutSine(phase / 0.4f) : 1f - Ease.InOutSine((phase - 0.4f) / 0.6f);
        var step = Heading.Of(Direction) * (0.16f * surge - 0.08f);
        // Up and down on the sea are foreshortened.
        pose.Offset = new Vector3(step.X, step.Y * 0.6f, 0f);
        pose.Alpha = 0.8f + 0.2f * surge;
    }
}
