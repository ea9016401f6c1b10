using System.Collections;

namespace PackIce.Engine;

/// <summary>
/// A resumable routine run by the frame loop, owned by the component that started it.
/// A routine yields <c>null</c> (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/>,
/// another <see cref="Sequence"/> (resume when it ends) or an <see cref="IEnumerator"/> (run it as a nested sequence and wait).
/// </summary>
public sealed class Sequence
{
    private readonly IEnumerator routine;
    private List<Sequence>? waiters;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    public Component Owner { get; }

    /// <summary>The routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    public bool WasStopped { get; private set; }

    internal SequenceWait Wait { get; private set; }

    internal double WaitUntil { get; private set; }

    internal int WaitFromFrame { get; private set; }

    internal bool IsStepping { get; private set; }

    /// <summary>Ends the sequence; a step that is running at this moment completes first.</summary>
    internal void Stop()
    {
        if (IsDone)
            return;
        WasStopped = true;
        if (!IsStepping)
            Finish();
    }

    /// <summary>Runs the routine up to its next wait (or, when waits are skipped, to its end).</summary>
    internal void Step(GameHost host)
    {
        if (IsDone)
            return;
        Wait = SequenceWait.None;
        while (true)
        {
            IsStepping = true;
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            finally
            {
                IsStepping = false;
            }
            if (WasStopped || !more)
            {
                Finish();
                return;
            }
            if (!Schedule(host, routine.Current))
                return;
        }
    }

    // Sets the wait for what the routine yielded; true when the routine should continue at once.
    private bool Schedule(GameHost host, object? yielded)
    {
        switch (yielded)
        {
            case IEnumerator nested:
                yielded = Owner.StartSequence(nested);
                break;
        }

        if (yielded is Sequence other)
        {
            if (other.IsDone)
                return true;
            other.waiters ??= new List<Sequence>();
            other.waiters.Add(this);
            Wait = SequenceWait.ForSequence;
            return false;
        }

        if (host.SkipWaits)
            return true;

        switch (yielded)
        {
            case WaitForSeconds seconds:
                Wait = SequenceWait.ForTime;
                WaitUntil = host.Clock.Time + seconds.Seconds;
                WaitFromFrame = host.Clock.FrameCount;
                break;
            case WaitForEndOfFrame:
                Wait = SequenceWait.ForEndOfFrame;
                WaitFromFrame = host.Phase == FramePhase.EndOfFrame ? host.Clock.FrameCount : host.Clock.FrameCount - 1;
                break;
            default:
                Wait = SequenceWait.ForFrame;
                WaitFromFrame = host.Clock.FrameCount;
                break;
        }
        host.Scheduler.Park(this);
        return false;
    }

    private void Finish()
    {
        IsDone = true;
        Wait = SequenceWait.None;
        var toWake = waiters;
        waiters = null;
        if (toWake == null)
            return;
        foreach (var waiter in toWake)
        {
            if (!waiter.IsDone && waiter.Wait == SequenceWait.ForSequence)
                waiter.Step(waiter.Owner.GameObject.Host);
        }
    }
}
