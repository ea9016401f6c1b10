namespace PackIce.Flow;

/// <summary>Where the game is between launch and exit; stored as an int.</summary>
public enum GameState
{
    None = 0,
    Init = 1,
    Menu = 2,
    Gameplay = 3,
    Opening = 4,
}
