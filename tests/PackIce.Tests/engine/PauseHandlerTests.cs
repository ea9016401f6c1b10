/*
 * Checks that a pause notice goes to the handlers on active objects and that one handler's
 * exception neither stops the rest nor escapes to the caller.
 */
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public class PauseHandlerTests
{
    private sealed class Listener : Component, IApplicationPauseHandler
    {
        public List<string> Heard { get; set; } = new();

        public void OnApplicationPause(bool pause)
        {
            // Throws before recording, so a broken handler leaves its trace only in the host's
            // log.
            if (Name == "Broken")
                throw new InvalidOperationException("failed");
            Heard.Add($"{Name}:{pause}");
        }
    }

    [Fact]
    public void APauseReachesEveryActiveHandlerEvenWhenOneFails()
    {
        var host = new GameHost(new HeadlessPlatform(seed: 1));
        var heard = new List<string>();
        foreach (var name in new[] { "A", "Broken", "B", "Off" })
            new GameObject(name).AddComponent(new Listener { Heard = heard });
        host.RootObjects.Single(o => o.Name == "Off").SetActive(false);

        ApplicationPause.Notify(host, true);
        ApplicationPause.Notify(host, false);

        Assert.Equal(["A:True", "B:True", "A:False", "B:False"], heard);
        // One failing handler over two notices gives two errors.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }
}
