using PackIce.Engine;

namespace PackIce.Presentation;

/// <summary>On entering its state, plays the state named by <see cref="Tag"/> from a random point of its cycle.</summary>
public sealed class RandomOffset : StateHook
{
    /// <summary>The state to play; its own state when unset, which then restarts at a random point.</summary>
    public string? Tag;

    private float requested = float.NaN;

    protected override void OnStateEnter(Animator animator, float normalizedTime)
    {
        // The entry our own request causes is not a new entry.
        if (normalizedTime == requested)
        {
            requested = float.NaN;
            return;
        }
        requested = GameObject.Host.Random.Value();
        animator.Play(Tag ?? State, requested);
    }
}
