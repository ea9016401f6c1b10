using PackIce.Engine;

namespace PackIce.Input;

/// <summary>Turns keys that went down this frame into named callbacks, in a fixed order.</summary>
public sealed class KeyboardEvent : Component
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
        ];
    }

    protected override void Update()
    {
        var input = GameObject.Host.Input;
        foreach (var (key, callback) in order)
        {
            if (input.GetKeyDown(key))
                CallbackList.Invoke(callback);
        }
    }
}
