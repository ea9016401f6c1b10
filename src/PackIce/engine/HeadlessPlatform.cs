/*
 * Stands in for a real machine with plain settable properties, so a test can change the screen,
 * language or store between frames; only AppendToFile touches the disk.
 */
namespace PackIce.Engine;

/// <summary>The platform of tests and tools: a screen of a set size, an in-memory store and clipboard.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(int? seed = null, string? dataDirectory = null)
    {
        Random = new RandomSource(seed);
        // The folder is only named here, not created; hosts given no folder share this one.
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "packice-headless");
    }

    public int ScreenWidth { get; set; } = 1920;

    public int ScreenHeight { get; set; } = 1080;

    public bool FullScreen { get; set; }

    public bool KeepAwake { get; set; }

    public bool IsMobile { get; set; }

    public string DeviceLanguage { get; set; } = "en-US";

    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    public RandomSource Random { get; set; }

    public string Clipboard { get; set; } = "";

    public string DataDirectory { get; set; }

    public void AppendToFile(string path, string text)
    {
        // A bare "log.txt" resolves against the working directory, not DataDirectory.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        File.AppendAllText(path, text);
    }

    /// <summary>
    /// Only raises the flag, which nothing here lowers again; stepping continues until the caller
    /// checks it.
    /// </summary>
    public void Quit() => QuitRequested = true;

    public bool QuitRequested { get; private set; }
}
