/*
 * Keeps string pairs in a dictionary whose keys match by exact case; a write shows to readers at
 * once, and Save only counts its calls.
 */
namespace PackIce.Engine;

/// <summary>A store that lives in memory only: for tests and tools.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A missing key answers null instead of throwing.
    /// </summary>
    public string? GetString(string key) => values.GetValueOrDefault(key);

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void Save() => SaveCount++;
}
