namespace PackIce.Engine;

/// <summary>Holds the parked sequences of one game and resumes them at their phase of the frame.</summary>
internal sealed class SequenceScheduler
{
    // Small slack so that a wait of 0.6 s at 60 frames a second resumes after exactly 36 frames.
    private const double TimeSlack = 1e-6;

    private List<Sequence> parked = new();
    private List<Sequence> spare = new();

    public int Count => parked.Count;

    public void Park(Sequence sequence) => parked.Add(sequence);

    /// <summary>Resumes the sequences due in the sequence phase (frame and time waits).</summary>
    public void ResumeFrameWaits(GameHost host) => Resume(host, endOfFrame: false);

    public void ResumeEndOfFrameWaits(GameHost host) => Resume(host, endOfFrame: true);

    private void Resume(GameHost host, bool endOfFrame)
    {
        if (parked.Count == 0)
            return;
        var frame = host.Clock.FrameCount;
        var time = host.Clock.Time;
        var current = parked;
        parked = spare;
        foreach (var sequence in current)
        {
            if (sequence.IsDone)
                continue;
            if (IsDue(sequence, endOfFrame, frame, time))
                sequence.Step(host);
            else
                parked.Add(sequence);
        }
        current.Clear();
        spare = current;
    }

    private static bool IsDue(Sequence sequence, bool endOfFrame, int frame, double time) => sequence.Wait switch
    {
        SequenceWait.ForFrame => !endOfFrame && frame > sequence.WaitFromFrame,
        SequenceWait.ForTime => !endOfFrame && frame > sequence.WaitFromFrame && time + TimeSlack >= sequence.WaitUntil,
        SequenceWait.ForEndOfFrame => endOfFrame && frame > sequence.WaitFromFrame,
        _ => false,
    };
}
