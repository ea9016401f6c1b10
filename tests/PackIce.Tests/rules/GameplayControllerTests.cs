/*
 * Drives GameplayController in a running game: play time, restart, pause, camera, winning, the end
 * screen, the bear's lines, comics and hints. LiveGame supplies the host, bear and controller;
 * given null instead of a level, it leaves the test to call InitGameplay with a level number and a
 * template. Moves only start an action, so tests step frames until it has played out, and many
 * checks depend on the exact number of frames. Results are read from the current player's record,
 * which the controller updates on a win or a pause.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Input;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Tables;
using PackIce.Templates;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules;

public class GameplayControllerTests
{
    /// <summary>
    /// One move to the right wins. A move up finds the puffin, which shares its cell with an
    /// iceberg, and leaves the floe where it is; the seal lies off this path and is not found.
    /// </summary>
    private static readonly LevelFile NestAhead = Level(5, 6, Ice(0, 0, 3), Nest(1, 0), Puffin(0, 1), Berg(0, 1), Seal(3, 3));

    /// <summary>
    /// The template's name stays the same whatever number InitGameplay is given, so one board can
    /// be played as any level.
    /// </summary>
    private static Template Template(LevelFile level) => LevelTemplates.ToTemplate("Map/Map_900", level);

    /// <summary>
    /// Looked up on every use, so it also gives the right record after a reset has replaced or
    /// changed it.
    /// </summary>
    private static PlayerData Record => PlayerController.Instance!.PlayerData;

    [Fact]
    public void PlayTimeCarriesOnForTheSameLevelAndStartsAgainForAnother()
    {
        var game = new LiveGame(null!);
        var controller = game.Controller;
        controller.InitGameplay(12, Template(NestAhead));
        // 1800 frames make 30 seconds, at 60 frames a second.
        game.Host.StepFrames(1800, LiveGame.Frame);
        Assert.Equal(30f, controller.PlayingTime, 2);
        controller.Restart();
        Assert.Equal(30f, controller.PlayingTime, 2);
        controller.InitGameplay(13, Template(NestAhead));
        Assert.Equal(0f, controller.PlayingTime);

        // Returning to level 12 after 13, then winning it, stores the time of the win; starting 12
        // once more goes on from that time.
        controller.InitGameplay(12, Template(NestAhead));
        controller.GoRight();
        game.Host.StepFrames(200, LiveGame.Frame);
        Assert.False(controller.Playing);
        var won = controller.PlayingTime;
        Assert.Equal(won, Record.GetStageData(12).PlayingTime);
        controller.InitGameplay(12, Template(NestAhead));
        Assert.Equal(won, controller.PlayingTime);
    }

    [Fact]
    public void RestartStartsTheLevelAgainUnlessPaused()
    {
        // The floe slides up to (0, 1), meets the second one and the bear hops across, which gives
        // a move that can be undone.
        var game = new LiveGame(Level(4, 4, Ice(0, 0), Ice(0, 2)));
        var controller = game.Controller;
        controller.GoUp();
        game.Host.StepFrames(5, LiveGame.Frame);
        controller.SetPause(true);
        // Ignored while paused: the move can still be taken back.
        controller.Restart();
        Assert.True(controller.IsBackable());
        controller.SetPause(false);
        controller.Restart();
        Assert.False(controller.IsBackable());
        // The restart comes a few frames into the move, so whatever was still running for it must
        // be dropped with the old board.
        Assert.Equal(0, controller.RunningSequenceCount);
        // Counted after one more step; only the restarted level's board may remain.
        game.Host.Step(LiveGame.Frame);
        Assert.Single(game.Host.FindObjectsOfType<MapBuilder>());
    }

    [Fact]
    public void PauseSwitchesTheKeysAndKeepsTheTimeOfAnUnwonLevel()
    {
        var game = new LiveGame(null!);
        var controller = game.Controller;
        // The controller switches the key input through this field, so the test has to supply one.
        controller.KeyboardEvent = controller.GameObject.AddComponent<KeyboardEvent>();
        controller.InitGameplay(3, Template(NestAhead));
        game.Host.StepFrames(60, LiveGame.Frame);
        controller.SetPause(true);
        Assert.False(controller.KeyboardEvent.Enabled);
        Assert.False(controller.ControlAvailable());
        // Pausing writes the second played so far into the record, though the level is not won.
        Assert.Equal(1f, Record.GetStageData(3).PlayingTime, 2);
        // Another 60 frames under pause add nothing to the time.
        game.Host.StepFrames(60, LiveGame.Frame);
        Assert.Equal(1f, controller.PlayingTime, 2);
        controller.SetPause(false);
        Assert.True(controller.KeyboardEvent.Enabled);

        // With steps stored, the level counts as won, and a pause must leave its 9 seconds alone.
        var record = Record.GetStageData(3);
        record.Step = "Up,";
        record.PlayingTime = 9f;
        Record.SetStageData(record);
        controller.SetPause(true);
        Assert.Equal(9f, Record.GetStageData(3).PlayingTime);
    }

    /// <summary>
    /// Rows give screen width and height, the sea's width in cells, and the expected camera x and
    /// size. The x is 2 × (sea − 1) throughout: 8 for 5 cells, 16 for 9.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5, 8f, 21.5f)]
    [InlineData(1080, 1920, 6, 10f, 25.1f)]
    [InlineData(1000, 2000, 6, 10f, 28f)]
    [InlineData(1000, 1800, 5, 8f, 25.5f)]
    [InlineData(1920, 1080, 4, 6f, 14f)]
    [InlineData(1920, 1080, 7, 12f, 23f)]
    [InlineData(1920, 1080, 9, 16f, 11.25f)]
    public void TheCameraFramesTheSeaByItsSizeAndTheScreen(int width, int height, int sea, float x, float size)
    {
        var phone = height > width;
        var game = new LiveGame(Level(sea, 4, Ice(0, 0)), new HeadlessPlatform { ScreenWidth = width, ScreenHeight = height, IsMobile = phone });
        var camera = CameraControl.Instance!.Camera!;
        Assert.Equal(x, camera.GameObject.Position.X, 3);
        Assert.Equal(size, camera.OrthographicSize, 3);
        // The sea's centre (its rows span y −1.25 to 8.75) stands a little below the middle on a desktop, above it on a phone.
        var fromTop = 1f - camera.WorldToScreenPoint(new System.Numerics.Vector3(x, 3.75f, 0f)).Y / height;
        // Screen y is measured from the bottom, hence the subtraction from 1 to get the share from
        // the top.
        Assert.Equal(phone ? SeaFraming.PhoneCentre : SeaFraming.DesktopCentre, fromTop, 3);
        Assert.Equal(BoardTile.GetTilePosition(0, 0, GridVector.One), game.Bear.GameObject.Position);
    }

    [Fact]
    public void AMissingLevelSaysSoWithTheLevelNumberAndLeavesNoBoard()
    {
        // The resources look in an empty folder, so no level file can be found there.
        var empty = Directory.CreateTempSubdirectory("packice-empty").FullName;
        var host = new GameHost(resources: new ResourceRegistry(empty));
        LevelTemplates.Register(host.Resources);
        var controller = new GameObject("Gameplay").AddComponent<GameplayController>();
        // A board is started first, so that the failed start has something to clear away.
        Assert.True(controller.InitGameplay(1, Template(NestAhead)));
        // With no template given, the number is looked up as a three-digit name, Map_012.
        Assert.False(controller.InitGameplay(12));
        Assert.Contains("Map_012 is not found! ", host.Log.Lines(LogLevel.Info));
        Assert.Null(controller.MapBuilder);
        Assert.False(controller.ControlAvailable());
        // Move and undo must simply do nothing without a board.
        controller.GoUp();
        controller.OnBack();
        host.Step(0f);
        Assert.Empty(host.FindObjectsOfType<MapBuilder>());
    }

    [Fact]
    public void AWinRecordsTheResultOpensTheNextLevelReportsAndSaves()
    {
        var data = Directory.CreateTempSubdirectory("packice-win").FullName;
        var game = new LiveGame(null!, new HeadlessPlatform(dataDirectory: data));
        AnalyticsService.DefaultInstance(game.Host);
        // A seal star from an earlier play is stored in advance; the coming win finds no seal and
        // must not erase it.
        var earlier = Record.GetStageData(7);
        earlier.SealAchieved = true;
        Record.SetStageData(earlier);
        var controller = game.Controller;
        controller.InitGameplay(7, Template(NestAhead));
        // Finds the puffin without moving, so this does not appear among the recorded steps.
        controller.GoUp();
        game.Host.StepFrames(5, LiveGame.Frame);
        controller.GoRight();
        // The level is still being played when the move ends; the win takes effect on the next
        // frame.
        Assert.Equal(73, game.FramesUntilMoveEnds());
        game.Host.Step(LiveGame.Frame);
        Assert.False(controller.Playing);

        var record = Record.GetStageData(7);
        // Bear and puffin come from this play, the seal from the earlier one.
        Assert.True(record.BearAchieved && record.PuffinAchieved && record.SealAchieved);
        Assert.Equal("Right,", record.Step);
        Assert.False(Record.GetStageData(8).Lock);
        var line = File.ReadAllLines(Path.Combine(data, AnalyticsService.FileName)).Single();
        Assert.Contains("\"event\":\"EventLevelEnd\"", line);
        // The report describes this play alone, so the seal is False here although the record has
        // it.
        Assert.Contains("\"parameters\":{\"ParameterLevelName\":\"7\",\"ParameterPuffinAchieved\":\"True\",\"ParameterSealAchieved\":\"False\",\"ParameterBearAchieved\":\"True\",\"ParameterStep\":\"Right,\",\"ParameterTime\":", line);

        // Read back from the platform's store, which shows that the win was saved and not just
        // kept in memory.
        var saved = PlayerData.CreateFromJSON(game.Host.Platform.Store.GetString("RECORD")!, out _);
        Assert.Equal("Right,", saved.GetStageData(7).Step);
        Assert.False(saved.GetStageData(8).Lock);
        // The bear's return to the nest waits one second: nothing after 59 frames, then the
        // trigger on the 60th.
        game.Host.StepFrames(59, LiveGame.Frame);
        Assert.DoesNotContain(game.Bear.BearAnimator!.Calls, c => c.Name == "BackNest");
        game.Host.Step(LiveGame.Frame);
        Assert.Contains(game.Bear.BearAnimator!.Calls, c => c.Name == "BackNest");
        // Tile 1 is the nest, which receives its own trigger before the puffin's.
        Assert.Equal(["Trigger:BackNest", "Trigger:Puffin"], game.Calls(1).TakeLast(2));

        // After the win neither a move nor an undo shifts the bear.
        controller.GoLeft();
        controller.OnBack();
        Assert.Equal(new GridVector(1, 0), controller.CurrentGameplayData.BearPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLevelEndScreenShowsTheStarsTheLevelHasAfterTwoSeconds(bool withSeal)
    {
        var game = new LiveGame(null!);
        // Screens and their root have to exist before the win, because the controller opens the
        // end screen through Screens.
        PackIce.Templates.Screens.ScreenTemplates.Register(game.Host.Resources);
        var interfaceRoot = new GameObject("Interface").AddComponent<PackIce.Screens.UIController>();
        game.Controller.Screens = new PackIce.Flow.LevelScreens(interfaceRoot, null);
        var level = withSeal ? NestAhead : Level(3, 3, Ice(0, 0, 3), Nest(1, 0), Puffin(2, 2));
        game.Controller.InitGameplay(7, Template(level));
        game.Controller.GoRight();
        game.FramesUntilMoveEnds();
        // Two seconds are 120 frames; the screen is still closed then and opens on the following
        // one.
        game.Host.StepFrames(120, LiveGame.Frame);
        var screens = PackIce.Screens.UIController.Instance!;
        Assert.False(screens.IsShow(PackIce.Screens.UITAG.LevelEnd_PC));
        game.Host.Step(LiveGame.Frame);
        Assert.True(screens.IsShow(PackIce.Screens.UITAG.LevelEnd_PC));
        var end = screens.GetController<PackIce.Screens.UILevelEnd>(PackIce.Screens.UITAG.LevelEnd_PC)!;
        Assert.Equal(7, end.ShownLevel);
        // The third place is for the seal and shows only if the board has one; the puffin is on
        // both boards.
        Assert.Equal([true, true, withSeal], end.EmptyStars.Select(s => s.GameObject.ActiveSelf));
        // Only the bear was earned, as the winning move passes neither puffin nor seal.
        Assert.Equal([true, false, false], end.Stars.Select(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheLastLevelOfAnAreaOpensNoLevel()
    {
        // Level 26 begins the next area, which is opened with stars, so winning 25 must leave it
        // locked.
        var game = new LiveGame(null!);
        game.Controller.InitGameplay(25, Template(NestAhead));
        game.Controller.GoRight();
        game.Host.StepFrames(300, LiveGame.Frame);
        Assert.True(Record.GetStageData(25).BearAchieved);
        Assert.True(Record.GetStageData(26).Lock);
    }

    /// <summary>
    /// Rows give the level, whether the platform is mobile, the ids of the expected lines, and
    /// whether the tutorial shows. Level 1 has no lines, and its tutorial appears on mobile only;
    /// level 3 on mobile has none.
    /// </summary>
    [Theory]
    [InlineData(2, false, new[] { 405, 406 }, false)]
    [InlineData(39, false, new[] { 425 }, false)]
    [InlineData(1, false, new int[0], false)]
    [InlineData(1, true, new int[0], true)]
    [InlineData(76, false, new[] { 435, 436 }, false)]
    [InlineData(3, true, new int[0], false)]
    public void TheBearSaysTheLinesOfItsLevel(int level, bool mobile, int[] lines, bool tutorial)
    {
        var game = new LiveGame(null!, new HeadlessPlatform { IsMobile = mobile });
        // The expected lines are looked up in this table by id, so it is loaded before the level
        // starts.
        TableManager.Instance!.InitCSV();
        var bubble = new GameObject("Bubble", game.Bear.GameObject);
        var text = new GameObject("Text", bubble);
        text.AddComponent<PackIce.Engine.UI.UIText>();
        game.Bear.TextCanvas = bubble;
        game.Bear.TextTypeEffect = text.AddComponent<UITextTypeEffect>();
        game.Bear.Tutorial = new GameObject("Tutorial", game.Bear.GameObject);
        // Switched off beforehand, so that an active tutorial at the end can only come from the
        // level.
        game.Bear.Tutorial.SetActive(false);

        game.Controller.InitGameplay(level, Template(NestAhead));
        var said = new List<string>();
        for (var frame = 0; frame < 600; frame++)
        {
            game.Host.Step(LiveGame.Frame);
            // Takes a text only while the bear is speaking and only once, which leaves the lines
            // in the order they were first shown.
            if (game.Bear.IsSkip && game.Bear.TextTypeEffect.Story is { Length: > 0 } story && !said.Contains(story))
                said.Add(story);
        }
        Assert.Equal(lines.Select(id => TableManager.Instance!.GetContentText(id)), said);
        Assert.All(said, s => Assert.NotEqual("", s));
        Assert.Equal(tutorial, game.Bear.Tutorial.ActiveSelf);
    }

    /// <summary>
    /// Level 9 shows its comic at the first start and not at the second; level 10 shows none even
    /// at its first.
    /// </summary>
    [Fact]
    public void AComicOpensOnlyTheFirstTimeItsLevelStarts()
    {
        var game = new LiveGame(null!);
        game.Controller.InitGameplay(9, Template(NestAhead));
        Assert.True(game.Controller.ShowComic());
        game.Controller.InitGameplay(9, Template(NestAhead));
        Assert.False(game.Controller.ShowComic());
        game.Controller.InitGameplay(10, Template(NestAhead));
        Assert.False(game.Controller.ShowComic());
    }

    [Fact]
    public void HintSwitchAndRecordResetTellTheBoardsMarkersAtOnce()
    {
        var game = new LiveGame(null!);
        // Registered before the level starts, because the markers are made from this resource.
        game.Host.Resources.Register("Prefabs/TileHint", root => root.AddComponent<TileHint>());
        game.Controller.InitGameplay(5, Template(NestAhead));
        // With hints off no marker is built at all; the first switch creates it on the running
        // board, without a restart.
        Assert.Null(game.Tile(0).HintRoot);

        game.Controller.OnClickHint();
        Assert.True(Record.Hint);
        Assert.True(game.Tile(0).HintRoot!.GameObject.ActiveSelf);
        game.Host.StepFrames(120, LiveGame.Frame);
        // Kept from before the reset, which raises the player's number by one.
        var player = Record.PlayerID;
        game.Controller.ResetRecord();
        Assert.Equal(player + 1, Record.PlayerID);
        // The reset record has hints off again, and the existing marker is hidden rather than left
        // showing.
        Assert.False(game.Tile(0).HintRoot!.GameObject.ActiveSelf);
        Assert.Empty(PackIce.Board.GlobalDefine.Instance!.LevelTransfer);
    }
}
