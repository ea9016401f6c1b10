namespace PackIce.Engine;

/// <summary>The persistent store of texts by key (the save record lives in it).</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    string? GetString(string key);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes what was set to lasting storage; a failure is an <see cref="IOException"/>, a <see cref="StoreTroubleException"/> where the store knows why.</summary>
    void Save();

    /// <summary>Why a save would fail now, learnt without changing what is stored; none when saving works.</summary>
    StoreTrouble? CheckWritable() => null;

    /// <summary>Where a stored file that could not be read was set aside at start; none when there was none.</summary>
    string? QuarantinedPath => null;
}
