namespace PackIce.Engine;

/// <summary>
/// One running game: the scene, its clock, input, services, resources and log, and the frame loop.
/// The desktop window and the headless tools and tests drive the same host; only who calls
/// <see cref="Step"/> (and with which frame length) differs.
/// </summary>
public sealed class GameHost
{
    [ThreadStatic]
    private static GameHost? current;

    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<Component> updateList = new();
    private readonly List<Component> pendingActivation = new();
    private readonly PointerDispatch pointer = new();
    private int buildDepth;

    public GameHost(IPlatform? platform = null, ResourceRegistry? resources = null)
    {
        Platform = platform ?? new HeadlessPlatform();
        Resources = resources ?? new ResourceRegistry();
        MakeCurrent();
    }

    /// <summary>The game running on this thread.</summary>
    public static GameHost Current =>
        current ?? throw new InvalidOperationException("No game host runs on this thread.");

    public static GameHost? CurrentOrNull => current;

    public IPlatform Platform { get; }

    public ResourceRegistry Resources { get; }

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public LogBook Log { get; } = new();

    public RandomSource Random => Platform.Random;

    /// <summary>Sequences run through every wait at once; the rules then play a move to its end inside the call.</summary>
    public bool SkipWaits { get; set; }

    public FramePhase Phase { get; private set; }

    internal List<GameObject> Roots { get; } = new();

    public IReadOnlyList<GameObject> RootObjects => Roots;

    internal SequenceScheduler Scheduler { get; } = new();

    /// <summary>Per-service lookup state of the service singletons, kept per game so that each test starts clean.</summary>
    public Dictionary<Type, object> ServiceSlots { get; } = new();

    public void MakeCurrent() => current = this;

    /// <summary>
    /// One frame, always in this order: the frame's input is already in <see cref="Input"/> →
    /// pointer press, drag and release sent to the object pressed on →
    /// per-frame updates of active components in hierarchy order (each component's Start before its first update) →
    /// sequences due this frame resumed → end-of-frame waits resumed → deferred destroys.
    /// The backend draws after this returns and then clears the frame's input.
    /// </summary>
    public void Step(float unscaledSeconds)
    {
        MakeCurrent();
        Clock.Advance(unscaledSeconds);

        Phase = FramePhase.Input;
        pointer.Dispatch(this);

        Phase = FramePhase.Update;
        updateList.Clear();
        foreach (var root in Roots)
            root.CollectComponents(updateList, includeInactive: false);
        foreach (var component in updateList)
        {
            if (!component.IsActiveAndEnabled)
                continue;
            if (!component.Started)
            {
                component.Started = true;
                component.RunStart();
                if (!component.IsActiveAndEnabled)
                    continue;
            }
            component.RunUpdate();
        }

        Phase = FramePhase.Sequences;
        Scheduler.ResumeFrameWaits(this);

        Phase = FramePhase.EndOfFrame;
        Scheduler.ResumeEndOfFrameWaits(this);

        Phase = FramePhase.Destroy;
        FlushDestroys();
        Phase = FramePhase.Idle;
    }

    /// <summary>Steps frames of the given length until the condition holds or the frame budget runs out.</summary>
    public bool StepUntil(Func<bool> condition, float frameSeconds = 1f / 60f, int maxFrames = 100000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step(frameSeconds);
        }
        return condition();
    }

    public void StepFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
            Step(frameSeconds);
    }

    /// <summary>Active objects carrying a component of type <typeparamref name="T"/>, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        FindObjectsOfType(result);
        return result;
    }

    /// <summary>The same into a list the caller keeps (it is emptied first), so that a per-frame search makes no garbage.</summary>
    public void FindObjectsOfType<T>(List<T> result) where T : class
    {
        result.Clear();
        foreach (var root in Roots)
            root.CollectComponents(result, includeInactive: false);
    }

    /// <summary>The first active component of type <typeparamref name="T"/> in hierarchy order that matches.</summary>
    public T? FindObjectOfType<T>(Func<T, bool> match) where T : class
    {
        foreach (var root in Roots)
        {
            var found = root.GetComponentInChildren(match);
            if (found != null)
                return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Leaves the scene: every root object not marked to survive is destroyed at once.</summary>
    public void ChangeScene()
    {
        foreach (var root in Roots.ToArray())
        {
            if (!root.SurviveSceneChange)
                DestroyNow(root);
        }
    }

    /// <summary>Builds a tree of objects; awake and enable callbacks wait until the whole tree exists.</summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            buildDepth--;
            if (buildDepth == 0)
                FlushActivation();
        }
    }

    internal void CallActivate(Component component)
    {
        if (buildDepth > 0)
        {
            pendingActivation.Add(component);
            return;
        }
        Activate(component);
    }

    private void Activate(Component component)
    {
        if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            return;
        if (!component.Awoken)
        {
            component.Awoken = true;
            component.RunAwake();
        }
        if (component.Enabled && !component.EnableCalled && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            CallEnable(component);
    }

    private void FlushActivation()
    {
        while (pendingActivation.Count > 0)
        {
            var batch = pendingActivation.ToArray();
            pendingActivation.Clear();
            foreach (var component in batch)
                Activate(component);
        }
    }

    internal void CallEnable(Component component)
    {
        if (component.EnableCalled)
            return;
        component.EnableCalled = true;
        component.RunOnEnable();
    }

    internal void CallDisable(Component component)
    {
        if (!component.EnableCalled)
            return;
        component.EnableCalled = false;
        component.RunOnDisable();
    }

    internal void RefreshActivation(GameObject obj)
    {
        var shouldBeActive = obj.ActiveSelf && (obj.Parent?.ActiveInHierarchy ?? true);
        if (shouldBeActive == obj.ActiveInHierarchy)
            return;
        if (shouldBeActive)
            ActivateTree(obj);
        else
            DeactivateTree(obj);
    }

    private void ActivateTree(GameObject obj)
    {
        obj.SetActiveInHierarchy(true);
        foreach (var component in obj.Components.ToArray())
            CallActivate(component);
        foreach (var child in obj.Children.ToArray())
        {
            if (child.ActiveSelf && !child.IsDestroyed)
                ActivateTree(child);
        }
    }

    private void DeactivateTree(GameObject obj)
    {
        obj.SetActiveInHierarchy(false);
        foreach (var component in obj.Components.ToArray())
        {
            component.StopAllSequences();
            if (component.Awoken)
                CallDisable(component);
        }
        foreach (var child in obj.Children.ToArray())
        {
            if (child.ActiveInHierarchy)
                DeactivateTree(child);
        }
    }

    internal void DestroyLater(GameObject obj)
    {
        if (!obj.IsDestroyed && !destroyQueue.Contains(obj))
            destroyQueue.Add(obj);
    }

    internal void DestroyLater(Component component)
    {
        if (!component.IsDestroyed && !componentDestroyQueue.Contains(component))
            componentDestroyQueue.Add(component);
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        if (obj.ActiveInHierarchy)
            DeactivateTree(obj);
        DestroyTree(obj);
        obj.Detach();
    }

    private void DestroyTree(GameObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var component in obj.Components.ToArray())
            DestroyComponent(component);
        foreach (var child in obj.Children.ToArray())
            DestroyTree(child);
    }

    internal void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component.GameObject.ActiveInHierarchy && component.Awoken)
            CallDisable(component);
        DestroyComponent(component);
        component.GameObject.RemoveComponent(component);
    }

    private static void DestroyComponent(Component component)
    {
        component.StopAllSequences();
        component.IsDestroyed = true;
        if (component.Awoken)
            component.RunOnDestroy();
    }

    private void FlushDestroys()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var components = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var component in components)
                DestroyNow(component);
            var objects = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in objects)
                DestroyNow(obj);
        }
    }
}
