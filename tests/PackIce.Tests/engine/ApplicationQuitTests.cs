/*
 * Checks that ApplicationQuit.Notify reaches the handlers on active objects in hierarchy order and
 * logs a handler's exception instead of letting it end the round. The Saver components share one
 * list, which records who was told and when.
 */
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public class ApplicationQuitTests
{
    private sealed class Saver : Component, IApplicationQuitHandler
    {
        public List<string> Heard { get; set; } = new();

        public bool Fails { get; set; }

        public void OnApplicationQuit()
        {
            // Throws before recording its name, so a failing handler shows up in the log and not
            // in the list.
            if (Fails)
                throw new IOException("disk full");
            Heard.Add(Name);
        }
    }

    [Fact]
    public void Every_active_listener_hears_it_in_hierarchy_order_even_when_one_fails()
    {
        var host = new GameHost();
        var heard = new List<string>();
        new GameObject("first").AddComponent(new Saver { Heard = heard });
        new GameObject("failing").AddComponent(new Saver { Heard = heard, Fails = true });
        var parent = new GameObject("parent");
        new GameObject("child", parent).AddComponent(new Saver { Heard = heard });
        new GameObject("off").AddComponent(new Saver { Heard = heard }).GameObject.SetActive(false);

        ApplicationQuit.Notify(host);

        Assert.Equal(["first", "child"], heard);
        Assert.Contains(host.Log.Lines(LogLevel.Error), l => l.Contains("disk full"));
    }
}
