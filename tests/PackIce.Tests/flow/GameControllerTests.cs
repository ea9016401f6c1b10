/*
 * Runs the whole game inside a FlowScene and checks what the game controller does at start-up, on
 * entering and leaving levels, in the day and night fades, and on pause and quit. Most tests build
 * a scene from a record, step two frames so that the menu or the opening is up, act through the
 * controller or by keys, and then read back the game state, the screen stack, the record and the
 * services. The table and audio managers are reached through static instances, so they are read
 * only after the scene has stepped.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Screens;
using PackIce.Tables;
using PackIce.Templates;

namespace PackIce.Tests.Flow;

public class GameControllerTests
{
    /// <summary>
    /// With IsOpening set, the second frame goes to the menu; a scene built without a record ends
    /// that frame in GameState.Opening instead. A new record is made on each call, so a test may
    /// alter its own.
    /// </summary>
    private static PlayerData Seen() => new() { IsOpening = true };

    /// <summary>Level 4 started for the first time: its comic, the first, is over the board.</summary>
    private static FlowScene LevelFourUnderItsComic()
    {
        // Not disposed here: the caller owns the returned scene and must hold it in a using.
        var game = new FlowScene(Seen());
        // Two frames are needed before StartGame, because the state is still Init after the first
        // and becomes Menu in the second.
        game.Frames(2);
        game.Game.StartGame(4);
        game.Seconds(1.5f);
        return game;
    }

    [Fact]
    public void Start_up_brings_the_services_up_in_the_first_frame_and_chooses_in_the_second()
    {
        // The volume is set before the scene is built, so reading 0.2 back after one frame shows
        // that stored settings reach the audio manager during the first frame.
        var stored = Seen();
        stored.Music = 0.2f;
        using var game = new FlowScene(stored);
        game.Frames(1);
        Assert.Equal(GameState.Init, game.Game.GetGameState());
        Assert.True(game.Platform.KeepAwake);
        // The river and the level must both be hidden while the services come up; the river
        // becomes active only with the menu, one frame later.
        Assert.False(game.Stage.GameObject.ActiveSelf);
        Assert.False(game.Scene.Gameplay.GameObject.ActiveSelf);
        Assert.NotNull(TableManager.Instance!._ContentTable);
        Assert.Equal(0.2f, AudioManager.Instance!.BackgroundMusic.Volume);
        Assert.Equal("Player: 0", game.Game.PlayerID!.Text);

        game.Frames(1);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.True(AudioManager.Instance!.BackgroundMusic.IsPlaying);
        Assert.True(game.Shown(UITAG.Menu_PC));
        Assert.True(game.Stage.GameObject.ActiveInHierarchy);
        var camera = game.Scene.Camera;
        Assert.Equal(new Vector2(8f, 16f), new Vector2(camera.GameObject.Position.X, camera.GameObject.Position.Y));
        Assert.Equal(GlobalDefine.MenuCameraSize, camera.OrthographicSize);
    }

    /// <summary>
    /// The rows cover several shapes of locale name: language with region, language with script and
    /// region, and the underscore form with an encoding behind it. Chinese needs a script or region
    /// to be settled, so a bare zh comes out as English, just as el-GR does.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", LanguageCode.Japanese)]
    [InlineData("zh-Hant-TW", LanguageCode.ChineseTraditional)]
    [InlineData("zh_CN.UTF-8", LanguageCode.ChineseSimplified)]
    [InlineData("pt-BR", LanguageCode.Portuguese)]
    [InlineData("nb-NO", LanguageCode.Norwegian)]
    [InlineData("zh", LanguageCode.English)]
    [InlineData("el-GR", LanguageCode.English)]
    [InlineData("", LanguageCode.English)]
    public void The_first_launch_shows_the_opening_in_the_device_language_when_the_game_offers_it(string device, LanguageCode expected)
    {
        using var game = new FlowScene(deviceLanguage: device);
        game.Frames(2);
        Assert.Equal(GameState.Opening, game.Game.GetGameState());
        Assert.True(game.Shown(UITAG.Opening_PC));
        Assert.Equal(expected, game.Record.SystemLanguage);
    }

    [Fact]
    public void A_damaged_record_still_starts_the_game_and_is_kept_aside()
    {
        using var game = new FlowScene();
        // Written before the first frame, because the record is read while the scene steps. The
        // JSON breaks off inside an array, so it cannot be parsed.
        game.Platform.Store.SetString(PlayerController.RECORDNAME, "{\"PlayerID\": 3, \"StageDatas_keys\": [1, ");
        game.Frames(2);
        Assert.Equal(GameState.Opening, game.Game.GetGameState());
        Assert.True(game.Shown(UITAG.Opening_PC));
        // The damaged text must survive character for character, under the prefix followed by the
        // number 1, while the game goes on as if launched for the first time.
        Assert.Equal("{\"PlayerID\": 3, \"StageDatas_keys\": [1, ", game.Platform.Store.GetString(PlayerController.UnreadablePrefix + 1));
    }

    [Fact]
    public void A_level_that_opens_its_comic_lets_the_bear_speak_its_lines_once_when_the_comic_is_closed()
    {
        using var game = LevelFourUnderItsComic();
        var bear = game.Scene.Gameplay.BearView!;
        Assert.Equal([UITAG.Comic_01_PC], game.Stack);
        Assert.Empty(bear.Textstack);
        Assert.False(bear.TextCanvas!.ActiveSelf);

        // Closing the comic is what sets off the speech: until then the bear's text stack is
        // empty, and one frame later text 422 is its only line.
        game.Screens.GetController(UITAG.Comic_01_PC)!.Close();
        game.Frames(1);
        Assert.True(bear.TextCanvas.ActiveSelf);
        Assert.Equal([TableManager.Instance!.GetContentText(422)], bear.Textstack);
        // Eight seconds outlast the line. The canvas is then hidden and the stack empty, so
        // nothing is left to be spoken a second time.
        game.Seconds(8f);
        Assert.False(bear.TextCanvas.ActiveSelf);
        Assert.Empty(bear.Textstack);
    }

    [Fact]
    public void While_a_comic_is_over_the_level_the_keys_scroll_it_and_leave_the_bear_where_it_stands()
    {
        using var game = LevelFourUnderItsComic();
        var gameplay = game.Scene.Gameplay;
        var start = gameplay.CurrentGameplayData.BearPosition;

        // The checks below look for different effects of these keys: another screen on the stack,
        // a moved bear, the Hint flag in the record, and a step that could be taken back.
        game.Play(Key.DownArrow, Key.RightArrow, Key.UpArrow, Key.LeftArrow, Key.Z, Key.R, Key.H, Key.M);
        Assert.Equal([UITAG.Comic_01_PC], game.Stack);
        Assert.Equal(start, gameplay.CurrentGameplayData.BearPosition);
        Assert.False(game.Record.Hint);
        Assert.False(gameplay.IsBackable());

        // Once the comic is closed the same keys play the level.
        game.Press(Key.Escape);
        Assert.Empty(game.Stack);
        // The right arrow was also among the keys pressed under the comic, so a move now shows
        // that the comic held the bear still and not the board.
        game.Play(Key.RightArrow);
        Assert.NotEqual(start, gameplay.CurrentGameplayData.BearPosition);
    }

    [Fact]
    public void A_level_whose_map_is_missing_leaves_state_and_river_as_they_were_and_says_so_on_screen()
    {
        using var game = new FlowScene(Seen());
        // Level 149 maps to Map_999.json, the name the pop-up is expected to give, so file numbers
        // need not equal level numbers.
        game.WithoutMap(149);
        game.Frames(2);
        // The start must fail before anything is switched: the state stays Menu, the river stays
        // active, the level stays hidden, and one pop-up is added to the stack.
        game.Game.StartGame(149);
        game.Frames(1);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.True(game.Stage.GameObject.ActiveInHierarchy);
        Assert.False(game.Scene.Gameplay.GameObject.ActiveSelf);
        Assert.True(game.Shown(UITAG.Menu_PC));
        Assert.False(game.Shown(UITAG.GameplayMenu_PC));
        Assert.Equal([UITAG.TextPopUp], game.Stack);
        // Checked against the table's text with {0} filled in and then against literal English,
        // because the first check alone would still pass if the table held the wrong words.
        Assert.Equal(TableManager.Instance!.GetContentText(GameController.LevelMissingText).Replace("{0}", "Map_999.json"),
            game.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!.Message.Text);
        Assert.Contains("Map_999.json is missing or damaged", game.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!.Message.Text);
    }

    [Fact]
    public void Continuing_to_a_level_whose_map_is_missing_returns_to_the_river_at_it()
    {
        using var game = new FlowScene(Seen());
        game.Frames(2);
        game.Game.StartGame(1);
        // These two moves solve level 1, and 2.1 seconds later its end screen is the only one on
        // the stack.
        game.Play(Key.RightArrow, Key.UpArrow);
        game.Seconds(2.1f);
        Assert.Equal([UITAG.LevelEnd_PC], game.Stack);
        // Level 2's map turns out not to be a board.
        game.Host.Resources.Register(string.Format("Map/Map_{0:000}", GlobalDefine.Instance!.TransferLevel(2)), _ => { });

        // Enter on the end screen continues to level 2. When that fails the game goes back to the
        // river with the bear at billboard 2, the level that was asked for, and not at 1.
        game.Press(Key.Enter);
        game.Seconds(0.6f);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.Equal([UITAG.TextPopUp], game.Stack);
        Assert.True(game.Shown(UITAG.Menu_PC));
        Assert.False(game.Shown(UITAG.GameplayMenu_PC));
        Assert.True(game.Stage.GameObject.ActiveInHierarchy);
        Assert.Equal(2, game.Stage.GetCurrentIndex());
        Assert.DoesNotContain(game.AnalyticsLines, l => l.Contains(AnalyticsService.EventLevelQuit));
    }

    [Fact]
    public void Returning_with_an_area_to_open_says_so_and_a_won_level_is_not_reported_as_quit()
    {
        var record = Seen();
        // Ten levels with the bear's star are enough for a further area to be opened, which is
        // what makes the return to the menu show text 27.
        for (var level = 1; level <= 10; level++)
            record.SetStageData(new StageData(level) { BearAchieved = true, Lock = false, Step = "Up," });
        using var game = new FlowScene(record);
        game.Frames(2);
        game.Game.StartGame(4);
        Assert.Equal(GameState.Gameplay, game.Game.GetGameState());
        // Level 4 opens its comic the first time.
        Assert.False(game.Record.ComicUnlocked[1]);

        // Level 4 is left unsolved on this visit, but the record already holds its bear star, so
        // no quit event may be logged.
        game.Game.BackMenu(4);
        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.True(game.Shown(UITAG.TextPopUp));
        Assert.Equal(TableManager.Instance!.GetContentText(27), game.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!.Message.Text);
        Assert.Equal(4, game.Stage.GetCurrentIndex());
        Assert.DoesNotContain(game.AnalyticsLines, l => l.Contains(AnalyticsService.EventLevelQuit));
    }

    /// <summary>
    /// 100 is the last day level and 101 the first night level, so the two rows hold the boundary
    /// from both sides.
    /// </summary>
    [Theory]
    [InlineData(100, GameController.DayBlend)]
    [InlineData(101, GameController.NightBlend)]
    public void Levels_above_100_fade_to_night_and_the_others_to_day(int level, float blend)
    {
        using var game = new FlowScene(Seen());
        // The level plays on level 1's board.
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Map", "Map_001.json"));
        var board = LevelFile.Parse(text, "Map_001.json", out _)!;
        game.Host.Resources.AddProvider(path => LevelTemplates.ToTemplate(path, board));
        game.Frames(2);
        // A starting value set by hand, so that the final look has to come from the fade.
        game.Scene.Grading.BlendAmount = 0.3f;
        game.Game.StartGame(level);
        // Slightly longer than the one-second fade, which has to land exactly on its end value.
        game.Seconds(1.1f);
        Assert.Equal(blend, game.Scene.Grading.BlendAmount);
    }

    [Fact]
    public void The_record_is_written_when_the_game_is_paused_and_on_quitting_a_desktop_but_not_on_resuming()
    {
        using var desktop = new FlowScene(Seen());
        desktop.Frames(2);
        desktop.Record.Hint = true;
        // False stands for resuming: Hint has changed in memory, but the saved copy must still
        // hold the old value.
        ApplicationPause.Notify(desktop.Host, false);
        Assert.False(desktop.Saved!.Hint);
        ApplicationPause.Notify(desktop.Host, true);
        Assert.True(desktop.Saved!.Hint);
        // Changed after the save on pausing, so only the quit can have written 1.5.
        desktop.Record.Speed = 1.5f;
        ApplicationQuit.Notify(desktop.Host);
        Assert.Equal(1.5f, desktop.Saved!.Speed);

        using var phone = new FlowScene(Seen(), phone: true);
        phone.Frames(2);
        phone.Record.Speed = 1.5f;
        // A phone does not save on quitting, so the stored speed is still 1 although the record in
        // memory says 1.5.
        ApplicationQuit.Notify(phone.Host);
        Assert.Equal(1f, phone.Saved!.Speed);
    }

    [Fact]
    public void A_night_fade_started_during_a_day_fade_ends_exactly_on_the_night_look_a_second_later()
    {
        using var game = new FlowScene(Seen());
        game.Frames(2);
        var grading = game.Scene.Grading;
        grading.BlendAmount = 0.2f;
        game.Game.FadeToDay();
        // Twenty frames leave the day fade under way, so the night fade has to take over from
        // wherever the blend stands.
        game.Frames(20);
        var start = grading.BlendAmount;
        game.Game.FadeToNight();
        var seen = new List<float>();
        for (var i = 0; i < 61; i++)
        {
            game.Frames(1);
            seen.Add(grading.BlendAmount);
        }
        Assert.Equal(GameController.NightBlend, grading.BlendAmount);
        // If the day fade kept running beside the new one, it would pull the blend back, and a
        // sample would leave this range or break the ascending order checked next.
        Assert.All(seen, b => Assert.InRange(b, start, GameController.NightBlend));
        Assert.Equal(seen.Order(), seen);
    }
}
