/*
 * Checks the one-move buffer on the real scene: a direction key pressed while a move still plays
 * is held, and runs when that move ends. Outcomes are read from Steps, where each move made is a
 * name followed by a comma, after Settle has waited for the scene to come to rest.
 */
using PackIce.Engine;
using PackIce.Progress;

namespace PackIce.Tests.Flow;

/// <summary>One move asked for while the bear and the sea move is kept and runs when they stop.</summary>
public class MoveBufferTests
{
    private static FlowScene Level(int level)
    {
        var game = new FlowScene(new PlayerData { IsOpening = true }, level: level);
        game.Frames(3);
        Assert.True(game.Scene.Gameplay.ControlAvailable());
        return game;
    }

    /// <summary>
    /// Displaying alone could be false between the end of one move and the start of the held one,
    /// so Holding must be false too.
    /// </summary>
    private static void Settle(FlowScene game) =>
        game.Host.StepUntil(() => !game.Scene.Gameplay.Displaying && !game.Scene.Moves.Holding, FlowScene.Frame, 2000);

    private static string Steps(FlowScene game) => game.Scene.Gameplay.CurrentGameplayData.Steps();

    [Fact]
    public void A_move_pressed_during_a_move_runs_after_it_and_a_later_press_replaces_it()
    {
        using var game = Level(2);
        game.Press(Key.RightArrow);
        Assert.True(game.Scene.Gameplay.Displaying);
        game.Press(Key.DownArrow);
        // The buffer has room for one move, so Up takes the place of Down.
        game.Press(Key.UpArrow);
        Settle(game);
        Assert.Equal("Right,Up,", Steps(game));

        game.Press(Key.UpArrow);
        Settle(game);
        game.Seconds(3f);
        Assert.True(game.Record.GetStageData(2).BearAchieved);
    }

    [Fact]
    public void An_undo_or_a_restart_forgets_the_kept_move()
    {
        using var game = Level(2);
        game.Press(Key.RightArrow);
        game.Press(Key.UpArrow);
        // Pressed while Right still plays: Right is taken back and the held Up is dropped, leaving
        // no steps.
        game.Press(Key.Z);
        Settle(game);
        Assert.Equal("", Steps(game));

        game.Press(Key.RightArrow);
        game.Press(Key.UpArrow);
        game.Press(Key.R);
        Settle(game);
        Assert.Equal("", Steps(game));
    }

    [Fact]
    public void A_move_kept_through_the_winning_move_never_leaves_the_nest()
    {
        using var game = Level(1);
        game.Press(Key.RightArrow);
        game.Press(Key.UpArrow);
        // Waits for the text of the steps and not for rest, so that Left arrives while the winning
        // Up is still being shown.
        game.Host.StepUntil(() => Steps(game) == "Right,Up,", FlowScene.Frame, 2000);
        game.Press(Key.LeftArrow);
        Settle(game);
        game.Seconds(3f);
        Assert.Equal("Right,Up,", Steps(game));
        Assert.True(game.Record.GetStageData(1).BearAchieved);
        Assert.False(game.Scene.Moves.Holding);
    }
}
