/*
 * Walks one new player through the game in a single long test, from the opening to the area map.
 * Each stage starts from the state the one before left behind, so steps can't be reordered or
 * dropped alone. Stack lists the screens laid over the game, while Shown also includes the river's
 * and the level's own menus, which never enter the stack here.
 */
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

public class FirstLaunchTests
{
    /// <summary>
    /// A fresh player: the opening, the river with the main menu, level 1 chosen with Enter and won with two moves,
    /// the level end screen, level 2, back to the river, the area map with M and away with Escape.
    /// </summary>
    [Fact]
    public void AFreshPlayerGoesFromTheOpeningThroughAWonLevelToTheNextAndTheMap()
    {
        // With fresh set, nothing is written to the store, so the opening plays because no record
        // exists.
        var scene = new FlowScene(fresh: true, openingSeen: false);
        Assert.Equal(GameState.Opening, scene.Game.GetGameState());
        Assert.Equal([UITAG.Opening_PC], scene.Stack());

        scene.Seconds(2f);
        scene.Screen<UIOpening>(UITAG.Opening, UITAG.Opening_PC).OnClickSkip();
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        Assert.Empty(scene.Stack());
        Assert.Equal([UITAG.Menu_PC], scene.Shown());
        Assert.True(scene.Record.IsOpening);

        scene.Seconds(4.5f);
        scene.Press(Key.Enter);
        Assert.Equal(GameState.Gameplay, scene.Game.GetGameState());
        Assert.Equal(1, scene.Scene.Gameplay.LevelIndex);
        Assert.Equal([UITAG.GameplayMenu_PC], scene.Shown());
        var menu = scene.Screen<UIGameplayMenu>(UITAG.GameplayMenu, UITAG.GameplayMenu_PC);
        Assert.False(menu.BackButton!.Interactable);

        scene.Press(Key.RightArrow);
        // The first move must finish displaying before the next key, and one more frame lets the
        // menu enable its undo button.
        Assert.True(scene.Host.StepUntil(() => !scene.Scene.Gameplay.Displaying));
        scene.Frames();
        Assert.True(menu.BackButton.Interactable);
        scene.Press(Key.UpArrow);
        Assert.True(scene.Host.StepUntil(() => !scene.Scene.Gameplay.Playing));
        scene.Seconds(2.5f);
        // Read back from the platform's store, not from the live record, so this proves that the
        // win was saved.
        var stored = scene.Stored();
        Assert.True(stored.GetStageData(1).BearAchieved);
        // Each move is followed by a comma, the last one too.
        Assert.Equal("Right,Up,", stored.GetStageData(1).Step);
        Assert.False(stored.GetStageData(2).Lock);

        var end = scene.Screen<UILevelEnd>(UITAG.LevelEnd, UITAG.LevelEnd_PC);
        Assert.Equal([UITAG.LevelEnd_PC], scene.Stack());
        Assert.Equal([UITAG.LevelEnd_PC], scene.Shown());
        Assert.Equal(1, end.ShownLevel);
        // Empty places come first, then won stars: level 1 shows only the bear's place and its
        // star.
        Assert.Equal(["EmptyBear", "StarBear"],
            end.EmptyStars.Concat(end.Stars).Where(s => s.GameObject.ActiveSelf).Select(s => s.GameObject.Name));

        end.OnClickContinue();
        scene.Seconds(0.6f);
        Assert.Equal(2, scene.Scene.Gameplay.LevelIndex);
        Assert.Empty(scene.Stack());
        Assert.Equal([UITAG.GameplayMenu_PC], scene.Shown());

        // As leaving from the in-level settings does.
        scene.Game.BackMenu(2);
        // Needed along with BackMenu, so that only the river's menu is left showing.
        end.CloseGameplayMenu();
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        Assert.Equal([UITAG.Menu_PC], scene.Shown());
        Assert.Equal(2, scene.Scene.Stage.GetCurrentIndex());

        scene.Press(Key.M);
        Assert.Equal([UITAG.Map_PC], scene.Stack());
        // Gives the map time for its delayed selection, which picks the area of level 2.
        scene.Seconds(0.2f);
        Assert.Equal(0, scene.Screen<UIMap>(UITAG.Map, UITAG.Map_PC).SelectedArea);
        scene.Press(Key.Escape);
        Assert.Empty(scene.Stack());
        Assert.Equal([UITAG.Menu_PC], scene.Shown());
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
    }
}
