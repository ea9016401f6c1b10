/*
 * Pins down when sequences resume, to the frame and the phase within it, and what ends them early.
 * Each test takes a fresh host and probe from `NewGame`, starts routines on the probe and steps
 * the host by hand. `Probe.Routine` writes its label with the frame count at the start, and adds
 * the host's phase after each wait, so an entry such as "w@9:Sequences" proves both frame and
 * phase. The probe's own lifecycle entries share that journal, which shows order but means some
 * tests must filter them out.
 */
using System.Collections;
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public class SequenceTimingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Clearing drops the Awake and OnEnable entries written while attaching the probe. Start has
    /// not run yet, so "p.Start" still appears in the first step.
    /// </summary>
    private static (GameHost Host, Probe Probe) NewGame()
    {
        var host = new GameHost(new HeadlessPlatform(seed: 1));
        var probe = new GameObject("p").AddComponent<Probe>();
        probe.Journal.Clear();
        return (host, probe);
    }

    /// <summary>
    /// The frame count is seconds times 60, for example 0.15 × 60 = 9, except that a wait of zero
    /// still costs one frame. The longer waits show that adding up 1/60 in floats must not lose or
    /// gain a frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.15f, 9)]
    [InlineData(0.5f, 30)]
    [InlineData(0.6f, 36)]
    [InlineData(3.2f, 192)]
    public void WaitForSecondsResumesAfterExactFrameCount(float seconds, int frames)
    {
        var (host, probe) = NewGame();
        var sequence = probe.StartSequence(probe.Routine("w", new WaitForSeconds(seconds)));
        // Stops one frame short, so that both an early and a late resume fail the test. For a wait
        // of zero the loop does not run at all.
        for (var i = 0; i < frames - 1; i++)
            host.Step(Frame);
        Assert.False(sequence.IsDone);
        host.Step(Frame);
        Assert.True(sequence.IsDone);
        Assert.Equal($"w@{frames}:Sequences", probe.Journal.Last());
    }

    [Fact]
    public void WaitsCountGameTimeAtTheTimeScale()
    {
        var (host, probe) = NewGame();
        host.Clock.TimeScale = 2f;
        var sequence = probe.StartSequence(probe.Routine("w", new WaitForSeconds(0.6f)));
        // At double speed 0.6 seconds of game time pass in 0.3 seconds of steps, which is 18
        // frames: 17 here and the last one below.
        host.StepFrames(17);
        Assert.False(sequence.IsDone);
        host.Step(Frame);
        Assert.True(sequence.IsDone);
    }

    [Fact]
    public void FirstStepRunsInsideStartAndNullResumesNextFrame()
    {
        var (host, probe) = NewGame();
        probe.StartSequence(probe.Routine("r", null, null));
        // The routine has already run to its first yield although no frame has been stepped, hence
        // frame 0.
        Assert.Equal(["r@0"], probe.Journal);
        host.Step(Frame);
        host.Step(Frame);
        Assert.Equal(["r@0", "p.Start", "p.Update", "r@1:Sequences", "p.Update", "r@2:Sequences"], probe.Journal);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterUpdatesAndSequencesOfTheSameFrame()
    {
        var (host, probe) = NewGame();
        // This step gets Start out of the way, so the journal below holds only updates and the
        // routine. It also brings the frame count to 1, where the first mark is written.
        host.Step(Frame);
        probe.Journal.Clear();
        probe.StartSequence(probe.Routine("e", WaitForEndOfFrame.Instance, WaitForEndOfFrame.Instance));
        host.Step(Frame);
        host.Step(Frame);
        Assert.Equal(["e@1", "p.Update", "e@2:EndOfFrame", "p.Update", "e@3:EndOfFrame"], probe.Journal);
    }

    [Fact]
    public void WaitingForAnotherSequenceResumesTheMomentItEnds()
    {
        var (host, probe) = NewGame();
        // 0.05 seconds is three frames. The outer routine must resume in that same frame 3, not
        // one later, and its null then takes it to frame 4.
        var inner = probe.StartSequence(probe.Routine("inner", new WaitForSeconds(0.05f)));
        probe.StartSequence(probe.Routine("outer", inner, null));
        host.StepFrames(4);
        Assert.Equal(["inner@0", "outer@0", "inner@3:Sequences", "outer@3:Sequences", "outer@4:Sequences"],
            probe.Journal.Where(j => !j.StartsWith("p.")));
    }

    [Fact]
    public void YieldingARoutineRunsItNestedAndWaitsForIt()
    {
        var (host, probe) = NewGame();
        IEnumerator Outer()
        {
            probe.Journal.Add("outer.begin");
            // Yields the bare enumerator without starting it: the sequence runs it as a nested
            // routine for 0.1 seconds, or six frames.
            yield return probe.Routine("nested", new WaitForSeconds(0.1f));
            probe.Journal.Add($"outer.end@{GameTime.FrameCount}");
        }
        probe.StartSequence(Outer());
        host.StepFrames(6);
        Assert.Contains("outer.end@6", probe.Journal);
        // Adjacent entries prove that the outer routine goes on directly after the nested one
        // ends, with no update in between.
        Assert.Equal(probe.Journal.IndexOf("nested@6:Sequences") + 1, probe.Journal.IndexOf("outer.end@6"));
    }

    [Fact]
    public void StopAllEndsEverySequenceOfTheOwnerAtItsWait()
    {
        var (host, probe) = NewGame();
        var other = new GameObject("q").AddComponent<Probe>();
        // Sharing the journal puts the routines of both owners in one list; only the probe's may
        // be stopped.
        other.Journal = probe.Journal;
        var a = probe.StartSequence(probe.Routine("a", new WaitForSeconds(1f), null));
        var b = probe.StartSequence(probe.Routine("b", null, null));
        var c = other.StartSequence(other.Routine("c", null, null));
        host.Step(Frame);
        probe.StopAllSequences();
        // A hundred frames outlast the 60 that a's wait needs, so a sequence that was still alive
        // would have written its entry by now. They also let c run to its natural end.
        host.StepFrames(100);
        Assert.True(a.IsDone && a.WasStopped && b.IsDone && b.WasStopped);
        Assert.True(c.IsDone && !c.WasStopped);
        Assert.DoesNotContain(probe.Journal, j => j.StartsWith("a@") && j != "a@0");
        Assert.Equal(["b@0", "b@1:Sequences"], probe.Journal.Where(j => j.StartsWith("b@")));
    }

    [Fact]
    public void AStepThatStopsItsOwnSequencesCompletesButNeverResumes()
    {
        var (host, probe) = NewGame();
        IEnumerator SelfStopping()
        {
            yield return null;
            // Stopping cannot interrupt code that is already running: the step goes on to its next
            // yield, and only then is the routine dropped.
            probe.StopAllSequences();
            probe.Journal.Add("after stop, same step");
            yield return null;
            probe.Journal.Add("never");
        }
        var s = probe.StartSequence(SelfStopping());
        host.StepFrames(3);
        Assert.Contains("after stop, same step", probe.Journal);
        Assert.DoesNotContain("never", probe.Journal);
        Assert.True(s.IsDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeactivatingOrDestroyingTheOwnerEndsItsSequences(bool destroy)
    {
        var (host, probe) = NewGame();
        var parent = new GameObject("parent");
        // The probe hangs below a parent so that the test covers an end that comes from an
        // ancestor, not from the owner itself.
        probe.GameObject.SetParent(parent);
        // Entries fall at frame 0 and after each null, four in all if nothing intervened. The
        // count checked below therefore tells in which frame the sequence ended.
        var s = probe.StartSequence(probe.Routine("s", null, null, null));
        host.Step(Frame);
        if (destroy)
            parent.Destroy();
        else
            parent.SetActive(false);
        host.StepFrames(5);
        Assert.True(s.IsDone);
        // A destroy waits for the end of the frame, so the routine still takes that frame's step.
        Assert.Equal(destroy ? 3 : 2, probe.Journal.Count(j => j.StartsWith("s@")));
    }

    [Fact]
    public void AStoppedSequenceReleasesWhoeverWaitsForIt()
    {
        var (host, probe) = NewGame();
        var tile = new GameObject("tile").AddComponent<Probe>();
        tile.Journal = probe.Journal;
        var move = tile.StartSequence(tile.Routine("move", new WaitForSeconds(10f)));
        var turn = probe.StartSequence(probe.Routine("turn", move));
        host.Step(Frame);
        tile.StopAllSequences();
        // No step follows the stop, so the waiting sequence must be released, and here run to its
        // end, inside the `StopAllSequences` call. Otherwise a turn could hang on a move that no
        // longer exists.
        Assert.True(turn.IsDone);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedWithAnError()
    {
        var (host, probe) = NewGame();
        probe.GameObject.SetActive(false);
        // The caller still gets a sequence object, already done, so code that waits on the result
        // does not hang. The routine's first step must not run either.
        var s = probe.StartSequence(probe.Routine("x"));
        Assert.True(s.IsDone);
        Assert.DoesNotContain("x@0", probe.Journal);
        Assert.Single(host.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void SkippedWaitsRunARoutineToItsEndInsideTheCall()
    {
        var (host, probe) = NewGame();
        // With waits skipped, each yield goes straight on, including those in the nested routine,
        // so everything finishes inside `StartSequence` and the clock stays at frame 0.
        host.SkipWaits = true;
        IEnumerator Outer()
        {
            yield return new WaitForSeconds(5f);
            yield return probe.Routine("n", null, WaitForEndOfFrame.Instance, new WaitForSeconds(1f));
            probe.Journal.Add("outer done");
        }
        var s = probe.StartSequence(Outer());
        Assert.True(s.IsDone);
        Assert.Equal("outer done", probe.Journal.Last());
        Assert.Equal(0, host.Clock.FrameCount);
    }
}
