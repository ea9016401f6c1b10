using System.Collections;

namespace PackIce.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle: <see cref="Awake"/> once when the object first
/// becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/> on every activation change, <see cref="Start"/>
/// once before its first <see cref="Update"/>, <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private List<Sequence>? sequences;

    public GameObject GameObject { get; internal set; } = null!;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    /// <summary>Whether updates and enable callbacks run; switching it off does not end the sequences.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!Awoken || IsDestroyed || !GameObject.ActiveInHierarchy)
                return;
            if (value)
                GameObject.Host.CallEnable(this);
            else
                GameObject.Host.CallDisable(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    /// <summary>Starts a routine owned by this component; its first step runs now, up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        var sequence = new Sequence(this, routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Error($"Sequence couldn't be started because the game object '{Name}' is inactive!");
            sequence.Stop();
            return sequence;
        }
        sequences ??= new List<Sequence>();
        sequences.RemoveAll(s => s.IsDone);
        sequences.Add(sequence);
        sequence.Step(GameObject.Host);
        return sequence;
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence != null && sequence.Owner == this)
            sequence.Stop();
    }

    /// <summary>Ends every sequence this component started, at its current wait.</summary>
    public void StopAllSequences()
    {
        if (sequences == null)
            return;
        var running = sequences.ToArray();
        sequences.Clear();
        foreach (var sequence in running)
            sequence.Stop();
    }

    /// <summary>Number of sequences of this component that have not ended.</summary>
    public int RunningSequenceCount => sequences?.Count(s => !s.IsDone) ?? 0;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => GameObject.Host.DestroyLater(this);
}
