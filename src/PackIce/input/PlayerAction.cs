namespace PackIce.Input;

/// <summary>What the player can ask of the game with a key they may choose themselves.</summary>
public enum PlayerAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Undo,
    Redo,
    Restart,
    Hints,
    Nudge,
    /// <summary>The settings (pause) in a level, the area map on the river.</summary>
    Menu,
    Speech,
    /// <summary>Enter a level from the river; stays on Enter and Space, as every screen chooses with Enter.</summary>
    Choose,
    Comics,
}
