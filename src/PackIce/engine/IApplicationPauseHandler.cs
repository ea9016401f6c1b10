namespace PackIce.Engine;

/// <summary>A component told when the application is paused (sent to the background, minimised) or resumed.</summary>
public interface IApplicationPauseHandler
{
    void OnApplicationPause(bool pause);
}
