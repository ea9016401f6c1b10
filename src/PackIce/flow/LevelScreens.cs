/*
 * Passes a level's requests on to the interface's screens and to the game's day and night look.
 * Each call looks its screen up afresh by tag, with separate tags for phone and desktop, and a
 * lookup that yields null is skipped silently, so the level carries on without that screen.
 */
using PackIce.Board;
using PackIce.Rules;
using PackIce.Screens;

namespace PackIce.Flow;

/// <summary>A level's screens in the game's scene: the interface's screens, and the game's day and night look.</summary>
public sealed class LevelScreens : ILevelScreens
{
    private readonly UIController screens;
    /// <summary>
    /// May be null, in which case FadeTo does nothing while the screens still work.
    /// </summary>
    private readonly GameController? game;

    public LevelScreens(UIController screens, GameController? game)
    {
        this.screens = screens;
        this.game = game;
    }

    public void FadeTo(bool night)
    {
        if (night)
            game?.FadeToNight();
        else
            game?.FadeToDay();
    }

    /// <summary>
    /// A phone gets its settings screen alone; a desktop also has the gameplay menu appear, after
    /// the settings are shown.
    /// </summary>
    public void OpenSettings()
    {
        if (GlobalDefine.IsMobilePlatform())
        {
            screens.GetController(UITAG.Setting)?.Show();
            return;
        }
        screens.GetController(UITAG.Setting_PC)?.Show();
        screens.GetController<UIGameplayMenu>(UITAG.GameplayMenu_PC)?.MenuAppear();
    }

    public void ShowComic(int comic) => screens.GetController(UIController.ComicTag(comic))?.Show();

    public void CloseLevelMenu() => screens.GetController(UIController.PlatformTag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC))?.Close();

    public void ShowLevelEnd(LevelWin win, (bool Puffin, bool Seal)? offers, int movesUsed, FewestMoves? fewest)
    {
        var end = screens.GetController<UILevelEnd>(UIController.PlatformTag(UITAG.LevelEnd, UITAG.LevelEnd_PC));
        // Null offers count as neither friend offered, so both flags go in as false.
        end?.Show(true, win.Level, win.FoundPuffin, win.FoundSeal, true, offers?.Puffin ?? false, offers?.Seal ?? false);
        end?.ShowMoves(movesUsed, fewest);
    }

    /// <summary>
    /// Does nothing on a phone; only the desktop's gameplay menu reacts.
    /// </summary>
    public void ShowDrowning()
    {
        if (!GlobalDefine.IsMobilePlatform())
            screens.GetController<UIGameplayMenu>(UITAG.GameplayMenu_PC)?.MenuAppear();
    }
}
