using System.Text.Json;

namespace PackIce.Engine;

/// <summary>
/// The store kept as one JSON file. Saving writes a temporary file, flushes it to disk, renames it over the
/// old one and flushes the folder, so a crash or a power cut leaves either the old or the new text. A file that cannot be read is moved aside
/// under a new name and reported, never overwritten.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public FileKeyValueStore(string path)
    {
        FilePath = path;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where an unreadable store file was moved, if one was found at start.</summary>
    public string? QuarantinedPath { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string? GetString(string key) => values.GetValueOrDefault(key);

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void Save()
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        Directory.CreateDirectory(directory);
        var temporary = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, values, StoreJson.Default.DictionaryStringString);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (IOException)
        {
            // A full disk leaves a cut temporary file; the stored file is untouched and the next save starts anew.
            File.Delete(temporary);
            throw;
        }
        FolderSync.Flush(directory);
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            var text = File.ReadAllText(FilePath);
            var read = JsonSerializer.Deserialize(text, StoreJson.Default.DictionaryStringString);
            if (read == null)
                throw new JsonException("the file holds no key-value object");
            foreach (var (key, value) in read)
            {
                if (value != null)
                    values[key] = value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            QuarantinedPath = FreeQuarantinePath();
            File.Move(FilePath, QuarantinedPath, overwrite: false);
            Log.Error($"The stored settings file could not be read ({e.Message}); it was kept as {QuarantinedPath}");
        }
    }

    /// <summary>A name no earlier unreadable file has taken, even when several are found within one second.</summary>
    private string FreeQuarantinePath()
    {
        var stem = FilePath + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        var path = stem;
        for (var n = 2; File.Exists(path); n++)
            path = stem + "-" + n;
        return path;
    }
}
