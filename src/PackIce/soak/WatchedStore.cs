using PackIce.Engine;

namespace PackIce.Soak;

/// <summary>A store that passes everything on and remembers, after each save, the record text it wrote.</summary>
internal sealed class WatchedStore(IKeyValueStore inner, string recordKey) : IKeyValueStore
{
    /// <summary>The record texts written to lasting storage since the last look, oldest first.</summary>
    public List<string> SavedRecords { get; } = new();

    public bool HasKey(string key) => inner.HasKey(key);

    public string? GetString(string key) => inner.GetString(key);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public StoreTrouble? CheckWritable() => inner.CheckWritable();

    public string? QuarantinedPath => inner.QuarantinedPath;

    public void Save()
    {
        inner.Save();
        if (inner.GetString(recordKey) is { } text)
            SavedRecords.Add(text);
    }
}
