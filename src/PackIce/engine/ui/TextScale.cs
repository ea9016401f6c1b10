namespace PackIce.Engine.UI;

/// <summary>
/// How far the game's best-fit texts may grow past their largest size (the player's text size, 1 for the layouts'
/// own sizes). They still shrink to fit their rectangles, so a larger step never makes a text overflow.
/// </summary>
public static class TextScale
{
    public static float For(GameHost host) => host.ServiceSlots.TryGetValue(typeof(TextScale), out var scale) ? (float)scale : 1f;

    /// <summary>The largest step a player can choose; the small labels under buttons keep room for texts this much larger.</summary>
    public const float Largest = 1.5f;

    public static void Use(GameHost host, float scale) => host.ServiceSlots[typeof(TextScale)] = Math.Clamp(scale, 1f, Largest);
}
