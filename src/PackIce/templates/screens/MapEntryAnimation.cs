/*
 * Calls on the animator only record state: OnCall sets the selection or restarts the unlock's age.
 * Advance then turns that state into scales, the swell on the whole entry and the pop on the lock
 * icon alone.
 */
using System.Numerics;
using PackIce.Engine;

namespace PackIce.Templates.Screens;

/// <summary>
/// An area entry's animation: bool "Show" puts the selection frame round it with a gentle swell; trigger "Unlock"
/// makes the lock icon pop once.
/// </summary>
internal sealed class MapEntryAnimation(GameObject frame, GameObject lockIcon) : AnimatorController
{
    private const float UnlockTime = 0.8f;

    private bool selected;
    /// <summary>
    /// Starts beyond UnlockTime, so no pop plays before the first trigger.
    /// </summary>
    private float unlockAge = float.MaxValue;

    public override void OnCall(AnimatorCall call)
    {
        if (call.Kind == AnimatorParameterKind.Bool && call.Name == "Show")
        {
            selected = call.Value != 0f;
            frame.SetActive(selected);
            Enter(selected ? "Selected" : "Idle");
        }
        else if (call.Kind == AnimatorParameterKind.Trigger && call.Name == "Unlock")
        {
            Animator.ConsumeTrigger("Unlock");
            unlockAge = 0f;
            Enter("Unlock");
        }
    }

    public override void Advance(float deltaTime)
    {
        base.Advance(deltaTime);
        // The swell starts from 1, peaks at 1.04 when StateTime is 0.6 and is back at 1 by 1.2.
        var swell = selected ? 1f + 0.04f * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * StateTime / 1.2f)) : 1f;
        Animator.GameObject.LocalScale = new Vector3(swell, swell, 1f);
        if (unlockAge > UnlockTime)
        {
            lockIcon.LocalScale = Vector3.One;
            return;
        }
        unlockAge += deltaTime;
        // The last step can overshoot UnlockTime; without the clamp the sine would turn negative
        // and shrink the icon below 1.
        var t = Math.Clamp(unlockAge / UnlockTime, 0f, 1f);
        var pop = 1f + 0.7f * MathF.Sin(MathF.PI * t);
        lockIcon.LocalScale = new Vector3(pop, pop, 1f);
    }
}
