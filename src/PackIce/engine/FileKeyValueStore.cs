using System.Text.Json;

namespace PackIce.Engine;

/// <summary>
/// The store kept as one JSON file. Saving writes a temporary file, flushes it to disk, renames it over the old one
/// and flushes the folder, so a crash or a power cut leaves either the old or the new text. Only a regular file of a
/// sane size is read (never a FIFO or a device); a file that cannot be read is moved aside under a new name and
/// reported, never overwritten: when it cannot be moved, the store saves nothing for the whole run.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// <summary>Far beyond any real store: a record of every level with long winning runs is some 100 KB.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Func<string, string> readText;

    /// <summary>Why this store saves nothing this run, when it does not.</summary>
    private StoreTrouble? refusal;

    /// <param name="path">The store file, read only when it is a regular file of at most <see cref="MaxBytes"/>.</param>
    /// <param name="heldElsewhere">Another copy of the game holds the data folder: this one reads the file and never writes it.</param>
    public FileKeyValueStore(string path, bool heldElsewhere = false)
        : this(path, heldElsewhere, file => CappedFile.ReadAllText(file, MaxBytes))
    {
    }

    /// <param name="readText">Reads the file; tests put a refusal here that the system would not make for root.</param>
    internal FileKeyValueStore(string path, bool heldElsewhere, Func<string, string> readText)
    {
        this.readText = readText;
        FilePath = path;
        if (heldElsewhere)
            refusal = new StoreTrouble(StoreTroubleKind.InUse, Folder, "another copy of the game holds the data folder");
        Load();
    }

    public string FilePath { get; }

    private string Folder => Path.GetDirectoryName(Path.GetFullPath(FilePath))!;

    private string Temporary => FilePath + ".tmp";

    public string? QuarantinedPath { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string? GetString(string key) => values.GetValueOrDefault(key);

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void Save()
    {
        if (refusal != null)
            throw new StoreTroubleException(refusal);
        try
        {
            WriteTemporary();
            File.Move(Temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves a cut temporary file; the stored file is untouched and the next save starts anew.
            TryDelete(Temporary);
            throw new StoreTroubleException(StoreTrouble.Of(e, Folder), e);
        }
        FolderSync.Flush(Folder);
    }

    /// <summary>Writes what a save would write, without putting it in place, to learn whether saving works.</summary>
    public StoreTrouble? CheckWritable()
    {
        if (refusal != null)
            return refusal;
        try
        {
            WriteTemporary();
            File.Delete(Temporary);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(Temporary);
            return StoreTrouble.Of(e, Folder);
        }
    }

    private void WriteTemporary()
    {
        Directory.CreateDirectory(Folder);
        using var stream = new FileStream(Temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        JsonSerializer.Serialize(stream, values, StoreJson.Default.DictionaryStringString);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that would not take the file will not give it up either; the next save writes it anew.
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath))
            return;
        try
        {
            var text = readText(FilePath);
            var read = JsonSerializer.Deserialize(text, StoreJson.Default.DictionaryStringString);
            if (read == null)
                throw new JsonException("the file holds no key-value object");
            foreach (var (key, value) in read)
            {
                if (value != null)
                    values[key] = value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            values.Clear();
            // The reader quotes the damaged text, which may hold line breaks; a log entry is one line.
            SetAside(e.Message.ReplaceLineEndings(" "));
        }
    }

    private void SetAside(string why)
    {
        var aside = FreeQuarantinePath();
        try
        {
            if (Directory.Exists(FilePath))
                Directory.Move(FilePath, aside);
            else
                File.Move(FilePath, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal ??= new StoreTrouble(StoreTroubleKind.KeptUnread, FilePath, e.Message);
            Log.Error($"The stored settings file could not be read ({why}) nor moved aside ({e.Message}); it is left as it is and nothing is saved this run");
            return;
        }
        QuarantinedPath = aside;
        Log.Error($"The stored settings file could not be read ({why}); it was kept as {QuarantinedPath}");
    }

    /// <summary>A name no earlier unreadable file has taken, even when several are found within one second.</summary>
    private string FreeQuarantinePath()
    {
        var stem = FilePath + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        var path = stem;
        for (var n = 2; File.Exists(path) || Directory.Exists(path); n++)
            path = stem + "-" + n;
        return path;
    }
}
