using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// An icebreaker: its engines churn on "Move" and rest on "Idle". It faces the way it travels: at first the way its
/// course sets out, afterwards the way it was last seen moving.
/// </summary>
public sealed class IcebreakerView : TileViewController
{
    public const string Sailing = "Move";
    public const float SailTime = 0.6f;

    private readonly (Sprite Idle, FrameLoop Move) right = Look("Right");
    private readonly (Sprite Idle, FrameLoop Move) left = Look("Left");
    private float? lastX;
    private bool? facingLeft;

    public IcebreakerView(GameObject body, SpriteRenderer splash)
        : base(body, splash, afloat: true)
    {
    }

    public bool FacingLeft => facingLeft ?? CourseSetsOutLeft();

    private static (Sprite, FrameLoop) Look(string side)
    {
        var stem = "tiles/Icebreaker" + side;
        return (new Sprite(stem + "Idle"), new FrameLoop(0.12f, stem + "Move0", stem + "Move1"));
    }

    protected override void OnTrigger(string name)
    {
        switch (name)
        {
            case "Move":
                if (!IsSpent)
                    Enter(Sailing);
                break;
            case "Idle":
                if (State == Sailing)
                    Enter(RestState);
                break;
            default:
                base.OnTrigger(name);
                break;
        }
    }

    // After an undo the ship is put back in place: its facing comes from its course again, not from that jump.
    protected override void OnReset()
    {
        facingLeft = null;
        lastX = null;
        base.OnReset();
    }

    protected override void Step()
    {
        var x = View.Position.X;
        if (lastX is { } before && MathF.Abs(x - before) > 1e-4f)
            facingLeft = x < before;
        lastX = x;
        if (State == Sailing && StateTime >= SailTime)
            Enter(RestState);
        else
            base.Step();
    }

    protected override void Pose(ref ViewPose pose)
    {
        var look = FacingLeft ? left : right;
        BodySprite.Sprite = State == Sailing ? look.Move.Looped(StateTime) : look.Idle;
    }

    private bool CourseSetsOutLeft()
    {
        var record = View.GetComponentInParent<BoardTile>()?.TileData;
        if (record == null || record.MovePath.Count == 0)
            return false;
        return record.MovePath[Math.Abs(record.MovePathIndex) % record.MovePath.Count] == OceanDirection.Left;
    }
}
