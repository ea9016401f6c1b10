namespace PackIce.Engine;

/// <summary>
/// The application's own moments as the host reports them: paused and resumed (the window lost or regained focus,
/// the phone went to the background) and quitting (the window is closing). Game services listen, for example to
/// save. A listener that fails is logged and the others still run, so quitting always completes.
/// </summary>
public sealed class ApplicationEvents
{
    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    public bool Paused { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>The events of a running game (one set per host).</summary>
    public static ApplicationEvents Of(GameHost host)
    {
        if (!host.ServiceSlots.TryGetValue(typeof(ApplicationEvents), out var events))
            host.ServiceSlots[typeof(ApplicationEvents)] = events = new ApplicationEvents();
        return (ApplicationEvents)events;
    }

    public static ApplicationEvents Current => Of(GameHost.Current);

    /// <summary>Reports a change of the paused state; the same state twice in a row is reported once.</summary>
    public void ReportPause(bool paused)
    {
        if (paused == Paused)
            return;
        Paused = paused;
        if (PauseChanged == null)
            return;
        foreach (Action<bool> listener in PauseChanged.GetInvocationList())
            Run(() => listener(paused));
    }

    /// <summary>Reports that the application quits; only the first report reaches the listeners.</summary>
    public void ReportQuit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        if (Quitting == null)
            return;
        foreach (Action listener in Quitting.GetInvocationList())
            Run(listener);
    }

    private static void Run(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception e)
        {
            Log.Error($"An application event listener failed: {e}");
        }
    }
}
