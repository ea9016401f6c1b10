using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Scene;
using PackIce.Screens;

namespace PackIce.Soak;

/// <summary>
/// Random input, one gesture at a time and each spread over the frames it takes: key taps and holds, clicks and
/// taps on the buttons the interface hits (found through its drawing order) and on world objects, clicks and taps
/// anywhere, swipes, mouse drags, the wheel, the back key, and pauses of the application.
/// </summary>
internal sealed class SoakInput(Random random, bool phone, SoakSolutions solutions)
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly Key[] Common = [Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Enter, Key.Escape];

    // What is still to happen, by the number of frames from now.
    private readonly List<(int Due, Action<GameHost> Act)> pending = new();

    private readonly Queue<string> recent = new();
    private long frame;

    public int Pauses { get; private set; }

    /// <summary>The last gestures begun, oldest first, each with the frame it began in: the lead-up to a finding.</summary>
    public string LeadUp => string.Join("; ", recent);

    /// <summary>The gesture begun most recently.</summary>
    public string Latest => recent.Count > 0 ? recent.Last() : "";

    public int ButtonHits { get; private set; }

    // The winning keys being played in the level under way, and how far they have got.
    private Key[]? plan;
    private int planStep;
    private MapBuilder? planBoard;
    private MapBuilder? lastBoard;

    /// <summary>Feeds this frame's part of the gesture under way, starting a new one when none is.</summary>
    public void Feed(GameScene scene)
    {
        var host = scene.Host;
        frame++;
        if (pending.Count == 0 && !FollowPlan(scene))
            Choose(host);
        for (var i = 0; i < pending.Count; i++)
        {
            var (due, act) = pending[i];
            if (due == 0)
                act(host);
            pending[i] = (due - 1, act);
        }
        pending.RemoveAll(p => p.Due < 0);
    }

    /// <summary>
    /// At the start of a level, now and then, plays its winning keys one by one as the bear becomes free to move;
    /// any other gesture, or another board, ends the plan.
    /// </summary>
    private bool FollowPlan(GameScene scene)
    {
        var gameplay = scene.Gameplay;
        var board = gameplay.MapBuilder;
        if (board != lastBoard)
        {
            lastBoard = board;
            plan = null;
            if (board != null && random.Next(3) == 0)
            {
                plan = solutions.For(gameplay.LevelIndex, scene.Host);
                planStep = 0;
                planBoard = board;
                Note(plan == null ? $"no win known for level {gameplay.LevelIndex}" : $"plays the win of level {gameplay.LevelIndex}: {string.Join(",", plan)}");
            }
        }
        if (plan == null || planBoard != board || planStep >= plan.Length)
            return false;
        if (random.Next(40) == 0)
        {
            Note("leaves the plan");
            plan = null;
            return false;
        }
        if (!gameplay.ControlAvailable())
        {
            At(0, _ => { });
            return true;
        }
        var key = plan[planStep++];
        At(0, h => h.Input.PressKey(key));
        At(1, h => h.Input.ReleaseKey(key));
        return true;
    }

    private void At(int due, Action<GameHost> act) => pending.Add((due, act));

    private void Note(string gesture)
    {
        if (recent.Count == 16)
            recent.Dequeue();
        recent.Enqueue($"{frame}: {gesture}");
    }

    private void Choose(GameHost host)
    {
        // Now and then an impatient player: two gestures at once, or one key hammered.
        var extra = random.Next(100);
        if (extra < 4)
            One(host);
        else if (extra < 6)
            Hammer(Common[random.Next(Common.Length)]);
        One(host);
    }

    private void Hammer(Key key)
    {
        var times = random.Next(2, 6);
        Note($"key {key} hammered {times} times");
        for (var i = 0; i < times; i++)
        {
            At(2 * i, h => h.Input.PressKey(key));
            At(2 * i + 1, h => h.Input.ReleaseKey(key));
        }
    }

    private void One(GameHost host)
    {
        var roll = random.Next(100);
        if (roll < 30)
            At(random.Next(1, 40), _ => { });
        else if (roll < 52)
            KeyTap(Common[random.Next(Common.Length)]);
        else if (roll < 62)
            KeyTap(AllKeys[random.Next(AllKeys.Length)]);
        else if (roll < 78)
            Press(host, ButtonPoint(host) ?? AnyPoint(host), Vector2.Zero, "button");
        else if (roll < 84)
            Press(host, WorldPoint(host) ?? AnyPoint(host), Vector2.Zero, "world object");
        else if (roll < 88)
            Press(host, AnyPoint(host), Vector2.Zero, "anywhere");
        else if (roll < 96)
            Press(host, AnyPoint(host), Swipe(), "swipe");
        else if (roll < 98)
            Scroll(random.Next(-3, 4));
        else
            Pause();
    }

    private void KeyTap(Key key)
    {
        var held = random.Next(1, random.Next(2) == 0 ? 3 : 40);
        Note($"key {key} for {held} frames");
        At(0, h => h.Input.PressKey(key));
        At(held, h => h.Input.ReleaseKey(key));
    }

    private void Scroll(int amount)
    {
        Note($"wheel {amount}");
        At(0, h => h.Input.AddScroll(amount));
    }

    /// <summary>A finger (phone) or the mouse (desktop) down at a point, moved by <paramref name="travel"/>, and up.</summary>
    private void Press(GameHost host, Vector2 from, Vector2 travel, string aim)
    {
        var frames = travel == Vector2.Zero ? random.Next(1, 4) : random.Next(1, 12);
        Note($"{(phone ? "finger" : "mouse")} on {aim} at ({from.X:F0}, {from.Y:F0}) moved ({travel.X:F0}, {travel.Y:F0}) over {frames} frames, on {Under(host, from)}");
        var last = from;
        for (var f = 0; f <= frames; f++)
        {
            var at = from + travel * (f / (float)frames);
            var delta = at - last;
            last = at;
            var phase = f == 0 ? TouchPhase.Began : f == frames ? (random.Next(50) == 0 ? TouchPhase.Canceled : TouchPhase.Ended) : TouchPhase.Moved;
            At(f, h =>
            {
                if (phone)
                    h.Input.AddTouch(new Touch(0, at, delta, phase));
                h.Input.SetPointer(at, phase is TouchPhase.Began or TouchPhase.Moved);
            });
        }
    }

    private Vector2 Swipe()
    {
        var angle = random.NextDouble() * Math.PI * 2;
        var length = (float)(20 + random.NextDouble() * 500);
        return new Vector2(MathF.Cos((float)angle), MathF.Sin((float)angle)) * length;
    }

    private void Pause()
    {
        Pauses++;
        Note("application paused");
        // As the window does when it loses the focus: everything held is let go.
        At(0, h =>
        {
            h.Input.ReleaseAll();
            ApplicationPause.Notify(h, true);
        });
        At(random.Next(1, 120), h => ApplicationPause.Notify(h, false));
    }

    /// <summary>What the interface has under a point: the button hit and its screen, or the graphic hit, or nothing.</summary>
    private static string Under(GameHost host, Vector2 point)
    {
        if (UIEventSystem.For(host).Raycast(point) is not { } hit)
            return "no interface";
        var screen = hit.GameObject.GetComponentInParent<UIControllerBasic>()?.UITag.ToString() ?? "no screen";
        return hit.GameObject.GetComponentInParent<UIButton>() is { } button ? $"button {button.GameObject.Name} of {screen}" : $"{hit.GameObject.Name} of {screen}";
    }

    private Vector2 AnyPoint(GameHost host)
    {
        var platform = host.Platform;
        // A little beyond the screen's edges too: pointers do leave the picture.
        return new Vector2((float)(random.NextDouble() * 1.1 - 0.05) * platform.ScreenWidth, (float)(random.NextDouble() * 1.1 - 0.05) * platform.ScreenHeight);
    }

    /// <summary>A point inside a graphic that pointers hit and that belongs to a button, or none when no button is there.</summary>
    private Vector2? ButtonPoint(GameHost host)
    {
        var buttons = UIDrawOrder.Collect(host, withContent: false)
            .Where(i => i.RaycastTarget && i.Graphic.GameObject.GetComponentInParent<UIButton>() != null)
            .ToList();
        if (buttons.Count == 0)
            return null;
        ButtonHits++;
        var rect = buttons[random.Next(buttons.Count)].ScreenRect;
        return new Vector2(rect.X + (float)random.NextDouble() * rect.Width, rect.Y + (float)random.NextDouble() * rect.Height);
    }

    /// <summary>A point on a small world object that takes pointers (a billboard, say), seen through the main camera.</summary>
    private Vector2? WorldPoint(GameHost host)
    {
        if (Camera.Main is not { } camera)
            return null;
        var colliders = host.FindObjectsOfType<Collider2D>().Where(c => c.Enabled && c.Size.X < 100f).ToList();
        if (colliders.Count == 0)
            return null;
        var collider = colliders[random.Next(colliders.Count)];
        var at = camera.WorldToScreenPoint(collider.GameObject.Position);
        return new Vector2(at.X, at.Y);
    }
}
