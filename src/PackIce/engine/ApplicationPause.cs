namespace PackIce.Engine;

/// <summary>Lets the host tell the game that the application was paused or resumed.</summary>
public static class ApplicationPause
{
    /// <summary>
    /// Calls every active component that wants to know, in hierarchy order. One that fails is logged and the
    /// others are still called, so a save on pause is never skipped because of another listener.
    /// </summary>
    public static void Notify(GameHost host, bool pause)
    {
        host.MakeCurrent();
        foreach (var handler in host.FindObjectsOfType<IApplicationPauseHandler>())
        {
            try
            {
                handler.OnApplicationPause(pause);
            }
            catch (Exception e)
            {
                Log.Error($"Pause: {handler.GetType().Name} failed: {e.Message}");
            }
        }
    }
}
