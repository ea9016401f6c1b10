namespace PackIce.Engine;

/// <summary>
/// A view's animation state machine as the game sees it: a store of triggers, bools, integers and floats,
/// play-state requests, and hooks on entering a state. Every call is recorded in order, so tests can check
/// what the game asked of a view.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly List<AnimatorCall> calls = new();
    private AnimatorController? controller;

    /// <summary>Hooks called when the machine enters a state: the animator, the state's name, the normalised time.</summary>
    public event Action<Animator, string, float>? StateEntered;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (value != null)
                value.Animator = this;
        }
    }

    /// <summary>Every call made on this animator, oldest first.</summary>
    public IReadOnlyList<AnimatorCall> Calls => calls;

    public void ClearCalls() => calls.Clear();

    public void SetTrigger(string name)
    {
        triggers.Add(name);
        Record(new AnimatorCall(AnimatorParameterKind.Trigger, name, 1f));
    }

    public void ResetTrigger(string name)
    {
        triggers.Remove(name);
        Record(new AnimatorCall(AnimatorParameterKind.ResetTrigger, name));
    }

    /// <summary>Takes a fired trigger away; the state machine calls this when a transition uses it.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value) => SetValue(AnimatorParameterKind.Bool, name, value ? 1f : 0f);

    public void SetInteger(string name, int value) => SetValue(AnimatorParameterKind.Int, name, value);

    public void SetFloat(string name, float value) => SetValue(AnimatorParameterKind.Float, name, value);

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;

    /// <summary>Plays a state from a normalised point of its cycle (0 = start).</summary>
    public void Play(string state, float normalizedTime = 0f) =>
        Record(new AnimatorCall(AnimatorParameterKind.Play, state, normalizedTime));

    internal void RaiseStateEntered(string state, float normalizedTime) =>
        StateEntered?.Invoke(this, state, normalizedTime);

    protected override void Update() => controller?.Advance(GameTime.DeltaTime);

    private void SetValue(AnimatorParameterKind kind, string name, float value)
    {
        values[name] = value;
        Record(new AnimatorCall(kind, name, value));
    }

    private void Record(AnimatorCall call)
    {
        calls.Add(call);
        controller?.OnCall(call);
    }
}
