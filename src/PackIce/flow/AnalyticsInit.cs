using PackIce.Engine;

namespace PackIce.Flow;

/// <summary>Starts the analytics service when the scene starts; nothing waits for it.</summary>
public sealed class AnalyticsInit : Component
{
    protected override void Start()
    {
        var host = GameObject.Host;
        AnalyticsService.CheckAndFixDependencies(host, status =>
        {
            if (status == DependencyStatus.Available)
                AnalyticsService.DefaultInstance(host);
            else
                host.Log.Write(LogLevel.Error, "Could not resolve all analytics dependencies: " + status);
        });
    }
}
