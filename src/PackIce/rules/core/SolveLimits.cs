namespace PackIce.Rules.Core;

/// <summary>How far the solver may go before it gives up: distinct states kept, and time spent.</summary>
public readonly record struct SolveLimits(int MaxStates, TimeSpan MaxTime)
{
    public static SolveLimits Default => new(2_000_000, TimeSpan.FromSeconds(60));
}
