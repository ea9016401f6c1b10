using PackIce.Desktop;
using PackIce.Desktop.Diagnostics;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Scene;

namespace PackIce.Tests.Hardening;

/// <summary>
/// Each of the game's writers on a full disk: the file it writes is made a link to /dev/full, whose every write fails
/// as a full disk's does (also for root). The game goes on, says what was lost, and leaves no empty or cut file.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("packice-full-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A started game over a store file in the data folder, in the menu, with its log also written to the console given.</summary>
    private (GameHost Host, LogFile Log) Start(TextWriter console)
    {
        var platform = new HeadlessPlatform(seed: 1, dataDirectory: folder);
        var host = new GameHost(platform);
        var log = new LogFile(host.Log, Path.Combine(folder, "packice.log"), console);
        platform.Store = new FileKeyValueStore(Path.Combine(folder, "store.json"));
        var scene = GameScene.Build(host);
        host.StepFrames(3);
        Assert.Equal(GameState.Opening, scene.Game.GetGameState());
        return (host, log);
    }

    private void Fill(string file) => File.CreateSymbolicLink(Path.Combine(folder, file), "/dev/full");

    public static TheoryData<string, string, string> Writers => new()
    {
        // the file made full, what is written, the line that says so (log or console)
        { "packice.log", "log", "The log file " },
        { "store.json.tmp", "save", "The record could not be written to lasting storage: No space left on device" },
        { AnalyticsService.FileName, "analytics", "Analytics events could not be written to " },
        { CrashReport.WritingFile, "crash", "no report could be written to " },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void EveryWriterSurvivesAFullDiskSaysSoAndLeavesNoEmptyFile(string file, string writer, string message)
    {
        var saved = "{\"RECORD\": " + System.Text.Json.JsonSerializer.Serialize(new PlayerData { PlayerID = 3 }.CreateJSON()) + "}";
        File.WriteAllText(Path.Combine(folder, "store.json"), saved);
        // The disk is full from the start: the log's first line already finds it so.
        Fill(file);
        var console = new StringWriter();
        var (host, log) = Start(console);
        PlayerController.Instance!.PlayerData.PlayerID = 9;

        var exit = 0;
        switch (writer)
        {
            case "log":
                Log.Info("a line the full disk will not take");
                Log.Info("and one after it");
                Assert.False(log.Writing);
                Assert.Contains("[Info] and one after it", console.ToString());
                break;
            case "save":
                // The start found the disk full and queued the notice; its trial write took the link with it.
                Assert.Equal(new ProgressNotice(PlayerController.DiskFullText, folder), Assert.Single(PlayerController.Instance!.Notices));
                Fill(file);
                PlayerController.Instance!.SaveRecord();
                Assert.Equal(saved, File.ReadAllText(Path.Combine(folder, "store.json")));
                break;
            case "analytics":
                AnalyticsService.DefaultInstance(host);
                AnalyticsService.LogEvent(AnalyticsService.EventLevelQuit);
                break;
            case "crash":
                exit = CrashGuard.Run(host, () => throw new InvalidOperationException("the ice broke"), console);
                Assert.Equal(CrashGuard.ExitCode, exit);
                Assert.Empty(Directory.GetFiles(folder, "crash-*.txt"));
                break;
        }

        Assert.Contains(message, console + string.Join("\n", host.Log.Entries.Select(e => e.Message)));
        Assert.False(File.Exists(Path.Combine(folder, "store.json.tmp")) && file != "store.json.tmp");
        Assert.DoesNotContain(Directory.GetFiles(folder), f => new FileInfo(f).LinkTarget == null && new FileInfo(f).Length == 0);
        host.StepFrames(2);
        log.Dispose();
    }
}
