/*
 * Drives a FlowScene with a simulated pad: each test hands GamepadKeys a button predicate and a
 * stick vector, which it turns into key presses in an InputState, and then checks those keys or
 * what the game did with them. Tap plays a whole press, a held frame and an empty one, and steps
 * the scene until the move is shown. The pad's result depends on earlier calls, so Apply, Step and
 * EndFrame have to run in frame order.
 */
using System.Numerics;
using PackIce.Desktop.Input;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Screens;
using PackIce.Tests.Flow;
using Raylib_cs;

namespace PackIce.Tests.Desktop;

/// <summary>The pad plays the game through the keys' own callbacks: confirm, move, undo, restart, hints, menu, back.</summary>
public sealed class GamepadKeysTests : IDisposable
{
    private readonly FlowScene game = new(new PlayerData { IsOpening = true });
    private readonly GamepadKeys pad = new();

    public void Dispose() => game.Dispose();

    /// <summary>One frame with these buttons down and the stick there, then one with nothing held.</summary>
    private void Tap(GamepadButton? button, Vector2 stick = default)
    {
        // The empty second pass lets the key go; without it a repeated tap of the same button
        // would be one long press.
        foreach (var held in new[] { true, false })
        {
            pad.Apply(game.Host.Input, b => held && b == button, held ? stick : Vector2.Zero);
            game.Host.Step(FlowScene.Frame);
            // Ends the frame only after the step, so the game sees the key go down before that
            // edge is cleared.
            game.Host.Input.EndFrame();
        }
        game.Host.StepUntil(() => !game.Scene.Gameplay.Displaying, FlowScene.Frame, 2000);
    }

    // X stands for undo, not for Z: with undo on L the pad presses L, and lets it go again.
    [Fact]
    public void AnActionButtonPressesTheKeyThePlayerGaveTheAction()
    {
        game.Frames(2);
        Assert.True(PlayerController.Instance!.Keys.TryRebind(PackIce.Input.PlayerAction.Undo, Key.L, out _));
        pad.Apply(game.Host.Input, b => b == GamepadButton.RightFaceLeft, Vector2.Zero);
        Assert.True(game.Host.Input.GetKeyDown(Key.L));
        Assert.False(game.Host.Input.GetKey(Key.Z));
        // The release shows up only when Apply runs again with the button no longer held.
        pad.Apply(game.Host.Input, _ => false, Vector2.Zero);
        Assert.True(game.Host.Input.GetKeyUp(Key.L));
    }

    [Fact]
    public void ThePadStartsALevelMovesUndoesRestartsSwitchesHintsOpensTheMenuAndGoesBack()
    {
        game.Frames(2);
        game.Seconds(1f);
        var gameplay = game.Scene.Gameplay;

        Tap(GamepadButton.RightFaceDown);
        Assert.Equal(GameState.Gameplay, game.Game.GetGameState());
        var start = gameplay.CurrentGameplayData.BearPosition;

        Tap(GamepadButton.LeftFaceUp);
        Assert.Single(gameplay.CurrentGameplayData.Record);
        Tap(GamepadButton.RightFaceLeft);
        Assert.Empty(gameplay.CurrentGameplayData.Record);
        Assert.Equal(start, gameplay.CurrentGameplayData.BearPosition);

        // Raylib's stick axis is negative upwards, so this is a push up.
        Tap(null, new Vector2(0f, -0.9f));
        Assert.Single(gameplay.CurrentGameplayData.Record);
        Tap(GamepadButton.RightFaceUp);
        Assert.Empty(gameplay.CurrentGameplayData.Record);

        // Three flips of a two-valued setting end on the opposite value; an even number would end
        // where it began.
        var hints = game.Record.Hint;
        Tap(GamepadButton.LeftTrigger1);
        Tap(GamepadButton.RightTrigger1);
        Tap(GamepadButton.RightTrigger1);
        Assert.Equal(!hints, game.Record.Hint);

        Tap(GamepadButton.MiddleRight);
        Assert.True(game.Shown(UITAG.Setting_PC));
        Tap(GamepadButton.RightFaceRight);
        Assert.False(game.Shown(UITAG.Setting_PC));
    }

    [Fact]
    public void TheStickPressesAnArrowOncePastItsThresholdAndLetsGoOnlyWellBelowIt()
    {
        var input = new InputState();
        var presses = new List<string>();
        // Between 0.5 and 0.65 the arrow goes down. 0.4 still holds it, so 0.7 is no second press,
        // and only 0.2 lets go.
        foreach (var x in new[] { 0.5f, 0.65f, 0.9f, 0.4f, 0.7f, 0.2f, 0f })
        {
            pad.Apply(input, _ => false, new Vector2(x, 0f));
            presses.Add(input.GetKeyDown(Key.RightArrow) ? "down" : input.GetKeyUp(Key.RightArrow) ? "up" : "-");
            input.EndFrame();
        }
        Assert.Equal(["-", "down", "-", "-", "-", "up", "-"], presses);
    }
}
