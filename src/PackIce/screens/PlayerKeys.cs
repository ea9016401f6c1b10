using PackIce.Engine;
using PackIce.Input;
using PackIce.Progress;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// The keys and pad buttons the player has for their actions, named for the texts that tell them: letters as printed
/// on the keys, and the arrows, the space bar, Enter and the d-pad in the player's language.
/// </summary>
public static class PlayerKeys
{
    public const int UpArrowText = 650, DownArrowText = 651, LeftArrowText = 652, RightArrowText = 653, SpaceText = 654,
        EnterText = 655, DPadText = 656;

    private static readonly KeyMap Standard = KeyMap.Defaults();

    /// <summary>The player's map once the record is read, the keys the game ships with before.</summary>
    public static KeyMap Map => PlayerController.Instance?.Keys ?? Standard;

    /// <summary>The first key of <paramref name="action"/>, as shown on screen.</summary>
    public static string First(PlayerAction action) => Name(Map.KeysOf(action)[0]);

    /// <summary>Every key of <paramref name="action"/>, as "M / O".</summary>
    public static string All(PlayerAction action) => string.Join(" / ", Map.KeysOf(action).Select(Name));

    /// <summary>The pad buttons that work <paramref name="action"/>, as "LB / RB"; empty when none does.</summary>
    public static string Pad(PlayerAction action) =>
        string.Join(" / ", PadButtons.Of(action, Map).Select(b => PadButtons.IsDPad(b) ? Text(DPadText, "D-pad") : PadButtons.Printed(b)).Distinct());

    /// <summary>A key's name on screen.</summary>
    public static string Name(Key key) => key switch
    {
        Key.UpArrow => Text(UpArrowText, "Up"),
        Key.DownArrow => Text(DownArrowText, "Down"),
        Key.LeftArrow => Text(LeftArrowText, "Left"),
        Key.RightArrow => Text(RightArrowText, "Right"),
        Key.Space => Text(SpaceText, "Space"),
        Key.Enter or Key.KeypadEnter => Text(EnterText, "Enter"),
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    // Before the tables are read (the first frames) the English name stands in.
    private static string Text(int id, string english) =>
        TableManager.Instance is { _ContentTable: not null } tables ? tables.GetContentText(id) : english;
}
