/*
 * Turns animator calls and passing time into the bear's pose: sprite, offset, scale, lean and
 * transparency of the body object, plus a splash. OnCall reacts to parameters and triggers, while
 * Advance makes the transitions that depend on time spent in a state; both end in Apply, which
 * works the pose out anew from the state and its time. Go enters a state with its sound, whereas
 * Enter alone is silent. PaddlingTime and landTime carry over between states and decide how a
 * landing ends.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// The bear's state machine: idle with a blink now and then, the paddle stroke while "PaddlingTime" is above 0, the
/// jump (crouch, flight, landing), the jump straight out of a paddle, drowning, the homecoming and the spin through a
/// swirl and out of its partner.
/// </summary>
public sealed class BearAnimation : AnimatorController
{
    /// <summary>
    /// State names, which are also what a Play call must pass. Trigger names are a separate set:
    /// the trigger "Jump" enters "JumpCrouch", and "JumpWithPaddling" enters "JumpFly".
    /// </summary>
    public const string Idle = "Idle";
    public const string Paddling = "Paddle";
    public const string Crouching = "JumpCrouch";
    public const string Flying = "JumpFly";
    public const string Landing = "JumpLand";
    public const string Drowning = "Drown";
    public const string Home = "BackNest";
    public const string SwirlingIn = "SwirlIn";
    public const string SwirlingOut = "SwirlOut";
    public const string Gone = "Gone";

    /// <summary>The jump's parts, as long as the controller waits for them.</summary>
    public const float CrouchTime = MoveTimes.JumpBegin;
    public const float FlightTime = MoveTimes.JumpFlight;
    public const float LandTime = MoveTimes.JumpEnd;
    public const float PaddleLandTime = 0.12f;
    public const float DrownTime = 2.4f;
    public const float SwirlTime = MoveTimes.Swirl;

    private static readonly Sprite Standing = new("bear/BearIdle0");
    private static readonly Sprite Blinking = new("bear/BearIdle1");
    private static readonly Sprite Crouch = new("bear/BearJumpCrouch");
    private static readonly Sprite Fly = new("bear/BearJumpFly");
    private static readonly Sprite Land = new("bear/BearJumpLand");
    private static readonly Sprite Happy = new("bear/BearHome");
    /// <summary>
    /// The middle picture is listed twice, so the loop swings 0, 1, 2, 1 and returns to 0 without a
    /// jump.
    /// </summary>
    private static readonly FrameLoop Stroke = new(0.1f, "bear/BearPaddle0", "bear/BearPaddle1", "bear/BearPaddle2", "bear/BearPaddle1");
    private static readonly FrameLoop Sink = new(0.3f, "bear/BearDrown0", "bear/BearDrown1", "bear/BearDrown2");
    private static readonly FrameLoop Spin = new(0.12f, "bear/BearSwirl0", "bear/BearSwirl1", "bear/BearSwirl2");
    private static readonly FrameLoop SplashFrames = new(0.16f, "tiles/Splash0", "tiles/Splash1");

    private readonly GameObject body;
    private readonly SpriteRenderer sprite;
    private readonly SpriteRenderer splash;
    /// <summary>
    /// Length of the coming landing, chosen by the jump trigger and kept until the next one,
    /// because the flight in between does not know how the jump began.
    /// </summary>
    private float landTime = LandTime;
    /// <summary>
    /// Runs on through state changes, unlike StateTime, so blinking and breathing do not start over
    /// whenever the bear comes to rest.
    /// </summary>
    private float age;

    public BearAnimation(GameObject body, SpriteRenderer splash)
    {
        this.body = body;
        sprite = body.GetComponent<SpriteRenderer>() ?? throw new ArgumentException("The body needs a sprite.", nameof(body));
        this.splash = splash;
    }

    public OceanDirection Direction { get; private set; } = OceanDirection.Right;

    /// <summary>
    /// The last value received. Nothing here counts it down, so the bear paddles until a call
    /// brings 0 or less.
    /// </summary>
    public float PaddlingTime { get; private set; }

    public SpriteRenderer Sprite => sprite;

    /// <summary>
    /// The bear stands on (or is about to land on) something that rides the swell, a floe, not land or the nest;
    /// told by whoever moves the bear, who knows its tile. The river's bear is never told and rides its swell.
    /// </summary>
    public bool StandsAfloat { get; set; } = true;

    /// <summary>
    /// Ends by applying the pose, so a call shows at once instead of waiting for the next Advance.
    /// </summary>
    public override void OnCall(AnimatorCall call)
    {
        switch (call.Kind)
        {
            case AnimatorParameterKind.Trigger:
                Animator.ConsumeTrigger(call.Name);
                OnTrigger(call.Name);
                break;
            case AnimatorParameterKind.Int when call.Name == "Direction":
                // A value that is no heading leaves the last direction standing.
                if (Heading.FromValue(call.Value) is { } direction)
                    Direction = direction;
                break;
            case AnimatorParameterKind.Float when call.Name == "PaddlingTime":
                PaddlingTime = call.Value;
                // In any other state, such as mid-flight, the value is only stored, and the end of
                // the landing looks at it. A further positive value during the stroke does not
                // restart it.
                if (PaddlingTime > 0f && State is Idle or Landing)
                    Go(Paddling);
                else if (PaddlingTime <= 0f && State == Paddling)
                    Go(Idle);
                break;
            case AnimatorParameterKind.Play:
                // Goes past Go, so a state that is played directly brings none of the sounds
                // chosen there.
                Enter(call.Name, call.Value);
                break;
        }
        // A state hook may have switched the animator off to hold a pose; a call that leads to any
        // state but Gone wakes it, or the new state would not advance.
        if (State != Gone)
            Animator.Enabled = true;
        Apply();
    }

    /// <summary>
    /// Triggers are obeyed whatever the current state, so one can break off a jump or a drowning.
    /// Unknown names change nothing.
    /// </summary>
    private void OnTrigger(string name)
    {
        switch (name)
        {
            case "Idle":
                Go(Idle);
                break;
            case "Jump":
                landTime = LandTime;
                Go(Crouching);
                break;
            case "JumpWithPaddling":
                // A jump out of a paddle skips the crouch and lands in 0.12 s.
                landTime = PaddleLandTime;
                Go(Flying);
                break;
            case "Drown":
                Go(Drowning);
                break;
            case "BackNest":
                Go(Home);
                break;
            case "SwirlIn":
                Go(SwirlingIn);
                break;
        }
    }

    public override void Advance(float deltaTime)
    {
        base.Advance(deltaTime);
        age += deltaTime;
        var t = StateTime;
        // At most one transition happens per call, so even a very long frame in the crouch leads
        // only to the flight, not straight to the landing.
        switch (State)
        {
            case Crouching when t >= CrouchTime:
                Go(Flying);
                break;
            case Flying when t >= FlightTime:
                Go(Landing);
                break;
            case Landing when t >= landTime:
                Go(PaddlingTime > 0f ? Paddling : Idle);
                break;
            case Drowning when t >= DrownTime:
                Go(Gone);
                break;
            // No trigger brings the bear out of the partner swirl: it spins out by itself once it is there.
            case SwirlingIn when t >= SwirlTime:
                Go(SwirlingOut);
                break;
            case SwirlingOut when t >= SwirlTime:
                Go(Idle);
                break;
        }
        Apply();
    }

    /// <summary>Enters a state and plays the bear's sound for it.</summary>
    private void Go(string state)
    {
        // The state changes even when the object has no BearView; only the sound is then left out.
        Enter(state);
        var view = Animator.GameObject.GetComponent<BearView>();
        if (view == null)
            return;
        switch (state)
        {
            case Paddling:
                view.PlayEFFPaddling();
                break;
            case Flying:
                view.PlayEFFJump();
                break;
            case Drowning:
                view.PlayEFFDrop();
                break;
            case Home:
                view.PlayEFFWin();
                break;
            case SwirlingIn:
                view.PlaySwirlEffect();
                break;
        }
    }

    /// <summary>
    /// Starts from a neutral pose and writes every part of it on each pass, so a state sets only
    /// what differs and nothing lingers from the state before.
    /// </summary>
    private void Apply()
    {
        var t = StateTime;
        var offset = Vector3.Zero;
        var scale = Vector2.One;
        var lean = 0f;
        var alpha = 1f;
        var visible = true;
        var rides = false;
        switch (State)
        {
            case Paddling:
                sprite.Sprite = Stroke.Looped(t);
                lean = -4f;
                rides = true;
                break;
            case Crouching:
            {
                sprite.Sprite = Crouch;
                // At a full squat of 0.12 the bear is 1.072 wide and 0.88 tall.
                var squat = 0.12f * Ease.OutQuad(t / CrouchTime);
                scale = new Vector2(1f + squat * 0.6f, 1f - squat);
                rides = true;
                break;
            }
            case Flying:
            {
                sprite.Sprite = Fly;
                var p = t / FlightTime;
                // Hops across a row are lower than hops to the side: the move itself carries the bear up or down.
                var height = Direction is OceanDirection.Up or OceanDirection.Down ? 0.9f : 1.5f;
                offset.Y = height * Ease.Hump(p);
                // Tips from 12 at take-off through 0 at mid-flight to -12 at touchdown.
                lean = 12f * (1f - 2f * p);
                scale = new Vector2(0.96f, 1.05f);
                break;
            }
            case Landing:
            {
                sprite.Sprite = Land;
                // The lower bound keeps the division valid should a landing time be 0.
                var squash = 0.1f * Ease.Hump(t / Math.Max(landTime, 0.01f));
                scale = new Vector2(1f + squash * 0.6f, 1f - squash);
                rides = true;
                break;
            }
            case Drowning:
            {
                sprite.Sprite = Sink.Once(t);
                // Stays 0 while the sinking pictures play, then runs to 1 at DrownTime, which must
                // therefore be longer than Sink.Duration. With a duration of 0.9, t = 1.65 gives
                // 0.75 / 1.5 = 0.5.
                var sinking = Math.Max(0f, t - Sink.Duration) / (DrownTime - Sink.Duration);
                offset.Y = -0.25f * Ease.OutQuad(t / Sink.Duration) - 1.2f * Ease.InQuad(sinking);
                alpha = 1f - Ease.InQuad(sinking);
                break;
            }
            case Gone:
                visible = false;
                break;
            // No timed exit leads out of this state; the bear hops until another call arrives.
            case Home:
            {
                sprite.Sprite = Happy;
                // Little hops of joy, quick at first, then calmer.
                var hop = MathF.Abs(MathF.Sin(t * 5.5f));
                offset.Y = (t < 2.5f ? 0.35f : 0.12f) * hop;
                scale = new Vector2(1f + 0.03f * (1f - hop), 1f - 0.03f * (1f - hop));
                break;
            }
            case SwirlingIn:
            {
                sprite.Sprite = Spin.Looped(t);
                var e = Ease.InQuad(t / SwirlTime);
                scale = new Vector2(1f - 0.85f * e, 1f - 0.85f * e);
                // Ends at -540 while the way out starts at 540: three whole turns apart, so the
                // same angle, and both run downwards, so the spin keeps its sense. Scale 0.15 and
                // alpha 0 meet at the same seam.
                lean = -540f * e;
                alpha = 1f - e;
                break;
            }
            case SwirlingOut:
            {
                sprite.Sprite = Spin.Looped(t);
                var e = Ease.OutCubic(t / SwirlTime);
                scale = new Vector2(0.15f + 0.85f * e, 0.15f + 0.85f * e);
                lean = 540f * (1f - e);
                alpha = e;
                break;
            }
            // Also catches any state name without a case of its own. The blink fills the last 0.14
            // s of every 3.7 s.
            default:
            {
                // Standing still: a blink every few seconds and slow breathing.
                sprite.Sprite = age % 3.7f > 3.56f ? Blinking : Standing;
                var breath = 0.012f * MathF.Sin(age * 2.2f);
                scale = new Vector2(1f - breath * 0.5f, 1f + breath);
                rides = true;
                break;
            }
        }
        var view = Animator.GameObject;
        // Leaning forward means the other way round on a bear mirrored to face left.
        if (view.LossyScale.X < 0f)
            lean = -lean;
        // Added after the mirroring, so the swell's roll keeps its sign whichever way the bear
        // faces. Flight, drowning, homecoming and swirls leave it out.
        if (rides && StandsAfloat && !Motion.Reduced)
        {
            var time = view.Host.Clock.UnscaledTime;
            offset.Y += Swell.Height(view.Position, time);
            lean += Swell.Roll(view.Position, time);
        }
        body.SetActive(visible);
        body.LocalPosition = offset;
        body.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        body.LocalRotation = lean;
        // Changes only the alpha, so a tint set elsewhere survives.
        sprite.Color = sprite.Color.WithAlpha(alpha);
        var splashing = State == Drowning && t < SplashFrames.Duration;
        // Written on every pass, so leaving the drowning early also takes the splash away.
        splash.Enabled = splashing;
        if (splashing)
            splash.Sprite = SplashFrames.Once(t);
    }
}
