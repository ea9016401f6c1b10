/*
 * Scales its object along a cosine wave for as long as the bool named by the parameter is on;
 * OnCall switches the state and Advance sets the scale from StateTime.
 */
using System.Numerics;
using PackIce.Engine;

namespace PackIce.Templates.Screens;

/// <summary>Makes its object swell and shrink gently while a bool parameter is on ("Highlight", "Show").</summary>
internal sealed class PulseAnimation(string parameter, float amount = 0.1f, float period = 0.8f) : AnimatorController
{
    private bool on;

    public override void OnCall(AnimatorCall call)
    {
        if (call.Kind != AnimatorParameterKind.Bool || call.Name != parameter)
            return;
        on = call.Value != 0f;
        Enter(on ? parameter : "Idle");
        // Advance stops scaling once off, so without this the object would keep its last swell.
        Animator.GameObject.LocalScale = Vector3.One;
    }

    public override void Advance(float deltaTime)
    {
        base.Advance(deltaTime);
        if (!on)
            return;
        // Runs from 1 to 1 + amount and back: by default 1 at time 0, 1.1 at 0.4 seconds, 1 again
        // at 0.8.
        var swell = 1f + amount * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * StateTime / period));
        Animator.GameObject.LocalScale = new Vector3(swell, swell, 1f);
    }
}
