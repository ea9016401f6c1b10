namespace PackIce.Engine;

/// <summary>A component told when the application quits (the window is closing), before the scene is taken down.</summary>
public interface IApplicationQuitHandler
{
    void OnApplicationQuit();
}
