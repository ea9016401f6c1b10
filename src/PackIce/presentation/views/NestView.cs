/*
 * Draws the nest tile and its two guests from stored state and times. Triggers only enter the home
 * state or book a guest's arrival on the `Age` clock; `Pose` then picks the igloo sprite and
 * passes each booked time to `ShowGuest`, which works out visibility, size and hop afresh. A reset
 * clears both bookings, so the next pose hides the guests.
 */
using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// The nest. On "BackNest" it lights up for the homecoming; "Seal" and "Puffin" bring the found guests beside the
/// igloo, each popping in a moment after the last.
/// </summary>
public sealed class NestView : TileViewController
{
    public const string Home = "BackNest";
    public const float GuestDelay = 0.35f;
    public const float PopTime = 0.4f;

    private static readonly Sprite Igloo = new("tiles/Nest");
    private static readonly Sprite LitIgloo = new("tiles/NestHome");

    private readonly SpriteRenderer seal;
    private readonly SpriteRenderer puffin;
    private float? sealAt;
    private float? puffinAt;

    public NestView(GameObject body, SpriteRenderer seal, SpriteRenderer puffin, SpriteRenderer splash)
        : base(body, splash, afloat: false)
    {
        this.seal = seal;
        this.puffin = puffin;
    }

    public bool SealShown => seal.Enabled;

    public bool PuffinShown => puffin.Enabled;

    protected override void OnTrigger(string name)
    {
        switch (name)
        {
            case "BackNest":
                if (State != Home)
                    Enter(Home);
                break;
            case "Seal":
                // `??=` keeps the first booking, so a repeated trigger neither delays a guest nor
                // replays its pop.
                sealAt ??= NextGuestTime();
                break;
            case "Puffin":
                puffinAt ??= NextGuestTime();
                break;
            default:
                base.OnTrigger(name);
                break;
        }
    }

    protected override void OnReset()
    {
        sealAt = null;
        puffinAt = null;
        base.OnReset();
    }

    // Guests arrive one after the other after the nest has lit up.
    private float NextGuestTime()
    {
        // Counting from the latest booking queues guests triggered together: at `Age` 10 the first
        // gets 10.35 and the second 10.70.
        var after = Math.Max(Age, Math.Max(sealAt ?? 0f, puffinAt ?? 0f));
        return after + GuestDelay;
    }

    protected override void Pose(ref ViewPose pose)
    {
        if (State == Home)
        {
            BodySprite.Sprite = LitIgloo;
            // `OutBack` runs from 0 to 1, so the igloo starts at 0.9 of its size, slightly
            // overshoots and settles at 1 after `PopTime`; the glow keeps swaying it by 0.015.
            var pop = 0.9f + 0.1f * Ease.OutBack(StateTime / PopTime);
            var glow = 0.015f * MathF.Sin(Age * 3f);
            pose.Scale = new Vector2(pop + glow, pop + glow);
        }
        else
        {
            BodySprite.Sprite = Igloo;
        }
        ShowGuest(seal, sealAt);
        ShowGuest(puffin, puffinAt);
    }

    private void ShowGuest(SpriteRenderer guest, float? at)
    {
        var shown = at is { } time && Age >= time;
        guest.Enabled = shown;
        if (!shown)
            return;
        var since = Age - at!.Value;
        var pop = Ease.OutBack(since / PopTime);
        // They pop in, then hop for joy a little while.
        guest.GameObject.LocalScale = new Vector3(pop, pop, 1f);
        // Each hop lasts about 0.79 seconds (π / 4); after two seconds its height drops from 0.04
        // to 0.012 but the hopping goes on.
        guest.GameObject.LocalPosition = new Vector3(0f, 0.04f * MathF.Abs(MathF.Sin(since * 4f)) * (since < 2f ? 1f : 0.3f), 0f);
    }
}
