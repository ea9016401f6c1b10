using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// The state machine behind a tile's view. Every view answers "Reset", "Expired", "SwirlIn" and "SwirlOut" the same
/// way: a spent tile sinks with a splash and is gone, a swallowed one spins down into the swirl and comes spinning out
/// of its partner. Kinds add their own parameters and their living look.
/// </summary>
public abstract class TileViewController : AnimatorController
{
    public const string Idle = "Idle";
    public const string SwirlingIn = "SwirlIn";
    public const string Swallowed = "Swallowed";
    public const string SwirlingOut = "SwirlOut";
    public const string Sinking = "Expire";
    public const string Gone = "Gone";

    public const float SwirlTime = MoveTimes.Swirl;
    public const float SinkTime = 0.8f;

    /// <summary>How far into its loops a view goes for a requested cycle point of 1.</summary>
    public const float PhaseSpan = 10f;

    private static readonly FrameLoop SplashFrames = new(0.14f, "tiles/Splash0", "tiles/Splash1");

    private readonly SpriteRenderer[] tinted;
    private bool justReset;

    /// <param name="body">The part that moves, turns, scales and fades; its sprites fade together.</param>
    /// <param name="splash">The splash shown where the tile goes under, or none.</param>
    /// <param name="afloat">Whether the tile rides the swell.</param>
    protected TileViewController(GameObject body, SpriteRenderer? splash, bool afloat)
    {
        Body = body;
        BodySprite = body.GetComponent<SpriteRenderer>() ?? throw new ArgumentException("The body needs a sprite.", nameof(body));
        Splash = splash;
        Afloat = afloat;
        tinted = body.GetComponentsInChildren<SpriteRenderer>(true).ToArray();
    }

    public GameObject Body { get; }

    public SpriteRenderer BodySprite { get; }

    public SpriteRenderer? Splash { get; }

    public bool Afloat { get; }

    /// <summary>Seconds since the view was made, running on through every state: the clock of its loops.</summary>
    public float Age { get; private set; }

    /// <summary>Whether the parameters now arriving restore the look after a reset (in the same frame as it).</summary>
    protected bool JustReset => justReset;

    /// <summary>Whether the tile is gone or going under.</summary>
    public bool IsSpent => State is Gone or Sinking;

    protected GameObject View => Animator.GameObject;

    /// <summary>The state a live tile is in when nothing is happening to it.</summary>
    protected virtual string RestState => Idle;

    public override void OnCall(AnimatorCall call)
    {
        switch (call.Kind)
        {
            case AnimatorParameterKind.Trigger:
                Animator.ConsumeTrigger(call.Name);
                OnTrigger(call.Name);
                break;
            case AnimatorParameterKind.Bool:
                if (call.Name == "Expired")
                    OnExpired(call.Value != 0f, justReset);
                else
                    OnValue(call.Name, call.Value);
                break;
            case AnimatorParameterKind.Int:
            case AnimatorParameterKind.Float:
                OnValue(call.Name, call.Value);
                break;
            case AnimatorParameterKind.Play:
                Enter(call.Name, call.Value);
                // A hook asked for a point in the cycle: the loops take it up from there.
                Age += call.Value * PhaseSpan;
                break;
        }
        // A gone tile's machine is switched off; whatever brings the tile back switches it on again.
        if (State != Gone)
            Animator.Enabled = true;
        Apply();
    }

    public override void Advance(float deltaTime)
    {
        base.Advance(deltaTime);
        Age += deltaTime;
        justReset = false;
        Step();
        Apply();
    }

    /// <summary>Ends timed states.</summary>
    protected virtual void Step()
    {
        if (State == SwirlingIn && StateTime >= SwirlTime)
            Enter(Swallowed);
        else if (State == SwirlingOut && StateTime >= SwirlTime)
            Enter(RestState);
        else if (State == Sinking && StateTime >= SinkTime)
            Enter(Gone);
    }

    protected virtual void OnTrigger(string name)
    {
        switch (name)
        {
            case "Reset":
                justReset = true;
                OnReset();
                break;
            case "SwirlIn":
                if (!IsSpent)
                    Enter(SwirlingIn);
                break;
            case "SwirlOut":
                Enter(SwirlingOut);
                break;
        }
    }

    /// <summary>Back to the look the tile record gives after an undo; a tile that stays spent stays gone.</summary>
    protected virtual void OnReset() => Enter(RecordExpired() ? Gone : RestState);

    /// <param name="afterReset">The value is re-sent just after a reset: no animation, only the outcome.</param>
    protected virtual void OnExpired(bool expired, bool afterReset)
    {
        if (expired && !IsSpent)
            Enter(afterReset ? Gone : Sinking);
        else if (!expired && IsSpent)
            Enter(RestState);
    }

    protected virtual void OnValue(string name, float value)
    {
    }

    /// <summary>The living look: the body's sprite and its pose in the current state.</summary>
    protected abstract void Pose(ref ViewPose pose);

    /// <summary>How long the splash has been going, or none while there is no splash.</summary>
    protected virtual float? SplashTime() => State == Sinking ? StateTime : null;

    /// <summary>Where the splash is, from the tile's centre.</summary>
    protected virtual Vector3 SplashPlace => Vector3.Zero;

    /// <summary>The sprite of the body while it goes under; none keeps the living one.</summary>
    protected virtual Sprite? SinkingSprite => null;

    /// <summary>Whether the tile instance this view belongs to holds a spent record. Views are driven by their
    /// parameters, but a spent tile that an undo leaves spent gets no "Expired" again, only "Reset".</summary>
    protected bool RecordExpired() => View.GetComponentInParent<BoardTile>()?.TileData.Expired ?? false;

    protected void Apply()
    {
        var pose = ViewPose.Rest;
        var t = StateTime;
        switch (State)
        {
            case SwirlingIn:
            {
                var e = Ease.InQuad(t / SwirlTime);
                Pose(ref pose);
                pose.Rotation -= 540f * e;
                pose.Scale *= 1f - 0.85f * e;
                pose.Alpha *= 1f - e;
                pose.Offset.Y -= 0.3f * e;
                break;
            }
            case SwirlingOut:
            {
                var e = Ease.OutCubic(t / SwirlTime);
                Pose(ref pose);
                pose.Rotation += 540f * (1f - e);
                pose.Scale *= 0.15f + 0.85f * e;
                pose.Alpha *= e;
                break;
            }
            case Swallowed:
            case Gone:
                pose.Visible = false;
                break;
            case Sinking:
            {
                var p = t / SinkTime;
                Pose(ref pose);
                if (SinkingSprite is { } broken)
                    BodySprite.Sprite = broken;
                pose.Offset.Y -= 0.35f * Ease.InQuad(p);
                pose.Alpha *= 1f - Ease.InQuad(p);
                break;
            }
            default:
                Pose(ref pose);
                break;
        }
        if (Afloat && pose.Visible && !Motion.Reduced)
        {
            var time = View.Host.Clock.UnscaledTime;
            pose.Offset.Y += Swell.Height(View.Position, time);
            pose.Rotation += Swell.Roll(View.Position, time);
        }
        Body.SetActive(pose.Visible);
        Body.LocalPosition = pose.Offset;
        Body.LocalScale = new Vector3(pose.Scale.X, pose.Scale.Y, 1f);
        Body.LocalRotation = pose.Rotation;
        foreach (var renderer in tinted)
            renderer.Color = renderer.Color.WithAlpha(pose.Alpha);
        if (Splash != null)
        {
            var splash = SplashTime();
            var splashing = splash is >= 0f && splash < SplashFrames.Duration;
            Splash.Enabled = splashing;
            if (splashing)
            {
                Splash.Sprite = SplashFrames.Once(splash!.Value);
                Splash.GameObject.LocalPosition = SplashPlace;
            }
        }
    }
}
