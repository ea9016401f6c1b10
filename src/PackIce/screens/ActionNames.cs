using PackIce.Input;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>What each player action does, in the player's language, as the controls and their messages name it.</summary>
public static class ActionNames
{
    public const int MoveUpText = 645, MoveDownText = 646, MoveLeftText = 647, MoveRightText = 648, SpeechText = 649;

    /// <summary>
    /// Content texts of what the action does, joined by " / " where it does one thing in a level and another on the
    /// river (the menu key pauses or opens the area map). Choosing keeps its keys and is named by no row.
    /// </summary>
    public static int[] TextsOf(PlayerAction action) => action switch
    {
        PlayerAction.MoveUp => [MoveUpText],
        PlayerAction.MoveDown => [MoveDownText],
        PlayerAction.MoveLeft => [MoveLeftText],
        PlayerAction.MoveRight => [MoveRightText],
        PlayerAction.Undo => [31],
        PlayerAction.Redo => [606],
        PlayerAction.Restart => [32],
        PlayerAction.Hints => [9],
        PlayerAction.Nudge => [600],
        PlayerAction.Menu => [35, 20],
        PlayerAction.Speech => [SpeechText],
        PlayerAction.Comics => [21],
        _ => [],
    };

    public static string Of(PlayerAction action) =>
        TableManager.Instance is { _ContentTable: not null } tables
            ? string.Join(" / ", TextsOf(action).Select(tables.GetContentText))
            : action.ToString();
}
