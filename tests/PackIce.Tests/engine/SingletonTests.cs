/*
 * Checks how a singleton service is found, created on demand, and refused once destroyed, together
 * with the exact log lines for each case. `Lamp` is the plain service and `Radio` one that asks
 * for itself while waking. The first read of `Instance` does the search or creation and logs it,
 * so the tests count log entries to tell a repeated lookup from a remembered one. What is
 * remembered belongs to the current host: a new host starts afresh.
 */
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public class SingletonTests
{
    private const string UsingLine = "[Singleton] Using instance already created: ";

    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));

    private sealed class Radio : Singleton<Radio>
    {
        public Radio? SeenWhileWaking { get; private set; }

        /// <summary>
        /// Reading `Instance` inside Awake works only if the service is on record before it wakes;
        /// otherwise the read would find nothing or set off a second creation.
        /// </summary>
        protected override void Awake() => SeenWhileWaking = Instance;
    }

    private sealed class Lamp : Singleton<Lamp>;

    private List<LogEntry> Logged() => host.Log.Entries.ToList();

    [Fact]
    public void APlacedServiceIsFoundOnceAndKeptEvenWhenSwitchedOff()
    {
        var placed = new GameObject("Services").AddComponent<Lamp>();

        Assert.Same(placed, Lamp.Instance);
        Assert.Equal([new LogEntry(LogLevel.Info, UsingLine + "Services")], Logged());
        placed.GameObject.SetActive(false);
        // The remembered instance is returned without a new search, so switching the object off
        // neither loses it nor adds a log line.
        Assert.Same(placed, Lamp.Instance);
        Assert.Single(Logged());
    }

    [Fact]
    public void TwoPlacedServicesLogTheErrorOnceAndHandOutTheFirst()
    {
        var first = new GameObject("A").AddComponent<Lamp>();
        new GameObject("B").AddComponent<Lamp>();

        Assert.Same(first, Lamp.Instance);
        Assert.Same(first, Lamp.Instance);

        Assert.Equal(
            [new LogEntry(LogLevel.Error, "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.")],
            Logged());
        // Neither duplicate is removed and no holder is added: the error is only reported, and the
        // first placed service is used.
        Assert.Equal(2, host.RootObjects.Count);
    }

    [Fact]
    public void AMissingServiceGetsAHolderThatSurvivesSceneChanges()
    {
        // Switched off before it ever woke, so leaving the scene destroys it without shutting the service down.
        var switchedOff = new GameObject("Off");
        switchedOff.SetActive(false);
        switchedOff.AddComponent<Lamp>();

        // The search passes over the switched-off Lamp, so a new one is created on its own holder
        // object.
        var lamp = Lamp.Instance;

        Assert.NotNull(lamp);
        Assert.NotSame(switchedOff.GetComponent<Lamp>(), lamp);
        Assert.Equal("(singleton) Lamp", lamp.GameObject.Name);
        Assert.Equal(
            [new LogEntry(LogLevel.Info, "[Singleton] An instance of Lamp is needed in the scene, so '(singleton) Lamp' was created to survive scene changes.")],
            Logged());
        host.ChangeScene();
        Assert.False(lamp.IsDestroyed);
        Assert.True(switchedOff.IsDestroyed);
        Assert.Same(lamp, Lamp.Instance);
        Assert.Single(Logged());
    }

    [Fact]
    public void AServiceCreatedOnDemandSeesItselfWhileWaking()
    {
        var radio = Radio.Instance;

        Assert.NotNull(radio);
        Assert.Same(radio, radio.SeenWhileWaking);
        Assert.Single(Logged());
    }

    [Fact]
    public void ADestroyedServiceIsRefusedWithAWarningOnEveryCall()
    {
        var lamp = Lamp.Instance!;
        var radio = Radio.Instance!;
        lamp.GameObject.DestroyImmediate();
        // Drops the two creation messages, so that only the refusals below are counted.
        host.Log.Clear();

        Assert.Null(Lamp.Instance);
        Assert.Null(Lamp.Instance);
        // The refusal applies to each service type by itself: losing the lamp leaves the radio
        // usable.
        Assert.Same(radio, Radio.Instance);

        const string warning = "[Singleton] Instance 'Lamp' already destroyed on application quit. Won't create again - returning null.";
        // Unlike the duplicate error, this warning is repeated for each read.
        Assert.Equal([new LogEntry(LogLevel.Warning, warning), new LogEntry(LogLevel.Warning, warning)], Logged());
        Assert.DoesNotContain(host.RootObjects, o => o.Name == "(singleton) Lamp");
    }

    [Fact]
    public void EveryGameStartsWithItsOwnServices()
    {
        var lamp = Lamp.Instance!;
        lamp.GameObject.DestroyImmediate();
        Assert.Null(Lamp.Instance);

        // Building a host makes it the current one, and it does not inherit the refusal, so the
        // next read creates a new lamp in it.
        var next = new GameHost(new HeadlessPlatform(seed: 2));
        var again = Lamp.Instance;

        Assert.NotNull(again);
        Assert.NotSame(lamp, again);
        Assert.Same(next, again.GameObject.Host);
    }
}
