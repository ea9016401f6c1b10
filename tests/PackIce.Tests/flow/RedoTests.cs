/*
 * Plays moves, undoes them and redoes them on the real scene, with keys on the desktop and buttons
 * on the phone. The tests compare the list from Steps and the redo list's HasRedo, and wait with
 * Settle where a move may still be on display. A new move or a restart must empty the redo list.
 */
using PackIce.Engine;
using PackIce.Progress;
using PackIce.Screens;

namespace PackIce.Tests.Flow;

/// <summary>Redo after undo, with the keys and the phone's button, on the game's own scene.</summary>
public class RedoTests
{
    private static FlowScene Level(int level, bool phone = false)
    {
        var game = new FlowScene(new PlayerData { IsOpening = true }, phone: phone, level: level);
        game.Frames(3);
        return game;
    }

    private static string Steps(FlowScene game) => game.Scene.Gameplay.CurrentGameplayData.Steps();

    private static void Settle(FlowScene game) => game.Host.StepUntil(() => !game.Scene.Gameplay.Displaying, FlowScene.Frame, 2000);

    [Fact]
    public void Redo_plays_the_undone_moves_again_to_the_same_position_and_a_new_move_forgets_them()
    {
        using var game = Level(20);
        game.Play(Key.UpArrow, Key.RightArrow);
        // Kept beside the steps so that redo must rebuild the same board state, and not just the
        // same list of moves.
        var after = game.Scene.Gameplay.Position!.Value.State;
        var steps = Steps(game);

        game.Play(Key.Z, Key.Z);
        Assert.Equal("", Steps(game));
        // The two undone moves come back by different keys: Y for the first, Shift+Z for the
        // second. Shift is pressed and released by hand around Play, because Z without it means
        // undo further down.
        game.Play(Key.Y);
        game.Host.Input.PressKey(Key.LeftShift);
        game.Play(Key.Z);
        game.Host.Input.ReleaseKey(Key.LeftShift);
        Settle(game);
        Assert.Equal(steps, Steps(game));
        Assert.Equal(after, game.Scene.Gameplay.Position!.Value.State);

        // Nothing left to redo; after an undo and a new move, the undone move is gone.
        game.Play(Key.Y);
        Assert.Equal(steps, Steps(game));
        game.Play(Key.Z, Key.DownArrow);
        Assert.False(game.Scene.Redo.HasRedo);
        var moved = Steps(game);
        // Y with an empty redo list must leave the steps as the new move made them.
        game.Play(Key.Y);
        Assert.Equal(moved, Steps(game));
    }

    [Fact]
    public void A_restart_forgets_the_moves_to_redo()
    {
        using var game = Level(20);
        game.Play(Key.UpArrow, Key.Z);
        Assert.True(game.Scene.Redo.HasRedo);
        game.Play(Key.R);
        Assert.False(game.Scene.Redo.HasRedo);
        game.Play(Key.Y);
        Assert.Equal("", Steps(game));
    }

    [Fact]
    public void The_phone_shows_its_redo_button_beside_undo_only_while_there_is_a_move_to_redo()
    {
        using var game = Level(20, phone: true);
        var redo = game.Screens.UIComponent[UITAG.GameplayMenu].GetComponent<UIRedoButton>()!;
        game.Frames(2);
        Assert.False(redo.Shown);

        game.Play(Key.UpArrow);
        var steps = Steps(game);
        game.Tap(UITAG.GameplayMenu, "Undo");
        Settle(game);
        // The button follows the redo list from frame to frame, so it is read only after a few
        // more have run.
        game.Frames(2);
        Assert.True(redo.Shown);

        game.Tap(UITAG.GameplayMenu, "Redo");
        Settle(game);
        game.Frames(2);
        Assert.Equal(steps, Steps(game));
        Assert.False(redo.Shown);
    }
}
