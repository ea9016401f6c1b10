namespace PackIce.Engine;

/// <summary>
/// The state machine behind an animator: a view template supplies one that turns parameters into states
/// (sprites, tweens). It hears every call and advances with the animator's game time.
/// </summary>
public abstract class AnimatorController
{
    public Animator Animator { get; internal set; } = null!;

    /// <summary>The state the machine is in, for hooks and tests.</summary>
    public string State { get; private set; } = "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; protected set; }

    /// <summary>Reacts to a parameter change or a direct play request.</summary>
    public abstract void OnCall(AnimatorCall call);

    /// <summary>Advances the state by one frame of game time.</summary>
    public virtual void Advance(float deltaTime) => StateTime += deltaTime;

    /// <summary>Enters a state and tells the animator's state hooks.</summary>
    protected void Enter(string state, float normalizedTime = 0f)
    {
        State = state;
        StateTime = 0f;
        Animator.RaiseStateEntered(state, normalizedTime);
    }
}
