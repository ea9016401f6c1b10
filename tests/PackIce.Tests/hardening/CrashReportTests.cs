/*
 * Crashes a headless game on purpose and checks the report file, the saved record and what the
 * next start tells the player. The temporary folder and the in-memory store outlive a single host,
 * so a second Start acts as the next launch and finds what the crashed one left. An error reaches
 * the report either through CrashGuard.Run, which turns it into an exit code and a message, or by
 * a direct call of CrashReport.Write. The path of a new report waits in the data folder until it
 * is taken, which is why the notice appears in one start and not in the one after.
 */
using PackIce.Desktop;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Scene;
using PackIce.Screens;

namespace PackIce.Tests.Hardening;

/// <summary>An error nobody caught: a report with the error and the last log lines, the record saved, and the next start tells once.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("packice-crash-").FullName;
    private readonly MemoryKeyValueStore store = new();

    /// <summary>
    /// Without IsOpening the game would stop at the opening, and the check for the menu in Start
    /// would fail.
    /// </summary>
    public CrashReportTests() =>
        store.SetString(PlayerController.RECORDNAME, new PlayerData { IsOpening = true }.CreateJSON());

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A start of the game on this test's store and data folder, stepped into the main menu.</summary>
    private (GameHost Host, GameScene Scene) Start(IKeyValueStore? storeOverride = null)
    {
        var host = new GameHost(new HeadlessPlatform(seed: 1, dataDirectory: folder) { Store = storeOverride ?? store });
        var scene = GameScene.Build(host);
        // The record is read during these frames, not in Build; PlayerController.Instance is used
        // after them.
        host.StepFrames(3);
        Assert.Equal(GameState.Menu, scene.Game.GetGameState());
        return (host, scene);
    }

    private sealed class Broken : Component
    {
        protected override void Update() => throw new InvalidOperationException("the floe was gone");
    }

    [Fact]
    public void AnErrorOutOfAFrameIsReportedWithTheLastLogLinesTheRecordIsSavedAndTheProgramEndsWithAShortMessage()
    {
        var (host, _) = Start();
        // Changed in memory with no save, so finding 77 in the store at the end proves that the
        // crash wrote the record.
        PlayerController.Instance!.PlayerData.PlayerID = 77;
        Log.Info("the last thing before the crash");
        // Added after Start, so its first Update, and the throw, fall inside the guarded frames.
        new GameObject("Broken").AddComponent<Broken>();
        var message = new StringWriter();

        // The lambda's 0 comes back if nothing is thrown, so ExitCode shows that the guard caught
        // the error.
        var exit = CrashGuard.Run(host, () =>
        {
            host.StepFrames(2);
            return 0;
        }, message);

        Assert.Equal(CrashGuard.ExitCode, exit);
        var report = Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
        Assert.Equal($"PackIce stopped on an error: the floe was gone. A report was written to {report}; the next start tells where.", message.ToString().Trim());
        var text = File.ReadAllText(report);
        Assert.Contains("The save record was written.", text);
        Assert.Contains("System.InvalidOperationException: the floe was gone", text);
        Assert.Contains("[Info] the last thing before the crash", text);
        Assert.Equal(77, PlayerData.CreateFromJSON(store.GetString(PlayerController.RECORDNAME)!, out _).PlayerID);

        // The next start says once, in the menu, where the report is; the start after says nothing.
        var (next, scene) = Start();
        // Start has run three frames; the pop-up is up after this fourth one.
        next.StepFrames(1);
        var popUp = scene.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!;
        Assert.True(popUp.IsShow());
        Assert.Equal($"PackIce stopped because of an error last time. Your progress was kept. A report for the developers was written to: {report}", popUp.Message.Text);
        Assert.Contains(next.Log.Lines(LogLevel.Warning), l => l.EndsWith(report, StringComparison.Ordinal));
        var (third, again) = Start();
        third.StepFrames(1);
        Assert.False(again.Screens.IsShow(UITAG.TextPopUp));
    }

    /// <summary>
    /// Reads give a good record and SetString accepts silently, so the failure comes at Save, the
    /// step to lasting storage.
    /// </summary>
    private sealed class FullDisk : IKeyValueStore
    {
        public bool HasKey(string key) => key == PlayerController.RECORDNAME;

        public string? GetString(string key) => HasKey(key) ? new PlayerData { IsOpening = true }.CreateJSON() : null;

        public void SetString(string key, string value)
        {
        }

        public void DeleteKey(string key)
        {
        }

        public void Save() => throw new IOException("No space left on device");
    }

    [Fact]
    public void AReportSaysSoWhenTheRecordCouldNotBeSaved()
    {
        var (host, _) = Start(new FullDisk());

        var report = CrashReport.Write(host, new InvalidOperationException("boom"))!;

        Assert.Contains("The save record could not be written: The record could not be written to lasting storage: No space left on device", File.ReadAllText(report));
        // Taking the pending path also clears it: the first call gives the report, the second
        // null.
        Assert.Equal(report, CrashReport.TakePending(folder));
        Assert.Null(CrashReport.TakePending(folder));
    }

    [Fact]
    public void ACrashBeforeTheRecordIsReadLeavesTheStoredRecordAlone()
    {
        var stored = store.GetString(PlayerController.RECORDNAME);
        var host = new GameHost(new HeadlessPlatform(seed: 1, dataDirectory: folder) { Store = store });
        // No frame is stepped, so the record has not been read; saving now would replace the
        // player's progress with an unread one.
        GameScene.Build(host);

        var report = CrashReport.Write(host, new InvalidOperationException("in the first frame"))!;

        Assert.Contains("the game had not finished starting, so the stored record was left as it was", File.ReadAllText(report));
        Assert.Equal(stored, store.GetString(PlayerController.RECORDNAME));
    }

    [Fact]
    public void ANoticeTextThatCannotTakeThePathIsShownAsItIsAndStopsNothing()
    {
        var content = Directory.CreateTempSubdirectory("packice-notice-content-").FullName;
        try
        {
            var shipped = Path.Combine(AppContext.BaseDirectory, "content");
            // Table is left out of the links and made as a real folder, so the edited Content.csv
            // does not land in the shipped content.
            foreach (var entry in Directory.GetFileSystemEntries(shipped).Where(e => Path.GetFileName(e) != "Table"))
                Directory.CreateSymbolicLink(Path.Combine(content, Path.GetFileName(entry)), entry);
            Directory.CreateDirectory(Path.Combine(content, "Table"));
            File.Copy(Path.Combine(shipped, "Table", "MapID.csv"), Path.Combine(content, "Table", "MapID.csv"));
            var lines = File.ReadAllText(Path.Combine(shipped, "Table", "Content.csv")).Split("\r\n");
            // The comma after the key keeps a longer key with the same beginning from matching.
            var notice = Array.FindIndex(lines, l => l.StartsWith(CrashNotice.MessageText + ",", StringComparison.Ordinal));
            // The text asks for value {1}, but the notice has one value, the path, which is {0}.
            // Twenty equal cells spare the test from knowing which column is read.
            lines[notice] = CrashNotice.MessageText + string.Concat(Enumerable.Repeat(",Report {1}", 20));
            File.WriteAllText(Path.Combine(content, "Table", "Content.csv"), string.Join("\r\n", lines));
            // The pending mark is laid by hand and names no real report, so a crash file found at
            // the end could come from the notice itself failing.
            File.WriteAllText(Path.Combine(folder, CrashReport.PendingFile), "/somewhere/crash-1.txt");

            var host = new GameHost(new HeadlessPlatform(seed: 1, dataDirectory: folder) { Store = store }, new ResourceRegistry(content));
            var scene = GameScene.Build(host);
            host.StepFrames(4);

            Assert.Equal(GameState.Menu, scene.Game.GetGameState());
            Assert.Equal("Report {1}", scene.Screens.GetController<UITextPopUp>(UITAG.TextPopUp)!.Message.Text);
            Assert.Contains($"Text {CrashNotice.MessageText} cannot take its values: Report {{1}}", host.Log.Lines(LogLevel.Error));
            Assert.Empty(Directory.GetFiles(folder, "crash-*.txt"));
        }
        finally
        {
            // Deletes the links, not the shipped content they point to.
            Directory.Delete(content, recursive: true);
        }
    }
}
