using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// The seal or the puffin waiting to be found. When it is found (its trigger, or "Expired" turning true) it leaves:
/// the seal leaps into the sea, the puffin flies up and away. "Expired" true right after a reset hides it at once.
/// </summary>
public sealed class ShoreAnimalView : TileViewController
{
    public const string Leaving = "Found";

    private readonly Sprite resting;
    private readonly FrameLoop leaving;
    private readonly string foundTrigger;
    private readonly Departure departure;
    private readonly Action<AudioTrigger>? cry;

    /// <param name="cry">The sound it makes as it leaves, played through the view's sound trigger.</param>
    public ShoreAnimalView(GameObject body, SpriteRenderer splash, string resting, FrameLoop leaving, string foundTrigger,
        Departure departure, Action<AudioTrigger>? cry = null)
        : base(body, splash, afloat: departure == Departure.Leap)
    {
        this.cry = cry;
        this.resting = new Sprite(resting);
        this.leaving = leaving;
        this.foundTrigger = foundTrigger;
        this.departure = departure;
    }

    public enum Departure
    {
        /// <summary>A leap forward in an arc, down into the water.</summary>
        Leap,

        /// <summary>A climb up and away, fading out.</summary>
        Flight,
    }

    public float LeaveTime => departure == Departure.Leap ? 0.75f : 1.2f;

    public const float HopEvery = 4.3f;
    public const float HopTime = 0.3f;
    public const float HopHeight = 0.15f;

    /// <summary>Where the seal comes down into the sea.</summary>
    private static readonly Vector3 Landing = new(1.5f, -0.3f, 0f);

    // The seal splashes as it dives in at the end of its leap.
    protected override float? SplashTime() =>
        departure == Departure.Leap && State == Leaving && StateTime > 0.6f * LeaveTime ? StateTime - 0.6f * LeaveTime : base.SplashTime();

    protected override Vector3 SplashPlace => State == Leaving ? Landing : base.SplashPlace;

    protected override void OnTrigger(string name)
    {
        if (name == foundTrigger)
            Leave();
        else
            base.OnTrigger(name);
    }

    protected override void OnExpired(bool expired, bool afterReset)
    {
        if (expired && !afterReset)
            Leave();
        else
            base.OnExpired(expired, afterReset);
    }

    private void Leave()
    {
        if (IsSpent || State == Leaving)
            return;
        Enter(Leaving);
        if (cry != null && View.GetComponent<AudioTrigger>() is { } sounds)
            cry(sounds);
    }

    protected override void Step()
    {
        if (State == Leaving && StateTime >= LeaveTime)
            Enter(Gone);
        else
            base.Step();
    }

    protected override void Pose(ref ViewPose pose)
    {
        if (State != Leaving)
        {
            BodySprite.Sprite = resting;
            // Breathing: a slow, small stretch; the puffin also hops on its rock now and then.
            var breath = 0.02f * MathF.Sin(Age * 2.4f);
            pose.Scale = new Vector2(1f - breath * 0.5f, 1f + breath);
            if (departure == Departure.Flight && !Motion.Reduced)
                pose.Offset.Y += HopHeight * Ease.Hump(Age % HopEvery / HopTime);
            return;
        }
        var p = StateTime / LeaveTime;
        BodySprite.Sprite = leaving.Looped(StateTime);
        if (departure == Departure.Leap)
        {
            pose.Offset = new Vector3(1.4f * p, 1.6f * Ease.Hump(p) - 0.6f * Ease.InQuad(p), 0f);
            pose.Rotation = -40f * p;
            pose.Alpha = 1f - Ease.InQuad(Math.Max(0f, p - 0.6f) / 0.4f);
        }
        else
        {
            pose.Offset = new Vector3(1.2f * Ease.InQuad(p), 4f * Ease.InQuad(p), 0f);
            pose.Scale = new Vector2(1f - 0.3f * p, 1f - 0.3f * p);
            pose.Alpha = 1f - Ease.InQuad(p);
        }
    }
}
