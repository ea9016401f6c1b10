/*
 * Exercises the river of levels that serves as the menu: where the bear and the billboards stand,
 * what the billboards show, and how keys, taps, mouse, wheel and finger move the river or enter a
 * level. Tests feed raw input to the host and step it, then read the river's depth, its current
 * billboard and the game state. An area holds 25 levels, so the river counts billboards from 1
 * within the area while the record counts levels across all areas. Many tests first wait 4.2
 * seconds, because the opening scroll would otherwise shift the positions they measure.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Scene;
using PackIce.Screens;
using PackIce.Tables;

namespace PackIce.Tests.Flow;

public class LevelRiverTests
{
    private static PlayerData Seen(int lastLevel = 1)
    {
        var record = new PlayerData { IsOpening = true, LastLevelIndex = lastLevel };
        return record;
    }

    /// <summary>
    /// Looks only in the first section, so the number is a place within the current area and not a
    /// level. Stages starts at zero: billboard 1 is Stages[0].
    /// </summary>
    private static RiverStageBillboardPrefab Billboard(FlowScene game, int number) =>
        game.Stage.Sections[0].GetComponent<RiverFacade>()!.Stages[number - 1];

    /// <summary>
    /// The bear's billboard is lifted on its post; a local height above 2 tells it from the others.
    /// </summary>
    private static bool Raised(RiverStageBillboardPrefab billboard) => billboard.Billboard!.LocalPosition.Y > 2f;

    [Fact]
    public void The_first_menu_shows_area_0_with_the_bear_at_billboard_1_and_scrolls_about_8_units_in_4_seconds()
    {
        using var game = new FlowScene(Seen());
        game.Frames(2);
        var stage = game.Stage;
        Assert.Equal(0, stage.GetAreaIndex());
        Assert.Equal(1, stage.GetCurrentIndex());
        Assert.True(Raised(Billboard(game, 1)));
        Assert.False(Raised(Billboard(game, 2)));
        var bear = stage.BearView!.GameObject.Position;
        // Compared by distance with a small tolerance, since the positions are sums of floats.
        Assert.True(Vector3.Distance(Billboard(game, 1).GameObject.Position + LevelRiver.BearOffset, bear) < 1e-4f);

        var start = stage.Depth;
        // A little more than the four seconds of the scroll, so that no sequence is still running
        // when the depth is read.
        game.Seconds(4.2f);
        Assert.InRange(stage.Depth - start, 7.9f, 8.2f);
        Assert.Equal(0, stage.RunningSequenceCount);
        Assert.Equal((0f, 280f), stage.Bounds);
        // The menu camera looks at the river from its fixed point.
        Assert.Equal(new Vector2(8f, 16f), new Vector2(game.Scene.Camera.GameObject.Position.X, game.Scene.Camera.GameObject.Position.Y));
    }

    [Fact]
    public void A_later_launch_at_level_37_opens_area_1_with_the_bear_at_billboard_12_at_once()
    {
        // Level 37 lies in area 1, after the 25 levels of area 0, so it is billboard 37 - 25 = 12.
        using var game = new FlowScene(Seen(37));
        game.Frames(2);
        var stage = game.Stage;
        Assert.Equal(1, stage.GetAreaIndex());
        Assert.Equal(12, stage.GetCurrentIndex());
        Assert.Single(stage.Sections);
        // Unlike the first launch at level 1, this one does not scroll: the river is in place at
        // once.
        Assert.Equal(0, stage.RunningSequenceCount);
        // The river is placed so that the bear stands where the river's root hangs.
        Assert.Equal(GameScene.StagePosition.Y, stage.BearView!.GameObject.Position.Y, 3);
        Assert.True(Raised(Billboard(game, 12)));
        Assert.Equal(37, int.Parse(Digits(Billboard(game, 12))));
    }

    /// <summary>
    /// Numbers runs from the lowest digit up, so the active ones are reversed to be read. Each
    /// digit is the last character of its sprite's path: for 37 the sprites end in 7 and 3, which
    /// gives "37".
    /// </summary>
    private static string Digits(RiverStageBillboardPrefab billboard) =>
        string.Concat(billboard.Numbers.Where(n => n.GameObject.ActiveSelf).Reverse().Select(n => n.Sprite!.Path[^1]));

    [Fact]
    public void The_night_areas_fade_the_river_to_the_night_look_and_the_others_back_to_day()
    {
        using var game = new FlowScene(Seen());
        game.Frames(2);
        // Level 110 is in area 4, which starts after 4 x 25 = 100 levels, and 110 - 100 gives
        // billboard 10.
        game.Game.SetBearStageByLevel(110, 0f);
        Assert.Equal(4, game.Game.GetArea());
        Assert.Equal(10, game.Stage.GetCurrentIndex());
        game.Seconds(1.05f);
        Assert.Equal(GameController.NightBlend, game.Scene.Grading.BlendAmount);
        // Area 3 ends at level 100, the last one with the day look, so going there must fade the
        // blend back.
        game.Game.SetArea(3);
        game.Seconds(1.05f);
        Assert.Equal(GameController.DayBlend, game.Scene.Grading.BlendAmount);
    }

    [Fact]
    public void A_missing_river_template_is_reported_and_leaves_the_river_empty()
    {
        using var game = new FlowScene(Seen());
        game.Stage.SectionTemplates_PC[2] = null;
        game.Frames(2);
        // The section of area 0 was showing until now. It must go even though nothing can take its
        // place, and the error must name the area.
        game.Stage.SetArea(2);
        Assert.Contains("River section of area 2 is missing", game.Errors);
        Assert.Empty(game.Stage.Sections);
        game.Frames(1);
        // One failed area must not block the next: area 1 still gets its section.
        game.Stage.SetArea(1);
        Assert.Single(game.Stage.Sections);
    }

    [Fact]
    public void Billboards_show_the_record_and_those_beyond_the_area_are_hidden()
    {
        var record = Seen();
        // GetStageData hands back the record's own entry, so the stars set on it here are the ones
        // billboard 1 shows later.
        var one = record.GetStageData(1);
        one.BearAchieved = one.SealAchieved = true;
        record.GetStageData(2).Lock = false;
        record.SetStageData(new StageData(2) { Lock = false });
        using var game = new FlowScene(record);
        // Stopped between the two start-up frames: GlobalDefine exists after the first, and the
        // river reads the maps in the second, so the replacement has to be registered here.
        game.Frames(1);
        // Level 7's map turns out not to be a board.
        game.Host.Resources.Register(string.Format("Map/Map_{0:000}", GlobalDefine.Instance!.TransferLevel(7)), _ => { });
        game.Frames(1);

        var first = Billboard(game, 1);
        // The stars stand in the order bear, puffin, seal. Each sprite follows the record even
        // where the star itself is hidden because the level does not offer it.
        Assert.Equal(["river/StarBearOn", "river/StarPuffinOff", "river/StarSealOn"], first.Stars.Select(s => s.Sprite!.Path));
        // Level 1 offers neither a seal nor a puffin.
        Assert.Equal([true, false, false], first.Stars.Select(s => s.GameObject.ActiveSelf));
        Assert.False(first.LockLayout!.ActiveSelf);
        Assert.True(Billboard(game, 3).LockLayout!.ActiveSelf);
        // Level 6 offers a seal but no puffin.
        Assert.Equal("6", Digits(Billboard(game, 6)));
        Assert.Equal([true, false, true], Billboard(game, 6).Stars.Select(s => s.GameObject.ActiveSelf));
        // Without a map, level 7 still shows its number and lock, its stars as they were.
        Assert.Equal("7", Digits(Billboard(game, 7)));
        Assert.True(Billboard(game, 7).LockLayout!.ActiveSelf);
        Assert.Equal([true, false, false], Billboard(game, 7).Stars.Select(s => s.GameObject.ActiveSelf));
        // The section carries more billboards than the area has levels, so 26 to 28 are switched
        // off and 25 is the last one seen.
        Assert.All(Enumerable.Range(26, 3), n => Assert.False(Billboard(game, n).GameObject.ActiveSelf));
        Assert.True(Billboard(game, 25).GameObject.ActiveSelf);
    }

    [Fact]
    public void Up_and_down_move_the_bear_one_billboard_and_stop_at_the_ends()
    {
        using var game = new FlowScene(Seen());
        game.Frames(2);
        var stage = game.Stage;
        // Already at the first billboard, so down has nowhere to go.
        game.Press(Key.DownArrow);
        Assert.Equal(1, stage.GetCurrentIndex());
        game.Press(Key.UpArrow);
        Assert.Equal(2, stage.GetCurrentIndex());
        Assert.True(Raised(Billboard(game, 2)));
        Assert.False(Raised(Billboard(game, 1)));
        // A quarter-second scroll in fixed steps of 0.016 s brings the bear to about where the river hangs.
        game.Seconds(0.3f);
        Assert.InRange(stage.BearView!.GameObject.Position.Y, GameScene.StagePosition.Y - 0.5f, GameScene.StagePosition.Y + 0.5f);

        stage.SetBearStage(25, 0f);
        // Up at the last billboard does not lead into the next area; both the place and the area
        // stay.
        game.Press(Key.UpArrow);
        Assert.Equal(25, stage.GetCurrentIndex());
        Assert.Equal(0, stage.GetAreaIndex());
    }

    [Fact]
    public void Enter_starts_an_open_level_and_a_locked_one_says_why_in_a_pop_up_that_the_next_key_closes()
    {
        using var game = new FlowScene(Seen());
        game.Frames(2);
        // Level 3 has not been unlocked in this record, so Enter brings up text 19 and the state
        // stays Menu.
        game.Stage.SetBearStage(3, 0f);
        game.Press(Key.Enter);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.True(game.Shown(UITAG.TextPopUp));
        Assert.Equal(TableManager.Instance!.GetContentText(19), game.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!.Message.Text);

        // With the pop-up up, the keys close it first and do nothing else.
        game.Press(Key.UpArrow);
        Assert.False(game.Shown(UITAG.TextPopUp));
        Assert.Equal(3, game.Stage.GetCurrentIndex());

        game.Stage.SetBearStage(1, 0f);
        // Level 1 starts even with its Lock flag set, unlike level 3 above.
        game.Record.GetStageData(1).Lock = true;
        game.Press(Key.Enter);
        Assert.Equal(GameState.Gameplay, game.Game.GetGameState());
        Assert.Equal(1, game.Scene.Gameplay.LevelIndex);
    }

    [Fact]
    public void A_tap_on_a_billboard_enters_its_level_once_even_with_enter_in_the_same_frame()
    {
        using var game = new FlowScene(Seen(), phone: true);
        // Counting begins before the first frame, so a level started at any time in this test is
        // included.
        var builds = game.CountLevelStarts();
        game.Frames(2);
        game.Seconds(4.2f);
        var sign = Billboard(game, 1);
        var camera = game.Scene.Camera;
        // Aims three units above the billboard's foot, where the sign is, and lets the camera turn
        // that into a screen point.
        var at = camera.WorldToScreenPoint(sign.GameObject.Position + new Vector3(0f, 3f, 0f));
        var screen = new Vector2(at.X, at.Y);

        // The touch and the pointer are both fed, and EndFrame closes the input of each frame, so
        // the press and the release arrive in separate steps.
        game.Host.Input.AddTouch(new Touch(0, screen, Vector2.Zero, TouchPhase.Began));
        game.Host.Input.SetPointer(screen, true);
        game.Host.Step(FlowScene.Frame);
        game.Host.Input.EndFrame();
        game.Host.Input.AddTouch(new Touch(0, screen, Vector2.Zero, TouchPhase.Ended));
        game.Host.Input.SetPointer(screen, false);
        // Enter falls in the same frame as the release, so the tap and the key both ask for level
        // 1 in one step.
        game.Host.Input.PressKey(Key.Enter);
        game.Host.Step(FlowScene.Frame);
        game.Host.Input.EndFrame();

        Assert.Equal(GameState.Gameplay, game.Game.GetGameState());
        Assert.Equal(1, builds());
    }

    private static Vector2 OnScreen(FlowScene game, int number)
    {
        // The result holds only until the river moves, so it has to be worked out anew after each
        // scroll.
        var at = game.Scene.Camera.WorldToScreenPoint(Billboard(game, number).GameObject.Position + new Vector3(0f, 3f, 0f));
        return new Vector2(at.X, at.Y);
    }

    /// <summary>The desktop mouse pressed and let go at one point: in two frames, or both within one.</summary>
    private static void MouseClick(FlowScene game, Vector2 at, bool withinOneFrame)
    {
        game.Host.Input.SetPointer(at, true);
        // With both pointer changes before a single step, the game has to notice a press that is
        // already over when the frame runs.
        if (!withinOneFrame)
        {
            game.Host.Step(FlowScene.Frame);
            game.Host.Input.EndFrame();
        }
        game.Host.Input.SetPointer(at, false);
        game.Host.Step(FlowScene.Frame);
        game.Host.Input.EndFrame();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_desktop_a_click_brings_the_bear_to_a_billboard_and_a_click_on_the_bears_billboard_enters(bool withinOneFrame)
    {
        var record = Seen();
        record.SetStageData(new StageData(2) { Lock = false });
        using var game = new FlowScene(record);
        game.Frames(2);
        game.Seconds(4.2f);

        // The bear is at billboard 1, so the first click on billboard 2 only brings it there; the
        // second, on the bear's own billboard, enters.
        MouseClick(game, OnScreen(game, 2), withinOneFrame);
        Assert.Equal(2, game.Stage.GetCurrentIndex());
        Assert.Equal(GameState.Menu, game.Game.GetGameState());

        // Lets the scroll to billboard 2 finish, so that the point computed for the next click is
        // still right when it lands.
        game.Seconds(0.5f);
        MouseClick(game, OnScreen(game, 2), withinOneFrame);
        Assert.Equal(GameState.Gameplay, game.Game.GetGameState());
        Assert.Equal(2, game.Scene.Gameplay.LevelIndex);
    }

    [Fact]
    public void On_a_desktop_the_mouse_drags_the_river_and_the_wheel_scrolls_it_but_not_under_a_screen()
    {
        using var game = new FlowScene(Seen());
        game.Frames(2);
        game.Seconds(4.2f);
        static void Step(FlowScene game)
        {
            game.Host.Step(FlowScene.Frame);
            game.Host.Input.EndFrame();
        }

        var stage = game.Stage;
        var start = stage.Depth;
        var river = new Vector2(200f, 500f);
        // A guard for the test itself: under a button the drag would be ignored, and the checks
        // below would fail for the wrong reason.
        Assert.False(PackIce.Engine.UI.UIEventSystem.For(game.Host).IsOverUI(river));

        game.Host.Input.SetPointer(river, true);
        Step(game);
        // Pulling the pointer down by 120 pixels increases the depth, which brings later
        // billboards into view.
        game.Host.Input.SetPointer(river - new Vector2(0f, 120f), true);
        Step(game);
        game.Host.Input.SetPointer(river - new Vector2(0f, 120f), false);
        Step(game);
        var dragged = stage.Depth;
        Assert.True(dragged > start + 1f, $"the river stayed at {dragged} from {start}");
        // Dragging only moves the view. The bear stays at its billboard, and letting go must not
        // count as a click.
        Assert.Equal(1, stage.GetCurrentIndex());

        game.Host.Input.AddScroll(1f);
        Step(game);
        // One step of the wheel is worth three units of depth.
        Assert.Equal(dragged + 3f, stage.Depth, 3);

        // With the area map open the wheel must not reach the river, so the depth stays where the
        // previous step left it.
        game.Press(Key.M);
        game.Host.Input.SetPointer(new Vector2(960f, 540f), false);
        game.Host.Input.AddScroll(1f);
        Step(game);
        Assert.Equal(dragged + 3f, stage.Depth, 3);
    }

    private static void Drag(FlowScene game, Vector2 at, Vector2 movement)
    {
        // A single Moved touch carries the whole movement; no Began or Ended is sent, so the drag
        // must work from the movement alone.
        game.Host.Input.AddTouch(new Touch(0, at, movement, TouchPhase.Moved));
        game.Host.Step(FlowScene.Frame);
        game.Host.Input.EndFrame();
    }

    [Fact]
    public void A_finger_drags_the_river_within_its_bounds_ending_any_scroll_but_not_from_a_button()
    {
        using var game = new FlowScene(Seen(), phone: true);
        game.Frames(2);
        game.Seconds(4.2f);
        var stage = game.Stage;
        var river = new Vector2(540f, 1000f);
        var start = stage.Depth;

        // The finger moves the river one to one: 48 pixels are 2 units with the phone's menu camera.
        Drag(game, river, new Vector2(0f, -48f));
        Assert.Equal(start + 2f, stage.Depth, 3);

        // Starts a one-second scroll that is still running when the finger moves, to show that the
        // drag ends it instead of competing with it.
        stage.SetBearStage(20, 1f);
        Assert.Equal(1, stage.RunningSequenceCount);
        // Far longer than the river, so only the bounds can stop it: 0 at the start and, on the
        // phone, 260 at the end, where the desktop's upper bound is 280.
        Drag(game, river, new Vector2(0f, 100000f));
        Assert.Equal(0f, stage.Depth);
        Assert.Equal(0, stage.RunningSequenceCount);
        Drag(game, river, new Vector2(0f, -100000f));
        Assert.Equal(260f, stage.Depth);

        // On the menu's map button the finger neither drags nor clamps.
        var button = new Vector2(240f, 150f);
        Assert.True(PackIce.Engine.UI.UIEventSystem.For(game.Host).IsOverUI(button));
        // Moves the river's start point down by 40, which puts the depth at 260 + 40 = 300, beyond
        // the bound. A drag that was handled at all would change it or clamp it to 260, so 300
        // afterwards shows that the button took the touch.
        stage.StartPoint!.Position += new Vector3(0f, -40f, 0f);
        Drag(game, button, new Vector2(0f, 500f));
        Assert.Equal(300f, stage.Depth, 3);
    }

    // Dragged to either bound, the phone's river shows its first or its last billboard at the same height on the
    // screen (seen: at the upper bound billboard 25 stood near the bottom under a long stretch of empty water).
    [Fact]
    public void On_the_phone_the_bounds_show_billboard_1_and_billboard_25_at_the_same_height()
    {
        using var game = new FlowScene(Seen(), phone: true);
        game.Frames(2);
        game.Seconds(4.2f);
        var river = new Vector2(540f, 1000f);
        var camera = game.Scene.Camera;
        // Measured afresh on each call, because the billboards move while the camera stays at its
        // fixed point.
        float ScreenHeight(int number) => camera.WorldToScreenPoint(Billboard(game, number).GameObject.Position).Y;

        // Oversized drags again, used here to land exactly on each bound.
        Drag(game, river, new Vector2(0f, 100000f));
        var first = ScreenHeight(1);
        Drag(game, river, new Vector2(0f, -100000f));
        var last = ScreenHeight(25);

        Assert.Equal(first, last, 1);
        // Equal heights alone could both be off the screen, so the shared height must also lie in
        // the middle part, between 576 and 1344 of 1920 pixels.
        Assert.InRange(first, 1920f * 0.3f, 1920f * 0.7f);
    }
}
