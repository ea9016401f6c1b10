namespace PackIce.Progress;

/// <summary>The result record of one level.</summary>
public sealed class StageData
{
    public StageData(int level) => Level = level;

    public int Level;

    /// <summary>The level has been won at least once.</summary>
    public bool BearAchieved;

    public bool PuffinAchieved;

    public bool SealAchieved;

    public bool Lock = true;

    /// <summary>The moves of the latest winning run; empty while the level has never been won.</summary>
    public string Step = "";

    /// <summary>Seconds spent in the level, as last recorded.</summary>
    public float PlayingTime;
}
