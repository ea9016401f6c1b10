using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;

namespace PackIce.Tests.Flow;

/// <summary>The --level shortcut: the whole scene, started straight into a level.</summary>
public class LevelShortcutTests
{
    [Fact]
    public void The_level_starts_after_start_up_with_the_sea_under_its_board_and_keys_that_move_the_bear()
    {
        using var game = new FlowScene(level: 1);
        game.Frames(3);
        var gameplay = game.Scene.Gameplay;
        Assert.Equal(GameState.Gameplay, game.Game.GetGameState());
        Assert.True(gameplay.Playing);
        Assert.False(game.Stage.GameObject.ActiveSelf);
        // Level 1 is a 4 x 5 sea: its pattern covers it and one cell around, behind the board.
        var water = game.Host.FindObjectsOfType<SpriteRenderer>().Where(r => r.Sprite?.Path == "sea/Water").ToList();
        Assert.Equal(6 * 7, water.Count);
        Assert.All(water, w => Assert.True(w.GameObject.Position.Z > 50f));
        Assert.Equal(Color.FromRgb(LevelBackdrop.OuterFill[0]), game.Scene.Camera.Background);

        var start = gameplay.CurrentGameplayData.BearPosition;
        game.Press(Key.UpArrow);
        game.Host.StepUntil(gameplay.ControllAvailable, maxFrames: 600);
        Assert.NotEqual(start, gameplay.CurrentGameplayData.BearPosition);
        game.Press(Key.Z);
        game.Host.StepUntil(gameplay.ControllAvailable, maxFrames: 600);
        Assert.Equal(start, gameplay.CurrentGameplayData.BearPosition);
        // The opening was passed by, not seen.
        Assert.False(game.Record.IsOpening);
    }

    [Fact]
    public void A_level_without_a_map_leaves_the_game_in_the_menu_with_the_river()
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true }, level: 149);
        game.Frames(3);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.True(game.Stage.GameObject.ActiveInHierarchy);
        Assert.False(game.Scene.Gameplay.GameObject.ActiveSelf);
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "Map_149 is not found! ");
        Assert.DoesNotContain(game.Host.FindObjectsOfType<SpriteRenderer>(), r => r.Sprite?.Path == "sea/Water");
    }
}
