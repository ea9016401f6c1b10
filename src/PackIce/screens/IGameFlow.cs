namespace PackIce.Screens;

/// <summary>
/// What the screens ask of the game around them: where it stands, and the ways between the opening, the river and
/// the levels. The game's scene hands it to the screen manager; screens shown on their own run without one.
/// </summary>
public interface IGameFlow
{
    /// <summary>The opening film plays before the first river.</summary>
    bool InOpening { get; }

    /// <summary>The river of levels is up, with no level in play.</summary>
    bool OnRiver { get; }

    /// <summary>A level is in play (paused or not).</summary>
    bool InLevel { get; }

    /// <summary>The name of the player's level file in play, if one is.</summary>
    string? CustomLevelName { get; }

    /// <summary>Play testing, for this run: the player number and the record's export shown.</summary>
    bool PlayTestMode { get; set; }

    /// <summary>From the opening to the river and its menu.</summary>
    void StartMenu();

    /// <summary>Enters level <paramref name="levelIndex"/>.</summary>
    void StartGame(int levelIndex);

    /// <summary>Leaves the level for the river, at <paramref name="currentLevel"/>'s billboard.</summary>
    void BackMenu(int currentLevel);

    /// <summary>The area the river shows; −1 before the first.</summary>
    int GetArea();

    /// <summary>Brings the river's bear to the billboard of <paramref name="level"/> over <paramref name="moveTime"/> seconds.</summary>
    void SetBearStageByLevel(int level, float moveTime);

    /// <summary>Plays a level file of the player's as soon as the river or a level lies bare.</summary>
    void PlayLevelFile(string path);
}
