using System.Text;
using System.Text.Json;
using PackIce.Board;

namespace PackIce.Progress;

/// <summary>
/// The save record's JSON text: written member by member in a fixed order, and read back member by member,
/// so that a damaged text still yields every member that can be read and a plain account of the rest.
/// </summary>
internal static class PlayerDataJson
{
    /// <summary>Entries of a list read at most: a record holds one per level (150), so a longer list is damage, read no further.</summary>
    private const int MaxEntries = 1000;

    /// <summary>Entries left out that the log names one by one; the rest are counted.</summary>
    private const int NamedEntries = 10;

    public static string Write(PlayerData record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("PlayerID", record.PlayerID);
            json.WriteStartArray("StageDatas_keys");
            foreach (var key in record.StageDatas_keys)
                json.WriteNumberValue(key);
            json.WriteEndArray();
            json.WriteStartArray("StageDatas_values");
            foreach (var stage in record.StageDatas_values)
                WriteStage(json, stage);
            json.WriteEndArray();
            json.WriteNumber("systemLanguage", (int)record.SystemLanguage);
            json.WriteNumber("Speed", record.Speed);
            json.WriteNumber("Music", record.Music);
            json.WriteNumber("SFX", record.SFX);
            json.WriteBoolean("Hint", record.Hint);
            json.WriteNumber("LastLevelIndex", record.LastLevelIndex);
            json.WriteBoolean("IsOpening", record.IsOpening);
            WriteBools(json, "Arealocked", record.Arealocked);
            WriteBools(json, "ComicUnlocked", record.ComicUnlocked);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteStage(Utf8JsonWriter json, StageData stage)
    {
        json.WriteStartObject();
        json.WriteNumber("Level", stage.Level);
        json.WriteBoolean("BearAchieved", stage.BearAchieved);
        json.WriteBoolean("PuffinAchieved", stage.PuffinAchieved);
        json.WriteBoolean("SealAchieved", stage.SealAchieved);
        json.WriteBoolean("Lock", stage.Lock);
        json.WriteString("Step", stage.Step ?? "");
        json.WriteNumber("PlayingTime", stage.PlayingTime);
        json.WriteEndObject();
    }

    private static void WriteBools(Utf8JsonWriter json, string name, List<bool> values)
    {
        json.WriteStartArray(name);
        foreach (var value in values)
            json.WriteBooleanValue(value);
        json.WriteEndArray();
    }

    /// <summary>A record made from the text: members that are missing or cannot be read keep their fresh values, each reported.</summary>
    public static PlayerData Read(string text, List<string> problems)
    {
        var record = new PlayerData();
        record.OnBeforeSerialize();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problems.Add($"the text is not JSON ({e.Message})");
            return record;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the text is not a JSON object");
                return record;
            }
            var members = new JsonMembers(root, problems);
            record.PlayerID = members.Get("PlayerID", record.PlayerID, ReadInt);
            var keys = members.Get("StageDatas_keys", null, ReadEntries<int>(ReadInt));
            var values = members.Get("StageDatas_values", null, ReadEntries<StageData>(ReadStage));
            if (keys != null && values != null)
                KeepReadablePairs(record, keys, values, problems);
            else
                problems.Add("the level results could not be read; the levels of a new record are used");
            record.SystemLanguage = (LanguageCode)members.Get("systemLanguage", (int)record.SystemLanguage, ReadInt);
            record.Speed = members.Get("Speed", record.Speed, ReadFloat);
            record.Music = members.Get("Music", record.Music, ReadFloat);
            record.SFX = members.Get("SFX", record.SFX, ReadFloat);
            record.Hint = members.Get("Hint", record.Hint, ReadBool);
            record.LastLevelIndex = members.Get("LastLevelIndex", record.LastLevelIndex, ReadInt);
            record.IsOpening = members.Get("IsOpening", record.IsOpening, ReadBool);
            record.Arealocked = members.GetPadded("Arealocked", record.Arealocked, "areas");
            record.ComicUnlocked = members.GetPadded("ComicUnlocked", record.ComicUnlocked, "comics");
        }
        return record;
    }

    /// <summary>Reads one value; answers what kind of value was expected when the element is not one.</summary>
    internal delegate string? Reader<T>(JsonElement element, out T value);

    private static string? ReadInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value) ? null : "a whole number";
    }

    private static string? ReadFloat(JsonElement element, out float value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value)
            ? null
            : "a number";
    }

    private static string? ReadBool(JsonElement element, out bool value)
    {
        value = element.ValueKind == JsonValueKind.True;
        return element.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : "true or false";
    }

    private static string? ReadString(JsonElement element, out string value)
    {
        value = element.ValueKind == JsonValueKind.String ? element.GetString()! : "";
        return element.ValueKind == JsonValueKind.String ? null : "a text";
    }

    /// <summary>A list that reads only as a whole: its first entry that cannot be read makes it unreadable.</summary>
    private static Reader<List<T>?> ReadList<T>(Reader<T> item) => (JsonElement element, out List<T>? list) =>
    {
        list = null;
        var wrong = ReadEntries(item)(element, out var entries);
        if (wrong != null)
            return wrong;
        var index = entries!.FindIndex(e => e.Wrong != null);
        if (index >= 0)
            return $"a list whose entry {index} is {entries[index].Wrong}";
        list = entries.ConvertAll(e => e.Value);
        return null;
    };

    /// <summary>
    /// A list read entry by entry: an entry that cannot be read is kept as a problem in its place, so one damaged
    /// level result costs only that level.
    /// </summary>
    private static Reader<List<Entry<T>>?> ReadEntries<T>(Reader<T> item) => (JsonElement element, out List<Entry<T>>? list) =>
    {
        list = null;
        if (element.ValueKind != JsonValueKind.Array)
            return "a list";
        list = new List<Entry<T>>(Math.Min(element.GetArrayLength(), MaxEntries));
        foreach (var entry in element.EnumerateArray().Take(MaxEntries))
        {
            var wrong = item(entry, out var value);
            list.Add(new Entry<T>(value, wrong));
        }
        return null;
    };

    /// <summary>Takes the pairs of level number and result that both read; each pair left out is reported.</summary>
    private static void KeepReadablePairs(PlayerData record, List<Entry<int>> keys, List<Entry<StageData>> values, List<string> problems)
    {
        record.StageDatas_keys = new List<int>();
        record.StageDatas_values = new List<StageData>();
        if (keys.Count == MaxEntries || values.Count == MaxEntries)
            problems.Add($"the level lists hold more entries than any record can; only the first {MaxEntries} are read");
        var count = Math.Min(keys.Count, values.Count);
        var leftOut = 0;
        for (var i = 0; i < count; i++)
        {
            if ((keys[i].Wrong ?? values[i].Wrong) is { } wrong)
            {
                if (leftOut++ < NamedEntries)
                    problems.Add($"level entry {i} is not {wrong} and was left out");
                continue;
            }
            record.StageDatas_keys.Add(keys[i].Value);
            record.StageDatas_values.Add(values[i].Value);
        }
        if (leftOut > NamedEntries)
            problems.Add($"{leftOut - NamedEntries} more level entries could not be read and were left out");
    }

    private readonly record struct Entry<T>(T Value, string? Wrong);

    private static string? ReadStage(JsonElement element, out StageData stage)
    {
        stage = new StageData(0);
        if (element.ValueKind != JsonValueKind.Object)
            return "a level result";
        var problems = new List<string>();
        var members = new JsonMembers(element, problems);
        stage.Level = members.Get("Level", 0, ReadInt);
        stage.BearAchieved = members.Get("BearAchieved", false, ReadBool);
        stage.PuffinAchieved = members.Get("PuffinAchieved", false, ReadBool);
        stage.SealAchieved = members.Get("SealAchieved", false, ReadBool);
        stage.Lock = members.Get("Lock", true, ReadBool);
        stage.Step = members.Get("Step", "", ReadString);
        stage.PlayingTime = members.Get("PlayingTime", 0f, ReadFloat);
        return problems.Count == 0 ? null : "a level result (" + string.Join(", ", problems) + ")";
    }

    /// <summary>The members of one JSON object, each read with a fallback.</summary>
    private readonly struct JsonMembers(JsonElement owner, List<string> problems)
    {
        public T Get<T>(string name, T fallback, Reader<T> reader)
        {
            if (!owner.TryGetProperty(name, out var element))
            {
                problems.Add($"member {name} is missing");
                return fallback;
            }
            var wrong = reader(element, out var value);
            if (wrong == null)
                return value;
            problems.Add($"member {name} is not {wrong}");
            return fallback;
        }

        /// <summary>A list of flags that must be at least as long as the fresh one; missing entries come from it.</summary>
        public List<bool> GetPadded(string name, List<bool> fresh, string what)
        {
            var read = Get<List<bool>?>(name, null, ReadList<bool>(ReadBool));
            if (read == null)
                return fresh;
            if (read.Count < fresh.Count)
            {
                problems.Add($"member {name} has {read.Count} entries, not {fresh.Count}; the missing {what} are taken from a new record");
                read.AddRange(fresh.Skip(read.Count));
            }
            return read;
        }
    }
}
