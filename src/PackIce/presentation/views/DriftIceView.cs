using System.Numerics;
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>A floe: cracks that show its strength, a nudge toward the side it hits, a break-up when it is spent.</summary>
public sealed class DriftIceView : TileViewController
{
    public const string Colliding = "Collide";
    public const float CollideTime = 0.3f;
    public const float CollideReach = 0.14f;

    private static readonly Sprite Floe = new("tiles/DriftIce");
    private static readonly Sprite Broken = new("tiles/DriftIceBroken");
    private static readonly Sprite[] Cracks = Enumerable.Range(0, 5).Select(n => new Sprite("tiles/DriftIceCrack" + n)).ToArray();

    public const float PopTime = 0.3f;

    private readonly SpriteRenderer crack;
    private Vector2 hitSide;
    private bool strengthShown;
    private float? poppedAt;

    public DriftIceView(GameObject body, SpriteRenderer crack, SpriteRenderer splash)
        : base(body, splash, afloat: true) => this.crack = crack;

    /// <summary>The strength shown, 0 to 4.</summary>
    public int Strength { get; private set; } = 4;

    protected override Sprite? SinkingSprite => Broken;

    protected override void OnTrigger(string name)
    {
        var side = name switch
        {
            "DriftIce_Collide_Up" => OceanDirection.Up,
            "DriftIce_Collide_Down" => OceanDirection.Down,
            "DriftIce_Collide_Right" => OceanDirection.Right,
            "DriftIce_Collide_Left" => OceanDirection.Left,
            _ => (OceanDirection?)null,
        };
        if (side == null)
        {
            base.OnTrigger(name);
            return;
        }
        if (IsSpent || State is Swallowed or SwirlingIn)
            return;
        hitSide = Heading.Of(side.Value);
        Enter(Colliding);
    }

    protected override void OnValue(string name, float value)
    {
        if (name != "DriftIce")
            return;
        var strength = Math.Clamp((int)value, 0, 4);
        // A floe that wears down or freezes stronger in play gives a little start; the first look and an undo do not.
        if (strengthShown && strength != Strength && !JustReset && !IsSpent)
            poppedAt = Age;
        strengthShown = true;
        Strength = strength;
    }

    protected override void Step()
    {
        if (State == Colliding && StateTime >= CollideTime)
            Enter(RestState);
        else
            base.Step();
    }

    protected override void Pose(ref ViewPose pose)
    {
        BodySprite.Sprite = Floe;
        crack.Sprite = Cracks[Strength];
        crack.Enabled = State != Sinking;
        if (poppedAt is { } popped && Age - popped < PopTime)
        {
            var pop = 1f + 0.06f * Ease.Hump((Age - popped) / PopTime);
            pose.Scale *= pop;
        }
        // A floe with no strength left lies low, awash.
        if (Strength == 0)
            pose.Offset.Y -= 0.08f;
        if (State == Colliding)
        {
            var t = StateTime / CollideTime;
            var push = CollideReach * Ease.Hump(t);
            pose.Offset += new Vector3(hitSide * push, 0f);
            // It squeezes a little against what it hits.
            var squash = 0.04f * Ease.Hump(t);
            pose.Scale *= hitSide.X != 0f ? new Vector2(1f - squash, 1f + squash) : new Vector2(1f + squash, 1f - squash);
        }
    }
}
