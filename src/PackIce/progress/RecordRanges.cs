using System.Globalization;
using PackIce.Board;

namespace PackIce.Progress;

/// <summary>
/// The values a stored record can sensibly hold. A read record is brought within them, each change reported:
/// results of levels the game does not have are left out, settings beyond what the settings screens reach are
/// clamped, and a level the progress opens whose entry was lost is opened again.
/// </summary>
internal static class RecordRanges
{
    // The settings screens stop stepping past these (with a float's rounding to spare).
    public const float MinSpeed = 0.4f;
    public const float MaxSpeed = 1.6f;
    public const float MinVolume = -0.05f;
    public const float MaxVolume = 1.05f;
    private const float Rounding = 0.001f;

    public static void Apply(PlayerData record, List<string> problems)
    {
        foreach (var level in record.StageDatas.Keys.Where(l => l < 1 || l > GlobalDefine.MaxLevel).ToList())
        {
            record.StageDatas.Remove(level);
            problems.Add($"level {level} is no level of the game (1 to {GlobalDefine.MaxLevel}); its result was left out");
        }
        // A record read without a problem keeps its levels as they are; a damaged one may have lost an open level.
        if (problems.Count > 0)
            ReopenOpenedLevels(record, problems);

        record.LastLevelIndex = Clamp(record.LastLevelIndex, 1, GlobalDefine.MaxLevel, "LastLevelIndex", problems);
        record.Speed = Clamp(record.Speed, MinSpeed, MaxSpeed, "Speed", problems);
        record.Music = Clamp(record.Music, MinVolume, MaxVolume, "Music", problems);
        record.SFX = Clamp(record.SFX, MinVolume, MaxVolume, "SFX", problems);
        if (!Enum.IsDefined(record.SystemLanguage))
        {
            problems.Add($"member systemLanguage {(int)record.SystemLanguage} is no language; English is used");
            record.SystemLanguage = LanguageCode.English;
        }
    }

    /// <summary>Level 1, the first level of every open area and the level after every won one stay open when their entry was lost.</summary>
    private static void ReopenOpenedLevels(PlayerData record, List<string> problems)
    {
        var opened = new List<int> { 1 };
        for (var area = 1; area < record.Arealocked.Count && area * GlobalDefine.LevelPerArea < GlobalDefine.MaxLevel; area++)
        {
            if (!record.Arealocked[area])
                opened.Add(area * GlobalDefine.LevelPerArea + 1);
        }
        opened.AddRange(record.StageDatas.Values.Where(s => s.BearAchieved && s.Level % GlobalDefine.LevelPerArea != 0).Select(s => s.Level + 1));
        foreach (var level in opened.Where(l => !record.StageDatas.ContainsKey(l)).Distinct().ToList())
        {
            record.SetStageData(new StageData(level) { Lock = false });
            problems.Add($"level {level} is open by the record's progress but had no readable result; it is open again");
        }
    }

    private static int Clamp(int value, int min, int max, string name, List<string> problems)
    {
        if (value >= min && value <= max)
            return value;
        var clamped = Math.Clamp(value, min, max);
        problems.Add($"member {name} {value} is outside {min} to {max}; {clamped} is used");
        return clamped;
    }

    private static float Clamp(float value, float min, float max, string name, List<string> problems)
    {
        if (value >= min - Rounding && value <= max + Rounding)
            return value;
        var clamped = Math.Clamp(value, min, max);
        problems.Add(string.Format(CultureInfo.InvariantCulture, "member {0} {1} is outside {2} to {3}; {4} is used", name, value, min, max, clamped));
        return clamped;
    }
}
