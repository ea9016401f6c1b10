using PackIce.Engine;

namespace PackIce.Presentation;

/// <summary>A hook attached to one state of the animator on its object: it hears every entry into that state.</summary>
public abstract class StateHook : Component
{
    /// <summary>The state the hook is attached to.</summary>
    public string State = "";

    private Animator? animator;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        if (animator == null)
            Log.Error($"{GetType().Name} on '{Name}' has no animator to listen to.");
        else
            animator.StateEntered += Heard;
    }

    protected override void OnDisable()
    {
        if (animator != null)
            animator.StateEntered -= Heard;
        animator = null;
    }

    private void Heard(Animator source, string state, float normalizedTime)
    {
        if (state == State)
            OnStateEnter(source, normalizedTime);
    }

    protected abstract void OnStateEnter(Animator animator, float normalizedTime);
}
