using PackIce.Engine;

namespace PackIce.Presentation;

/// <summary>On entering its state, switches the state machine off: it stops updating and holds its pose.</summary>
public sealed class EnactiveAnimator : StateHook
{
    protected override void OnStateEnter(Animator animator, float normalizedTime) => animator.Enabled = false;
}
