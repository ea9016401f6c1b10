using System.Globalization;
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Tables;

/// <summary>Holds the content and map-identifier tables after start-up and answers texts by number.</summary>
public sealed class TableManager : Singleton<TableManager>
{
    public const string ContentPath = "Table/Content";

    public const string MapIDPath = "Table/MapID";

    public Dictionary<int, ContentData>? _ContentTable;

    public Dictionary<int, MapIDData>? _MapIDTable;

    private bool isInitCSV;

    /// <summary>The language the texts come in; the game gives it the player's language whenever the record's changes.</summary>
    public LanguageCode Language { get; set; } = LanguageCode.English;

    /// <summary>Loads both tables once; a second call does nothing.</summary>
    public void InitCSV()
    {
        if (isInitCSV)
            return;
        ReportRepeatedLanguages();
        _ContentTable = Load<ContentData>(ContentPath);
        _MapIDTable = Load<MapIDData>(MapIDPath);
        GlobalDefine.Instance!.MapTable = level => _MapIDTable is { } maps && maps.TryGetValue(level, out var entry) ? entry.MapID : null;
        isInitCSV = true;
    }

    /// <summary>Text number <paramref name="id"/> in the player's language; the empty text, after an error line, when there is none.</summary>
    public string GetContentText(int id)
    {
        if (_ContentTable == null)
        {
            Log.Error("NullReference: _ContentTable");
            return "";
        }
        if (!_ContentTable.TryGetValue(id, out var content))
        {
            Log.Error("Empty Hashtag Text, ID:" + id);
            return "";
        }
        if (content.textDic.TryGetValue(Language, out var text))
            return text ?? "";
        Log.Error("Unsupported Language: " + Language);
        return "";
    }

    /// <summary>
    /// Text number <paramref name="id"/> with the values put into its places ({0}, {1}, ...). The texts are data: one
    /// that cannot take the values is shown as it is, after an error line, and never stops the game.
    /// </summary>
    public string FormatContentText(int id, params object?[] values)
    {
        var text = GetContentText(id);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, values);
        }
        catch (FormatException)
        {
            Log.Error($"Text {id} cannot take its values: {text}");
            return text;
        }
    }

    /// <summary>A missing table is reported and read as an empty one, so every lookup answers as for a missing row.</summary>
    private static Dictionary<int, T> Load<T>(string path) where T : BaseTable, new()
    {
        var text = Resources.LoadText(path);
        if (text == null)
        {
            Log.Error($"Table {path} is missing; it is read as an empty table");
            return new Dictionary<int, T>();
        }
        return new CSVReader<T>().loadTable(text, path);
    }

    private static void ReportRepeatedLanguages()
    {
        var seen = new HashSet<LanguageCode>();
        foreach (var language in GlobalDefine.Instance!.Languages)
        {
            if (!seen.Add(language))
                Log.Error($"Language {language} is listed twice; its first column of {ContentPath} is used");
        }
    }
}
