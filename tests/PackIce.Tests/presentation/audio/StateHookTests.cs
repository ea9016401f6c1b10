/*
 * Tests two components that react when an Animator enters a named state: RandomOffset, which plays
 * a state from a random point, and EnactiveAnimator, which disables the animator. A minimal
 * controller enters each state as soon as it is played, so a hook's reaction is already in the
 * animator's call list when Play returns.
 */
using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Tests.Presentation;

public class StateHookTests
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 5));
    private readonly Animator animator;

    /// <summary>A state machine that enters whatever state it is told to play, at once.</summary>
    private sealed class Machine : AnimatorController
    {
        public override void OnCall(AnimatorCall call)
        {
            if (call.Kind == AnimatorParameterKind.Play)
                Enter(call.Name, call.Value);
        }
    }

    public StateHookTests()
    {
        animator = new GameObject("Seal").AddComponent<Animator>();
        animator.Controller = new Machine();
    }

    private IEnumerable<AnimatorCall> Plays => animator.Calls.Where(c => c.Kind == AnimatorParameterKind.Play);

    /// <summary>
    /// The hook's own restart enters Idle again and must not trigger another one, or the calls
    /// would never end. Each Idle therefore appears twice, with the hook's random values at indexes
    /// 2 and 4.
    /// </summary>
    [Fact]
    public void RandomOffsetRestartsItsStateOnceAtARandomPoint()
    {
        animator.GameObject.AddComponent<RandomOffset>().State = "Idle";

        animator.Play("Swim");
        animator.Play("Idle");
        animator.Play("Idle");

        var plays = Plays.ToList();
        Assert.Equal(["Swim", "Idle", "Idle", "Idle", "Idle"], plays.Select(p => p.Name));
        Assert.InRange(plays[2].Value, 0f, 1f);
        Assert.NotEqual(plays[2].Value, plays[4].Value);
    }

    /// <summary>
    /// With a Tag set, entering State plays the tagged state in place of State itself.
    /// </summary>
    [Fact]
    public void RandomOffsetPlaysTheTaggedState()
    {
        var hook = animator.GameObject.AddComponent<RandomOffset>();
        hook.State = "Idle";
        hook.Tag = "Bob";
        animator.Play("Idle");
        Assert.Equal(["Idle", "Bob"], Plays.Select(p => p.Name));
    }

    [Fact]
    public void EnactiveAnimatorSwitchesTheMachineOffOnItsStateOnly()
    {
        animator.GameObject.AddComponent<EnactiveAnimator>().State = "Frozen";
        animator.Play("Swim");
        Assert.True(animator.Enabled);
        animator.Play("Frozen");
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void AHookWithoutAnAnimatorSaysSo()
    {
        new GameObject("Rock").AddComponent<EnactiveAnimator>();
        Assert.Contains("EnactiveAnimator on 'Rock' has no animator to listen to.", host.Log.Lines(LogLevel.Error));
    }
}
