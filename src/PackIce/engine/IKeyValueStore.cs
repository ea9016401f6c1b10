namespace PackIce.Engine;

/// <summary>The persistent store of texts by key (the save record lives in it).</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    string? GetString(string key);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes what was set to lasting storage.</summary>
    void Save();
}
