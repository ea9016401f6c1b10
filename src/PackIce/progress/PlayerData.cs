using System.Globalization;
using System.Text;
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Progress;

/// <summary>
/// Everything the game remembers between runs. The level map keeps its levels in the order they were first
/// stored; it travels in the JSON text as the two parallel lists <see cref="StageDatas_keys"/> and <see cref="StageDatas_values"/>.
/// </summary>
public sealed class PlayerData
{
    public const string AnalysisHeader = "ID,Time,Seal,Puffin,Steps\n";

    public int PlayerID;

    public List<int> StageDatas_keys = new();

    public List<StageData> StageDatas_values = new();

    public OrderedDictionary<int, StageData> StageDatas = new() { [1] = new StageData(1) { Lock = false } };

    public LanguageCode SystemLanguage = LanguageCode.English;

    /// <summary>Play speed, applied as the time scale during play.</summary>
    public float Speed = 1f;

    public float Music = 0.5f;

    public float SFX = 0.5f;

    public bool Hint;

    public int LastLevelIndex = 1;

    /// <summary>The opening has been seen or skipped.</summary>
    public bool IsOpening;

    /// <summary>One entry per area; true while the area is locked.</summary>
    public List<bool> Arealocked = new() { false, true, true, true, true, true };

    /// <summary>One entry per comic; true while the comic is still locked (not yet shown), whatever the name says.</summary>
    public List<bool> ComicUnlocked = Enumerable.Repeat(true, 16).ToList();

    /// <summary>The stored record of a level (the live one), or a locked new record that is not stored.</summary>
    public StageData GetStageData(int Level) =>
        StageDatas.TryGetValue(Level, out var stage) ? stage : new StageData(Level);

    /// <summary>Stores the record under its level; a level already stored keeps its place.</summary>
    public void SetStageData(StageData stageData) => StageDatas[stageData.Level] = stageData;

    public string CreateJSON()
    {
        OnBeforeSerialize();
        return PlayerDataJson.Write(this);
    }

    /// <summary>
    /// Reads a stored text. When it cannot be read as a whole, <paramref name="problem"/> says what was wrong and
    /// the result is the fresh record, or the fresh record with every member that could be read.
    /// </summary>
    public static PlayerData CreateFromJSON(string jsonString, out string? problem)
    {
        var problems = new List<string>();
        var record = PlayerDataJson.Read(jsonString, problems);
        record.RebuildLevelMap(problems);
        RecordRanges.Apply(record, problems);
        problem = problems.Count == 0 ? null : string.Join("; ", problems);
        return record;
    }

    public void OnBeforeSerialize()
    {
        StageDatas_keys = new List<int>(StageDatas.Keys);
        StageDatas_values = new List<StageData>(StageDatas.Values);
    }

    public void OnAfterDeserialize() => RebuildLevelMap(problems: null);

    /// <summary>
    /// Pairs the two lists up to the shorter one's length. A level listed twice keeps its first record, and a
    /// record filed under another level's number is left out; both are reported when <paramref name="problems"/> is given.
    /// </summary>
    private void RebuildLevelMap(List<string>? problems)
    {
        StageDatas = new OrderedDictionary<int, StageData>();
        var count = Math.Min(StageDatas_keys.Count, StageDatas_values.Count);
        for (var i = 0; i < count; i++)
        {
            var key = StageDatas_keys[i];
            var stage = StageDatas_values[i];
            if (stage.Level != key)
                problems?.Add($"the record listed for level {key} belongs to level {stage.Level} and was left out");
            else if (!StageDatas.TryAdd(key, stage))
                problems?.Add($"level {key} is listed twice; its first record is used");
        }
    }

    public int GetBearCount() => StageDatas.Values.Count(s => s.BearAchieved);

    public int GetSealCount() => StageDatas.Values.Count(s => s.SealAchieved);

    public int GetPuffinCount() => StageDatas.Values.Count(s => s.PuffinAchieved);

    /// <summary>This player's play-test file, PLAYER000.txt for player 0, in the working folder the game was started in.</summary>
    public string AnalysisFile => Path.GetFullPath(AnalysisFileName);

    private string AnalysisFileName => string.Format(CultureInfo.InvariantCulture, "PLAYER{0:000}.txt", PlayerID);

    /// <summary>The play-tester's table: put on the clipboard and appended to this player's file.</summary>
    public void CopyAnalysisRecord()
    {
        var text = AnalysisText();
        var platform = GameHost.Current.Platform;
        platform.Clipboard = text;
        var file = AnalysisFileName;
        try
        {
            // A full path, so no platform puts it in its data folder instead.
            platform.AppendToFile(AnalysisFile, text + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The play record could not be written to {file}: {e.Message}");
        }
    }

    private string AnalysisText()
    {
        var define = GlobalDefine.Instance!;
        var text = new StringBuilder(AnalysisHeader);
        foreach (var stage in StageDatas.Values)
        {
            text.Append(define.TransferLevel(stage.Level).ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(stage.PlayingTime.ToString("G7", CultureInfo.InvariantCulture)).Append(',')
                .Append(stage.SealAchieved ? "True" : "False").Append(',')
                .Append(stage.PuffinAchieved ? "True" : "False").Append(',')
                .Append(stage.Step).Append('\n');
        }
        return text.ToString();
    }
}
