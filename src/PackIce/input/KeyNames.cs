using PackIce.Engine;

namespace PackIce.Input;

/// <summary>Keys as the game names them on screen: letters as printed on the keys, the others by their usual names.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>Several keys of one action, as "M / O".</summary>
    public static string Join(IEnumerable<Key> keys) => string.Join(" / ", keys.Select(Of));
}
