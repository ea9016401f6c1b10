/*
 * Presses Enter repeatedly during scrolls, level starts and area unlocks, and checks that each
 * action happens once. CountLevelStarts returns a function that is called afterwards to read the
 * count.
 */
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Screens;

namespace PackIce.Tests.Flow;

/// <summary>Keys pressed again and again while the game is busy never start two levels or leave a screen half shown.</summary>
public class ImpatientPlayerTests
{

    [Fact]
    public void Enter_pressed_through_the_opening_scroll_and_the_level_start_starts_one_level()
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true });
        game.Frames(2);
        var starts = game.CountLevelStarts();
        // The presses fall in the opening scroll and the level start alike; only one may count.
        for (var i = 0; i < 10; i++)
            game.Press(Key.Enter);
        game.Seconds(1f);
        Assert.Equal(1, starts());
        Assert.Equal(GameState.Gameplay, game.Game.GetGameState());
        Assert.False(game.Stage.GameObject.ActiveSelf);
        // No scroll may be left running on the hidden river.
        Assert.Equal(0, game.Stage.RunningSequenceCount);
    }

    [Fact]
    public void Enter_during_the_two_seconds_of_an_area_unlock_goes_there_once_and_the_map_closes_whole()
    {
        var record = new PlayerData { IsOpening = true };
        for (var level = 1; level <= 10; level++)
            record.SetStageData(new StageData(level) { BearAchieved = true, Lock = false, Step = "Up," });
        using var game = new FlowScene(record);
        game.Frames(2);
        var starts = game.CountLevelStarts();
        game.Press(Key.M);
        game.Seconds(0.2f);
        game.Press(Key.UpArrow);
        game.Press(Key.Enter);
        // The first Enter unlocks area 1 but leaves the map up; the second closes it and goes
        // there.
        Assert.False(game.Record.Arealocked[1]);
        Assert.Equal([UITAG.Map_PC], game.Stack);

        game.Press(Key.Enter);
        Assert.Empty(game.Stack);
        Assert.False(game.Shown(UITAG.Map_PC));
        Assert.Equal(1, game.Stage.GetAreaIndex());
        Assert.Equal(1, game.Stage.GetCurrentIndex());

        // Outlasts the two-second unlock, so a delayed second move or level start would show up
        // here.
        game.Seconds(2.5f);
        Assert.Equal(0, starts());
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.Empty(game.Stack);
    }
}
