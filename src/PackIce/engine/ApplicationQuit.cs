namespace PackIce.Engine;

/// <summary>Lets the host tell the game that the application quits, so it can save first.</summary>
public static class ApplicationQuit
{
    /// <summary>
    /// Calls every active component that wants to know, in hierarchy order. One that fails is logged and the
    /// others are still called, so quitting always completes.
    /// </summary>
    public static void Notify(GameHost host)
    {
        host.MakeCurrent();
        foreach (var handler in host.FindObjectsOfType<IApplicationQuitHandler>())
        {
            try
            {
                handler.OnApplicationQuit();
            }
            catch (Exception e)
            {
                Log.Error($"Quitting: {handler.GetType().Name} failed: {e.Message}");
            }
        }
    }
}
