using PackIce.Engine;
using PackIce.Screens;

namespace PackIce.Flow;

/// <summary>
/// A tester's way straight into a level: once start-up has chosen the opening or the menu, the opening (when shown)
/// gives way to the menu and the level starts. The record is not told that the opening was seen.
/// </summary>
public sealed class LevelShortcut : Component
{
    public int Level;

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
        game.StartGame(Level);
        Destroy();
    }
}
