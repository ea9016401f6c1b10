using PackIce.Input;
using PackIce.Progress;

namespace PackIce.Screens;

/// <summary>The keys the player has given their actions, for the texts that name them.</summary>
public static class PlayerKeys
{
    private static readonly KeyMap Standard = KeyMap.Defaults();

    /// <summary>The player's map once the record is read, the keys the game ships with before.</summary>
    public static KeyMap Map => PlayerController.Instance?.Keys ?? Standard;

    /// <summary>The first key of <paramref name="action"/>, as shown on screen.</summary>
    public static string First(PlayerAction action) => KeyNames.Of(Map.KeysOf(action)[0]);

    public static string All(PlayerAction action) => KeyNames.Join(Map.KeysOf(action));
}
