namespace PackIce.Engine;

/// <summary>
/// Whether the player asked for a calmer picture: the swell, the drift of the sea and idle hops stand still. The
/// player's settings put it in force when they are read and when the player switches it; the views only look here.
/// </summary>
public static class Motion
{
    public static bool Reduced => GameHost.Current.ServiceSlots.TryGetValue(typeof(Motion), out var reduced) && (bool)reduced;

    public static void Use(GameHost host, bool reduced) => host.ServiceSlots[typeof(Motion)] = reduced;
}
