/*
 * Checks the quit and pause notifications kept per host: a quit is delivered once, a failing
 * listener neither stops the others nor goes unlogged, and pause listeners hear only real changes.
 */
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public class ApplicationEventsTests
{
    [Fact]
    public void Quitting_reaches_every_listener_once_even_when_one_fails()
    {
        var host = new GameHost();
        var events = ApplicationEvents.Of(host);
        var heard = new List<string>();
        events.Quitting += () => heard.Add("first");
        events.Quitting += () => throw new InvalidOperationException("save failed");
        events.Quitting += () => heard.Add("third");
        events.ReportQuit();
        // The repeated report must add nothing, or "first" and "third" would be heard twice.
        events.ReportQuit();
        Assert.Equal(["first", "third"], heard);
        Assert.True(events.HasQuit);
        Assert.Contains(host.Log.Lines(LogLevel.Error), l => l.Contains("save failed"));
    }

    [Fact]
    public void Pause_changes_are_reported_once_per_change_and_each_host_has_its_own()
    {
        var host = new GameHost();
        var heard = new List<bool>();
        ApplicationEvents.Of(host).PauseChanged += heard.Add;
        foreach (var paused in new[] { false, true, true, false })
            ApplicationEvents.Of(host).ReportPause(paused);
        // Reporting false first is no change, since a host starts unpaused, and the second true
        // repeats the state; only two of four reports get through.
        Assert.Equal([true, false], heard);
        Assert.NotSame(ApplicationEvents.Of(host), ApplicationEvents.Of(new GameHost()));
    }
}
