namespace PackIce.Flow;

/// <summary>The answer of the analytics service's start-up check.</summary>
public enum DependencyStatus
{
    Available = 0,

    /// <summary>The data folder, where the events are kept, cannot be made or written.</summary>
    UnavailableDataFolder = 1,
}
