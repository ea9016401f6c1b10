using PackIce.Progress;

namespace PackIce.Presentation;

/// <summary>Whether the player asked for a calmer picture: the swell, the drift of the sea and idle hops stand still.</summary>
public static class Motion
{
    public static bool Reduced => PlayerController.Instance?.Access.ReducedMotion ?? false;
}
