/*
 * Starts the whole scene straight in a level and checks what the player then gets: the sea behind
 * the board, keys, touch, hints, and the menu when the map is missing. The tests that play build
 * their own FlowScene, run three frames so start-up can finish, and only then read state or send
 * input. A move takes many frames, so they step the host until ControlAvailable before comparing
 * bear positions. The border colour test needs no scene: it holds the OuterFill table against the
 * bank pictures on disk.
 */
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
        // One extra cell on both sides of each axis: 4 + 2 columns by 5 + 2 rows, 42 tiles.
        Assert.Equal(6 * 7, water.Count);
        Assert.All(water, w => Assert.True(w.GameObject.Position.Z > 50f));
        Assert.Equal(Color.FromRgb(LevelBackdrop.OuterFill[0]), game.Scene.Camera.Background);

        // The reference for both halves below: one move must change it, and one undo must bring
        // exactly it back.
        var start = gameplay.CurrentGameplayData.BearPosition;
        game.Press(Key.UpArrow);
        game.Host.StepUntil(gameplay.ControlAvailable, maxFrames: 600);
        Assert.NotEqual(start, gameplay.CurrentGameplayData.BearPosition);
        game.Press(Key.Z);
        game.Host.StepUntil(gameplay.ControlAvailable, maxFrames: 600);
        Assert.Equal(start, gameplay.CurrentGameplayData.BearPosition);
        // The opening was passed by, not seen.
        Assert.False(game.Record.IsOpening);
    }

    [Fact]
    public void A_level_without_a_map_leaves_the_game_in_the_menu_with_the_river()
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true }, level: 149);
        // The map has to be gone before the first frames run, since start-up looks for it during
        // them.
        game.WithoutMap(149);
        game.Frames(3);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.True(game.Stage.GameObject.ActiveInHierarchy);
        Assert.False(game.Scene.Gameplay.GameObject.ActiveSelf);
        // The whole message is compared, so the space at its end counts.
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "Map_149 is not found! ");
        Assert.DoesNotContain(game.Host.FindObjectsOfType<SpriteRenderer>(), r => r.Sprite?.Path == "sea/Water");
    }

    [Fact]
    public void On_a_phone_a_swipe_on_the_sea_moves_the_bear_and_the_keys_switch_hints_and_restart()
    {
        using var game = new FlowScene(new PlayerData { IsOpening = true }, phone: true, level: 1);
        game.Frames(3);
        var gameplay = game.Scene.Gameplay;
        var start = gameplay.CurrentGameplayData.BearPosition;
        var input = game.Host.Input;
        var from = new System.Numerics.Vector2(540f, 900f);
        var to = from + new System.Numerics.Vector2(120f, 0f);
        // The swipe spans two frames: the finger goes down at (540, 900) and lifts at (660, 900),
        // 120 to the right. Touch and pointer are both fed, and EndFrame closes one frame's input
        // before the next touch is added.
        input.AddTouch(new Touch(0, from, default, TouchPhase.Began));
        input.SetPointer(from, true);
        game.Frames(1);
        input.EndFrame();
        input.AddTouch(new Touch(0, to, to - from, TouchPhase.Ended));
        input.SetPointer(to, false);
        game.Frames(1);
        input.EndFrame();
        game.Host.StepUntil(gameplay.ControlAvailable, maxFrames: 600);
        // Level 1: a swipe right slides the first floe into the second, and the bear hops over onto it.
        Assert.Equal(new PackIce.Board.GridVector(3, 0), gameplay.CurrentGameplayData.BearPosition);

        game.Press(Key.H);
        Assert.True(game.Record.Hint);
        game.Press(Key.R);
        Assert.Equal(start, gameplay.CurrentGameplayData.BearPosition);
        // A restart clears the history as well as the board, so there is nothing left to undo.
        Assert.False(gameplay.IsBackable());
    }

    [Fact]
    public void Beyond_the_border_strips_each_area_shows_the_land_colour_of_its_banks()
    {
        // The loop follows the table's length, so an area added to OuterFill needs its three bank
        // pictures too, or ReadAllText throws.
        for (var area = 0; area < LevelBackdrop.OuterFill.Length; area++)
        {
            foreach (var bank in new[] { "UpperBound", "LeftBound", "LowerBound" })
            {
                var svg = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "art", "sea", bank + area + ".svg"));
                // The first six-digit fill in the picture counts as the land, so that shape must
                // come first in the drawing. Without a match the group is empty and the comparison
                // fails.
                var land = System.Text.RegularExpressions.Regex.Match(svg, "fill=\"#([0-9a-fA-F]{6})\"").Groups[1].Value;
                Assert.Equal(land.ToLowerInvariant(), LevelBackdrop.OuterFill[area].ToString("x6"));
            }
        }
    }
    [Fact]
    public void The_hint_key_switches_the_hints_and_the_hint_icon_of_the_in_level_menu()
    {
        using var game = new FlowScene(level: 1);
        game.Frames(3);
        var menu = game.Screens.GetController<PackIce.Screens.UIGameplayMenu>(PackIce.Screens.UITAG.GameplayMenu_PC)!;
        Assert.Equal(menu.HintOff, menu.HintImage!.Sprite);

        // Record and icon are checked after both presses, so neither can switch without the other.
        game.Press(Key.H);
        Assert.True(game.Record.Hint);
        Assert.Equal(menu.HintOn, menu.HintImage.Sprite);
        game.Press(Key.H);
        Assert.False(game.Record.Hint);
        Assert.Equal(menu.HintOff, menu.HintImage.Sprite);
    }
}
