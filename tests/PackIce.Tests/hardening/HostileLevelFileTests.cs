using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Screens;
using PackIce.Tables;
using PackIce.Tests.Flow;

namespace PackIce.Tests.Hardening;

/// <summary>
/// Hostile level files met by the game itself: each row puts one in place of level 5's map, starts the game (by the
/// river or by the tester's --level shortcut) and names the log line it must give. The player must reach the menu
/// with the pop-up naming the file, the last level played must stay as it was, and the file must be left as found.
/// </summary>
public sealed class HostileLevelFileTests : IDisposable
{
    private const string Map = "Map_005.json";

    private readonly string content = Directory.CreateTempSubdirectory("hostile-levels-").FullName;

    public HostileLevelFileTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var folder in new[] { "Table", "Map" })
        {
            Directory.CreateDirectory(Path.Combine(content, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, folder)))
                File.Copy(file, Path.Combine(content, folder, Path.GetFileName(file)));
        }
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    private static readonly Dictionary<string, (Action<string> Lay, string Logged)> Rows = new()
    {
        ["a negative start tile"] = (f => File.WriteAllText(f, """{"MapID": 5, "MapSize": {"x": 4, "y": 4}, "StartTile": -1, "tiles": []}"""),
            "Map/Map_005.json: StartTile -1 is negative"),
        ["a start off the sea"] = (f => File.WriteAllText(f, """
            {"MapID": 5, "MapSize": {"x": 4, "y": 4}, "StartTile": 0, "tiles": [{"tileType": "DriftIce", "Coordinate": {"x": 2147483647, "y": -2147483648}}]}
            """), "Map/Map_005.json: tile 0 (DriftIce at (2147483647, -2147483648)) lies more than 64 cells off the sea"),
        ["a 900 KB kind name"] = (f => File.WriteAllText(f, """{"MapID": 5, "MapSize": {"x": 4, "y": 4}, "StartTile": 0, "tiles": [{"tileType": "X"}]}"""
            .Replace("X", new string('K', 900_000))), "Map/Map_005.json: tile 0: tileType: \"KKKK"),
        ["a million icebergs"] = (f => File.WriteAllText(f, """{"MapID": 5, "MapSize": {"x": 4, "y": 4}, "StartTile": 0, "tiles": ["""
            + string.Join(",", Enumerable.Repeat("{\"tileType\": 3}", 1_000_000)) + "]}"), "Resource Map/Map_005 could not be read"),
        ["a FIFO"] = (HostileFiles.Fifo, "is not a regular file"),
        ["a link to the zero device"] = (HostileFiles.ZeroDevice, "is larger than 4194304 bytes"),
        ["a 3 GB sparse file"] = (HostileFiles.Sparse, "is larger than 4194304 bytes"),
    };

    public static TheoryData<string, bool> Cases => HostileFiles.InBothLayouts(Rows.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void AHostileLevelFileLeavesThePlayerOnTheMenuWithAMessageAndKeepsTheRecordAndTheFile(string name, bool shortcut)
    {
        if (OperatingSystem.IsWindows())
            return;
        var file = Path.Combine(content, "Map", Map);
        File.Delete(file);
        Rows[name].Lay(file);
        var before = Describe(file);
        var stored = new PlayerData { IsOpening = true, LastLevelIndex = 3 };

        using var game = new FlowScene(stored, level: shortcut ? 5 : null, contentRoot: content);
        game.Frames(2);
        if (!shortcut)
            game.Game.StartGame(5);
        game.Frames(2);

        Assert.Equal(GameState.Menu, game.Game.GetGameState());
        Assert.Equal([UITAG.TextPopUp], game.Stack);
        Assert.True(game.Shown(UITAG.Menu_PC));
        Assert.Equal(TableManager.Instance!.GetContentText(GameController.LevelMissingText).Replace("{0}", Map),
            game.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!.Message.Text);
        var errors = game.Host.Log.Lines(LogLevel.Error).ToList();
        Assert.Contains(errors, l => l.Contains(Rows[name].Logged));
        Assert.All(errors, l => Assert.True(l.Length < 1000, "a log line quotes the file whole: " + l.Length + " characters"));
        Assert.Equal(3, game.Record.LastLevelIndex);
        Assert.Equal(before, Describe(file));
    }

    // What is on disk at the path: its kind, length and time, without opening it.
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        return $"{info.Attributes} {info.LinkTarget} {info.Length} {info.LastWriteTimeUtc:O}";
    }
}
