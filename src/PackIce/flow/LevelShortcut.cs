using PackIce.Engine;
using PackIce.Screens;

namespace PackIce.Flow;

/// <summary>
/// A tester's way straight into a level, or a player's into a level file of their own: once start-up has chosen the
/// opening or the menu, the opening (when shown) gives way to the menu and the level starts. The record is not told
/// that the opening was seen.
/// </summary>
public sealed class LevelShortcut : Component
{
    public int Level;

    /// <summary>A level file to play instead of <see cref="Level"/>.</summary>
    public string? LevelFile;

    protected override void Update()
    {
        var game = GameController.InScene;
        if (game == null)
            return;
        var state = game.GetGameState();
        if (state is GameState.None or GameState.Init)
            return;
        if (state == GameState.Opening)
        {
            UIController.Instance?.GetController(UIController.PlatformTag(UITAG.Opening, UITAG.Opening_PC))?.Close();
            game.StartMenu();
        }
        if (LevelFile != null)
            game.PlayLevelFile(LevelFile);
        else
            game.StartGame(Level);
        Destroy();
    }
}
