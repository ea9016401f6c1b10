using PackIce.Board;
using PackIce.Progress;

namespace PackIce.Rules;

/// <summary>The level's button that reaches past the board: a fresh play record.</summary>
public static class LevelMenu
{
    /// <summary>Exports the play record and starts a fresh one; the level in play, if any, keeps its time so far in it first.</summary>
    public static void ResetRecord(int? levelInPlay, float playingTime)
    {
        var players = PlayerController.Instance!;
        if (levelInPlay is { } level)
        {
            var record = players.PlayerData.GetStageData(level);
            record.PlayingTime = playingTime;
            players.PlayerData.SetStageData(record);
        }
        players.ResetRecord();
        GlobalDefine.Instance!.LevelTransfer = new List<int>();
    }
}
