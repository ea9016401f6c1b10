/*
 * Checks the JSON file store across runs, where constructing a second store on the same path plays
 * the next start of the game. SetString changes only memory until Save writes the file by way of a
 * temporary one. The tests cover the exact text written, a save that fails and files that cannot
 * be parsed, which are set aside under another name. Trouble on loading is reported to the host's
 * log.
 */
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Never passed to a store, yet the load error is read from its log, so it has to exist before
    /// a store is constructed.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));
    private readonly string folder = Directory.CreateTempSubdirectory("packice-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The "data" folder does not exist at first: Save has to create it, while tests that write the
    /// file themselves create it beforehand.
    /// </summary>
    private string StorePath => Path.Combine(folder, "data", "store.json");

    [Fact]
    public void SavedTextsComeBackInTheNextRunAndNoTemporaryFileStays()
    {
        var store = new FileKeyValueStore(StorePath);
        store.SetString("RECORD", "{\"a\":\"ü, \\\"quoted\\\"\"}");
        store.SetString("other", "");
        store.Save();
        store.SetString("late", "never saved");

        var next = new FileKeyValueStore(StorePath);

        Assert.Equal("{\"a\":\"ü, \\\"quoted\\\"\"}", next.GetString("RECORD"));
        Assert.True(next.HasKey("other"));
        Assert.False(next.HasKey("late"));
        // Compares the folder's whole content, so a leftover temporary file beside the store would
        // fail the test.
        Assert.Equal(["store.json"], Directory.GetFiles(Path.GetDirectoryName(StorePath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void TheFileIsTheIndentedJsonObjectOfEarlierVersions()
    {
        var values = new Dictionary<string, string> { ["RECORD"] = "{\"a\":\"ü <&>\"}", ["empty"] = "" };
        var store = new FileKeyValueStore(StorePath);
        foreach (var (key, value) in values)
            store.SetString(key, value);
        store.Save();
        // Earlier versions wrote the file through the general serialiser; the text must not change.
        var earlier = System.Text.Json.JsonSerializer.Serialize(values, new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(earlier, File.ReadAllText(StorePath));
    }

    [Fact]
    public void ASaveThatFailsHalfwayLeavesTheOldTextWhole()
    {
        var store = new FileKeyValueStore(StorePath);
        store.SetString("RECORD", "old");
        store.Save();
        var before = File.ReadAllText(StorePath);
        // The temporary file cannot be made, as when the disk gives out in the middle of a save.
        Directory.CreateDirectory(StorePath + ".tmp");
        store.SetString("RECORD", "new");

        // A directory occupies the temporary file's name, so the save fails before the real file
        // is touched and surfaces as a StoreTroubleException.
        Assert.Equal(StoreTroubleKind.Denied, Assert.Throws<StoreTroubleException>(store.Save).Trouble.Kind);

        Assert.Equal(before, File.ReadAllText(StorePath));
        Assert.Equal("old", new FileKeyValueStore(StorePath).GetString("RECORD"));
    }

    [Fact]
    public void AnUnreadableFileIsKeptAsideReportedAndNeverOverwritten()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.WriteAllText(StorePath, "{\"RECORD\": truncat");

        var store = new FileKeyValueStore(StorePath);
        store.SetString("RECORD", "fresh");
        store.Save();

        // The store starts empty after a failed parse instead of throwing, so the game can go on
        // and save anew.
        Assert.False(store.HasKey("other"));
        Assert.NotNull(store.QuarantinedPath);
        // The damaged text is still there after Save wrote a fresh file to the original path.
        Assert.Equal("{\"RECORD\": truncat", File.ReadAllText(store.QuarantinedPath));
        var error = Assert.Single(host.Log.Lines(LogLevel.Error));
        Assert.EndsWith("it was kept as " + store.QuarantinedPath, error);
        Assert.Equal("fresh", new FileKeyValueStore(StorePath).GetString("RECORD"));
    }

    [Fact]
    public void UnreadableFilesFoundOneAfterAnotherAreAllKept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        var kept = new List<string>();
        foreach (var damage in new[] { "first damage", "second damage", "third damage" })
        {
            File.WriteAllText(StorePath, damage);
            // Constructing the store is enough to set the damaged file aside. The name must be new
            // on every round, or a later file would replace one kept earlier.
            kept.Add(new FileKeyValueStore(StorePath).QuarantinedPath!);
        }

        Assert.Equal(3, kept.Distinct().Count());
        Assert.Equal(["first damage", "second damage", "third damage"], kept.Select(File.ReadAllText));
    }
}
