namespace PackIce.Rules;

/// <summary>
/// What a level shows beyond its board: the day or night look, the settings over it, the comic its first start opens,
/// the level end and the drowning's menu. The game's scene hands the level its screens; the level tools play without.
/// </summary>
public interface ILevelScreens
{
    /// <summary>Fades the picture to the level's night look, or back to the day.</summary>
    void FadeTo(bool night);

    /// <summary>Opens the settings over the level, which pauses it.</summary>
    void OpenSettings();

    /// <summary>Opens comic <paramref name="comic"/>.</summary>
    void ShowComic(int comic);

    /// <summary>Puts the level's menu away as the homecoming plays.</summary>
    void CloseLevelMenu();

    /// <summary>The level end of <paramref name="win"/>: the stars the level offers (none when unknown) and the moves it took, beside the fewest.</summary>
    void ShowLevelEnd(LevelWin win, (bool Puffin, bool Seal)? offers, int movesUsed, FewestMoves? fewest);

    /// <summary>The bear has drowned; on a desktop the level's menu comes out with undo and restart.</summary>
    void ShowDrowning();
}
