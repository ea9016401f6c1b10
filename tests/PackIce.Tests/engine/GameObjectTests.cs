/*
 * Exercises the object tree through its visible effects: lifecycle order, activation, templates,
 * component search, destruction, scene changes and transforms. Objects are built without naming a
 * host, yet they turn up in `host.RootObjects`, so the host must exist first; the field
 * initialiser sees to that. xUnit builds a new instance of the class for each test, so host and
 * journal start fresh. Most lifecycle checks attach a probe through `Add`, drive the object or
 * step the host, and compare the journal with an exact list.
 */
using System.Numerics;
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public class GameObjectTests
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));
    private readonly List<string> journal = new();

    private Probe Add(GameObject o)
    {
        // The journal is handed over before the component is attached, because on an active object
        // Awake and OnEnable run inside `AddComponent` and would otherwise go to the probe's own
        // list.
        var probe = new Probe { Journal = journal };
        return o.AddComponent(probe);
    }

    [Fact]
    public void LifecycleRunsAwakeEnableStartUpdateDisableDestroyInOrder()
    {
        var o = new GameObject("a");
        Add(o);
        host.Step(0.1f);
        o.SetActive(false);
        o.SetActive(true);
        // Destroy only marks the object here: the journal gains nothing until the next step, which
        // still runs one Update before OnDisable and OnDestroy. Start does not come back after the
        // second OnEnable.
        o.Destroy();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable", "a.OnEnable"], journal);
        host.Step(0.1f);
        Assert.Equal(["a.Update", "a.OnDisable", "a.OnDestroy"], journal.Skip(6));
        Assert.True(o.IsDestroyed);
        Assert.Empty(host.RootObjects);
    }

    [Fact]
    public void ObjectsBuiltUnderAnInactiveParentAwakeOnlyWhenTheyBecomeActive()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        Add(new GameObject("child", parent));
        Assert.Empty(journal);
        parent.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], journal);
    }

    [Fact]
    public void TemplatesAwakeAfterTheWholeTreeIsBuilt()
    {
        var seen = new List<string>();
        // The builder's marks must come before every Awake, so that a component can rely on
        // finding the finished tree when it wakes, children included.
        host.Resources.Register("Prefabs/Thing", root =>
        {
            root.AddComponent(new Probe { Journal = seen });
            seen.Add("built root");
            var child = new GameObject("part", root);
            child.AddComponent(new Probe { Journal = seen });
            seen.Add("built part");
        });
        // The new object takes its name from the last part of the path, "Thing".
        var made = Resources.Load("Prefabs/Thing")!.Instantiate();
        Assert.Equal("Thing", made.Name);
        Assert.Equal(["built root", "built part", "Thing.Awake", "Thing.OnEnable", "part.Awake", "part.OnEnable"], seen);
        Assert.Null(Resources.Load("Prefabs/Missing"));
    }

    [Fact]
    public void ComponentSearchIsDepthFirstOverTheActiveSubtree()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root);
        var a1 = new GameObject("a1", a);
        var b = new GameObject("b", root);
        var pa1 = Add(a1);
        var pb = Add(b);
        // Depth-first order reaches a1 inside a before b, although b lies nearer the root.
        Assert.Same(pa1, root.GetComponentInChildren<Probe>());
        a.SetActive(false);
        Assert.Same(pb, root.GetComponentInChildren<Probe>());
        Assert.Equal([pa1, pb], root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Equal([pb], host.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void DestroyImmediateRemovesAtOnceAndChangeSceneKeepsSurvivors()
    {
        var keep = new GameObject("keep") { SurviveSceneChange = true };
        var drop = new GameObject("drop");
        var gone = new GameObject("gone");
        gone.DestroyImmediate();
        Assert.True(gone.IsDestroyed);
        // No step follows, so the scene change must destroy its objects at once.
        host.ChangeScene();
        Assert.Equal([keep], host.RootObjects);
        Assert.True(drop.IsDestroyed);
    }

    [Fact]
    public void WorldPositionFollowsParentPositionScaleAndRotation()
    {
        var parent = new GameObject("parent") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1), LocalRotation = 90 };
        var child = new GameObject("child", parent) { LocalPosition = new Vector3(1, 0, 0) };
        // The child's offset (1, 0) is scaled to (2, 0), turned 90 degrees to (0, 2) and added to
        // (10, 0), giving (10, 2).
        var world = child.Position;
        Assert.Equal(10f, world.X, 4);
        Assert.Equal(2f, world.Y, 4);
        // Setting the position runs the same chain backwards: (10, -4) less the parent is (0, -4),
        // turned back (-4, 0), and halved (-2, 0).
        child.Position = new Vector3(10, -4, 0);
        Assert.Equal(-2f, child.LocalPosition.X, 4);
        Assert.Equal(0f, child.LocalPosition.Y, 4);
    }

    [Fact]
    public void AParentCannotMoveBelowItsOwnChild()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }
}
