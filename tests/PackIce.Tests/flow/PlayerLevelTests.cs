using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Screens;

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
        Assert.Equal(recordBefore, scene.Record.CreateJSON());
        Assert.Equal(recordBefore, scene.Saved!.CreateJSON());

        end.OnClickContinue();
        scene.Frames(2);
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        Assert.Equal(recordBefore, scene.Record.CreateJSON());
    }

    public static TheoryData<string, string> RefusedFiles => new()
    {
        { "missing", "" },
        { "folder", "" },
        { "fifo", "" },
        { "not json", "{\"MapID\": " },
        { "refused", OneMoveLevel.Replace("\"StartTile\": 0", "\"StartTile\": 5") },
        { "too large", new string(' ', 2 << 20) },
    };

    // A refused file says why on screen in the loader's words; the game stays on the river and nothing is saved.
    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void ARefusedFileSaysWhyAndTheRiverStays(string what, string text)
    {
        using var scene = new FlowScene(new PlayerData { IsOpening = true });
        scene.Frames(3);
        var path = Path.Combine(scene.DataDirectory, what + ".json");
        if (what == "folder")
            Directory.CreateDirectory(path);
        else if (what == "fifo")
            System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
        else if (what != "missing")
            File.WriteAllText(path, text);
        var recordBefore = scene.Record.CreateJSON();

        scene.Game.PlayLevelFile(path);
        scene.Frames(2);

        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        var popUp = (UITextPopUp)scene.Screens.GetController(UITAG.TextPopUp)!;
        Assert.True(popUp.IsShow());
        var reason = scene.Host.Log.Lines(LogLevel.Error).Single(l => l.StartsWith("The level file ")).Split(" cannot be played: ")[1];
        Assert.Contains(reason, popUp.message.Text);
        Assert.Equal(recordBefore, scene.Record.CreateJSON());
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
