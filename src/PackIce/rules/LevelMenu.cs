using PackIce.Board;
using PackIce.Engine;
using PackIce.Progress;
using PackIce.Screens;

namespace PackIce.Rules;

/// <summary>The level's buttons that reach past the board: the settings screen and a fresh play record.</summary>
public static class LevelMenu
{
    /// <summary>Opens the settings screen over the level (which pauses it), at normal speed.</summary>
    public static void OpenSettings(UIController? screens)
    {
        GameTime.TimeScale = 1f;
        if (GlobalDefine.IsMobilePlatform())
        {
            screens?.GetController(UITAG.Setting)?.Show();
            return;
        }
        screens?.GetController(UITAG.Setting_PC)?.Show();
        screens?.GetController<UIGameplayMenu>(UITAG.GameplayMenu_PC)?.MenuAppear();
    }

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
