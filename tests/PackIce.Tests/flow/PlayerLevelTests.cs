using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Screens;
using PackIce.Tests.Hardening;

namespace PackIce.Tests.Flow;

/// <summary>The player's own level files, played through the whole scene: from the map's list, dropped or named with --play.</summary>
public class PlayerLevelTests
{
    // The bear rides a floe beside the nest: one move right wins.
    private const string OneMoveLevel =
        """{"MapID": 1, "MapSize": {"x": 4, "y": 4}, "StartTile": 0, "tiles": [{"tileType": "DriftIce", "Coordinate": {"x": 0, "y": 0}, "DriftIceCount": 2}, {"tileType": "Nest", "Coordinate": {"x": 1, "y": 0}}]}""";

    [Fact]
    public void AFileOfTheLevelsFolderIsListedOnTheMapPlaysAndItsWinStaysOutOfTheRecord()
    {
        using var scene = new FlowScene(new PlayerData { IsOpening = true, LastLevelIndex = 7 });
        var folder = Directory.CreateDirectory(PlayerLevels.Folder(scene.DataDirectory)).FullName;
        File.WriteAllText(Path.Combine(folder, "b-second.json"), OneMoveLevel);
        File.WriteAllText(Path.Combine(folder, "a-first.json"), OneMoveLevel);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a level");
        scene.Frames(3);
        var recordBefore = scene.Record.CreateJSON();

        scene.Press(Key.M);
        scene.Press(Key.L);
        var list = (UIPlayerLevels)scene.Screens.GetController(UITAG.PlayerLevels_PC)!;
        Assert.Equal(UITAG.PlayerLevels_PC, scene.Stack[0]);
        Assert.Equal(["a-first", "b-second"], list.Files.Select(Path.GetFileNameWithoutExtension));
        scene.Press(Key.DownArrow);
        scene.Press(Key.Enter);
        scene.Frames(2);

        var rules = GameplayController.Instance!;
        Assert.Equal(GameState.Gameplay, scene.Game.GetGameState());
        Assert.Empty(scene.Stack);
        Assert.Equal((GameplayController.CustomLevel, "b-second"), (rules.LevelIndex, scene.Game.CustomLevelName));
        rules.GoRight();
        scene.Seconds(6f);
        var end = (UILevelEnd)scene.Screens.GetController(UITAG.LevelEnd_PC)!;
        Assert.True(end.IsShow());
        // A win in one move reads in the singular, whether or not the fewest are known yet.
        Assert.Matches("^1 move(, best 1)?$", end.MovesText!.Text);
        Assert.Equal(recordBefore, scene.Record.CreateJSON());
        Assert.Equal(recordBefore, scene.Saved!.CreateJSON());

        end.OnClickContinue();
        scene.Frames(2);
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        Assert.Equal(recordBefore, scene.Record.CreateJSON());
    }

    // A file's whole name overran the level's badge in three cramped lines, the last one cut off.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALongFileNameIsCutShortInTheLevelsBadge(bool phone)
    {
        using var scene = new FlowScene(new PlayerData { IsOpening = true }, phone);
        scene.Frames(3);
        var path = Path.Combine(scene.DataDirectory, "my very long level file name that goes on and on for a while.json");
        File.WriteAllText(path, OneMoveLevel);

        scene.Game.PlayLevelFile(path);
        scene.Frames(3);

        var menu = (UIGameplayMenu)scene.Screens.GetController(phone ? UITAG.GameplayMenu : UITAG.GameplayMenu_PC)!;
        Assert.Equal("my very long level\u2026", menu.LevelText!.Text);
    }

    // Each row lays one file at the path it is given; the file is played by its path, as --play and a drop do.
    private static readonly Dictionary<string, Action<string>> RefusedFiles = new()
    {
        ["missing"] = _ => { },
        ["a folder"] = f => Directory.CreateDirectory(f),
        ["a FIFO"] = HostileFiles.Fifo,
        ["a link to the zero device"] = HostileFiles.ZeroDevice,
        ["a 3 GB sparse file"] = HostileFiles.Sparse,
        ["empty"] = f => File.WriteAllText(f, ""),
        ["not json"] = f => File.WriteAllText(f, "{\"MapID\": "),
        ["bytes that are no UTF-8"] = f => File.WriteAllBytes(f, [0x7B, 0xFF, 0xFE, 0xC0, 0x7D]),
        ["a start off the tiles"] = f => File.WriteAllText(f, OneMoveLevel.Replace("\"StartTile\": 0", "\"StartTile\": 5")),
        ["a sea of 100000 by 100000"] = f => File.WriteAllText(f, OneMoveLevel.Replace("{\"x\": 4, \"y\": 4}", "{\"x\": 100000, \"y\": 100000}")),
        ["a negative strength"] = f => File.WriteAllText(f, OneMoveLevel.Replace("\"DriftIceCount\": 2", "\"DriftIceCount\": -3")),
        ["a million tiles"] = f => File.WriteAllText(f, OneMoveLevel.Replace("\"tiles\": [", "\"tiles\": ["
            + string.Concat(Enumerable.Repeat("{\"tileType\": 3},", 1_000_000)))),
        ["too large"] = f => File.WriteAllText(f, new string(' ', 2 << 20)),
    };

    public static TheoryData<string, bool> RefusedCases => HostileFiles.InBothLayouts(RefusedFiles.Keys);

    // A refused file says why on screen in the loader's words and in the log; the game stays on the river and
    // neither the record nor the saved store changes.
    [Theory]
    [MemberData(nameof(RefusedCases))]
    public void ARefusedFileSaysWhyAndTheRiverStays(string what, bool phone)
    {
        using var scene = new FlowScene(new PlayerData { IsOpening = true }, phone);
        scene.Frames(3);
        var path = Path.Combine(scene.DataDirectory, what + ".json");
        RefusedFiles[what](path);
        var recordBefore = scene.Record.CreateJSON();
        var savedBefore = scene.Saved?.CreateJSON();

        scene.Game.PlayLevelFile(path);
        scene.Frames(2);

        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        var popUp = (UITextPopUp)scene.Screens.GetController(UITAG.TextPopUp)!;
        Assert.True(popUp.IsShow());
        var reason = scene.Host.Log.Lines(LogLevel.Error).Single(l => l.StartsWith("The level file ")).Split(" cannot be played: ")[1];
        Assert.Contains(reason, popUp.Message.Text);
        Assert.Equal(recordBefore, scene.Record.CreateJSON());
        Assert.Equal(savedBefore, scene.Saved?.CreateJSON());
    }

    // The list shows such a name with U+FFFD for its bad bytes; by that name the file cannot be opened, and the
    // pop-up said "Could not find file" of a file the list had just shown.
    [Fact]
    public void AListedFileWhoseNameIsNoUtf8IsRefusedSayingSo()
    {
        using var scene = new FlowScene(new PlayerData { IsOpening = true });
        scene.Frames(3);
        var folder = Directory.CreateDirectory(PlayerLevels.Folder(scene.DataDirectory)).FullName;
        var (listed, remove) = HostileFiles.NameNotUtf8(folder, "bad-", ".json");
        try
        {
            Assert.Equal([listed], PlayerLevels.List(scene.DataDirectory));

            scene.Game.PlayLevelFile(listed);
            scene.Frames(2);

            var popUp = (UITextPopUp)scene.Screens.GetController(UITAG.TextPopUp)!;
            Assert.True(popUp.IsShow());
            Assert.Contains("the file's name is not UTF-8 text", popUp.Message.Text);
            Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        }
        finally
        {
            remove();
        }
    }

    [Fact]
    public void AnEmptyFolderSaysWhereToPutLevelFiles()
    {
        using var scene = new FlowScene(new PlayerData { IsOpening = true });
        scene.Frames(3);
        scene.Press(Key.M);
        scene.Press(Key.L);
        var list = (UIPlayerLevels)scene.Screens.GetController(UITAG.PlayerLevels_PC)!;
        Assert.Empty(list.Files);
        Assert.True(list.Empty.GameObject.ActiveSelf);
        Assert.Contains(PlayerLevels.Folder(scene.DataDirectory), list.Empty.Text);
        Assert.All(list.Entries, e => Assert.False(e.GameObject.ActiveSelf));
    }
}
