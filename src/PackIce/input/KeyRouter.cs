using PackIce.Engine;

namespace PackIce.Input;

/// <summary>
/// Gives every key pressed this frame to one taker at most: the top layer is asked first, the one below only when
/// the layers above let the key pass. The decision is made once a frame, at its first question, so a screen that
/// opens or closes on a key never hands the same press on to the layer it uncovers.
/// </summary>
public sealed class KeyRouter
{
    private readonly GameHost host;
    private readonly Func<IEnumerable<IKeyLayer>> layers;
    private readonly Dictionary<Key, object> takers = new();
    private readonly List<Key> untaken = new();
    private int decidedFrame = -1;

    private KeyRouter(GameHost host, Func<IEnumerable<IKeyLayer>> layers)
    {
        this.host = host;
        this.layers = layers;
    }

    /// <summary>Routes the keys of <paramref name="host"/> through <paramref name="layers"/>, top first.</summary>
    public static KeyRouter Install(GameHost host, Func<IEnumerable<IKeyLayer>> layers)
    {
        var router = new KeyRouter(host, layers);
        host.ServiceSlots[typeof(KeyRouter)] = router;
        return router;
    }

    /// <summary>The host's router; none where keys are not routed (each keyboard component then hears every key).</summary>
    public static KeyRouter? Of(GameHost host) =>
        host.ServiceSlots.TryGetValue(typeof(KeyRouter), out var router) ? router as KeyRouter : null;

    /// <summary>A key pressed this frame went to a taker (told once, when the frame's keys are given out).</summary>
    public event Action<Key, object>? KeyTaken;

    /// <summary>What takes the key this frame; none when it was not pressed or no layer takes it.</summary>
    public object? TakerOf(Key key)
    {
        Decide();
        return takers.GetValueOrDefault(key);
    }

    /// <summary>Keys pressed this frame that no layer took: they change nothing.</summary>
    public IReadOnlyList<Key> Untaken
    {
        get
        {
            Decide();
            return untaken;
        }
    }

    private void Decide()
    {
        var frame = host.Clock.FrameCount;
        if (decidedFrame == frame)
            return;
        decidedFrame = frame;
        takers.Clear();
        untaken.Clear();
        var pressed = host.Input.PressedKeys;
        if (pressed.Count == 0)
            return;
        var stack = layers().ToList();
        foreach (var key in pressed)
        {
            if (Route(stack, key) is { } taker)
                takers[key] = taker;
            else
                untaken.Add(key);
        }
        foreach (var (key, taker) in takers)
            KeyTaken?.Invoke(key, taker);
    }

    private static object? Route(List<IKeyLayer> stack, Key key)
    {
        foreach (var layer in stack)
        {
            if (layer.TakerOf(key) is { } taker)
                return taker;
            if (!layer.LetsPass(key))
                return null;
        }
        return null;
    }
}
