namespace PackIce.Engine;

/// <summary>Lets the host tell the game that the application was paused or resumed.</summary>
public static class ApplicationPause
{
    /// <summary>Calls every active component that wants to know, in hierarchy order.</summary>
    public static void Notify(GameHost host, bool pause)
    {
        foreach (var handler in host.FindObjectsOfType<IApplicationPauseHandler>())
            handler.OnApplicationPause(pause);
    }
}
