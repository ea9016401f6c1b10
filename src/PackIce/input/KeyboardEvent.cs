using PackIce.Engine;

namespace PackIce.Input;

/// <summary>
/// Turns keys that went down this frame into named callbacks, in a fixed order. Where the game routes its keys
/// (<see cref="KeyRouter"/>) only the keys routed to this component fire here.
/// </summary>
public sealed class KeyboardEvent : Component, IKeyLayer
{
    public readonly List<Action> UpArrowCallBackFunction = new();
    public readonly List<Action> DownArrowCallBackFunction = new();
    public readonly List<Action> LeftArrowCallBackFunction = new();
    public readonly List<Action> RightArrowCallBackFunction = new();
    public readonly List<Action> KeyCCallBackFunction = new();
    public readonly List<Action> KeyRCallBackFunction = new();
    public readonly List<Action> KeyZCallBackFunction = new();
    public readonly List<Action> KeyLCallBackFunction = new();
    public readonly List<Action> KeyOCallBackFunction = new();
    public readonly List<Action> KeyMCallBackFunction = new();
    public readonly List<Action> KeyNCallBackFunction = new();
    public readonly List<Action> KeyWCallBackFunction = new();
    public readonly List<Action> KeyACallBackFunction = new();
    public readonly List<Action> KeySCallBackFunction = new();
    public readonly List<Action> KeyDCallBackFunction = new();
    public readonly List<Action> KeyHCallBackFunction = new();
    public readonly List<Action> KeyYCallBackFunction = new();
    public readonly List<Action> EnterCallBackFunction = new();
    public readonly List<Action> EscapeCallBackFunction = new();
    public readonly List<Action> SpaceCallBackFunction = new();

    private readonly (Key Key, List<Action> Callback)[] order;

    public KeyboardEvent()
    {
        // Every key fires on its press (the left arrow too, like the other arrows), in this order.
        order =
        [
            (Key.UpArrow, UpArrowCallBackFunction),
            (Key.DownArrow, DownArrowCallBackFunction),
            (Key.LeftArrow, LeftArrowCallBackFunction),
            (Key.RightArrow, RightArrowCallBackFunction),
            (Key.R, KeyRCallBackFunction),
            (Key.Z, KeyZCallBackFunction),
            (Key.Enter, EnterCallBackFunction),
            (Key.Escape, EscapeCallBackFunction),
            (Key.Space, SpaceCallBackFunction),
            (Key.L, KeyLCallBackFunction),
            (Key.O, KeyOCallBackFunction),
            (Key.M, KeyMCallBackFunction),
            (Key.W, KeyWCallBackFunction),
            (Key.A, KeyACallBackFunction),
            (Key.S, KeySCallBackFunction),
            (Key.D, KeyDCallBackFunction),
            (Key.H, KeyHCallBackFunction),
            (Key.N, KeyNCallBackFunction),
            (Key.C, KeyCCallBackFunction),
            (Key.Y, KeyYCallBackFunction),
        ];
    }

    /// <summary>Adds <paramref name="listener"/> to the callback of each of <paramref name="keys"/>.</summary>
    public void Bind(Action listener, params Key[] keys)
    {
        foreach (var key in keys)
            Callback(key)?.Add(listener);
    }

    /// <summary>Takes <paramref name="listener"/> off the callback of each of <paramref name="keys"/>.</summary>
    public void Unbind(Action listener, params Key[] keys)
    {
        foreach (var key in keys)
            Callback(key)?.Remove(listener);
    }

    /// <summary>This component, while it is on and has a listener for the key.</summary>
    public object? TakerOf(Key key) => IsActiveAndEnabled && Callback(key) is { Count: > 0 } ? this : null;

    /// <summary>A keyboard component by itself holds back nothing.</summary>
    public bool LetsPass(Key key) => true;

    protected override void Update()
    {
        var host = GameObject.Host;
        var router = KeyRouter.Of(host);
        foreach (var (key, callback) in order)
        {
            // A key earlier in the frame may have switched this component off (Enter leaving the river for a level).
            if (!IsActiveAndEnabled)
                return;
            if (host.Input.GetKeyDown(key) && (router == null || router.TakerOf(key) == this))
                CallbackList.Invoke(callback);
        }
    }

    private List<Action>? Callback(Key key)
    {
        foreach (var (k, callback) in order)
        {
            if (k == key)
                return callback;
        }
        return null;
    }
}
