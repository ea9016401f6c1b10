using PackIce.Board;
using PackIce.Engine;
using PackIce.Progress;
using PackIce.Screens;
using PackIce.Tables;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    // Content-table lines the bear says at the start of a level, in order.
    private static readonly Dictionary<int, int[]> BearTalk = new()
    {
        [2] = [405, 406],
        [4] = [421, 422],
        [5] = [413, 414],
        [8] = [431, 432],
        [13] = [428, 429],
        [18] = [433, 434],
        [26] = [415, 416],
        [39] = [425],
        [44] = [426, 427],
        [51] = [407, 408],
        [76] = [435, 436],
        [101] = [437],
    };

    /// <summary>The swipe tutorial on the first level on a phone, or the level's lines in the bear's speech queue.</summary>
    public void ShowBearTalk()
    {
        if (LevelIndex == 1)
        {
            if (GlobalDefine.IsMobilePlatform())
                bearView?.ShowTutorial();
            return;
        }
        if (!BearTalk.TryGetValue(LevelIndex, out var lines) || bearView == null)
            return;
        foreach (var id in lines)
            bearView.PushText(TableManager.Instance!.GetContentText(id));
    }

    /// <summary>Opens the level's comic the first time the level starts; true when it did.</summary>
    public bool ShowComic()
    {
        if (ComicSchedule.OpenedByStart(LevelIndex) is not { } comic)
            return false;
        var players = PlayerController.Instance!;
        if (!players.GetComicLockState(comic))
            return false;
        players.SetComicLockState(comic, false);
        screens?.GetController(UIController.ComicTag(comic))?.Show();
        return true;
    }

    /// <summary>Opens the settings screen over the level (which pauses it), at normal speed.</summary>
    public void OnBackMenu()
    {
        if (Pause)
            return;
        GameTime.TimeScale = 1f;
        if (GlobalDefine.IsMobilePlatform())
        {
            screens?.GetController(UITAG.Setting)?.Show();
            return;
        }
        screens?.GetController(UITAG.Setting_PC)?.Show();
        screens?.GetController<UIGameplayMenu>(UITAG.GameplayMenu_PC)?.MenuAppear();
    }

    /// <summary>Switches the hint overlays; they follow on the next frame.</summary>
    public void OnClickHint() => Record.Hint = !Record.Hint;

    public void CopyAnalysisRecord() => Record.CopyAnalysisRecord();

    /// <summary>Exports the play record (with the level in play) and starts a fresh one.</summary>
    public void ResetRecord()
    {
        if (Playing && LevelIndex != CustomLevel)
        {
            var record = Record.GetStageData(LevelIndex);
            record.PlayingTime = PlayingTime;
            Record.SetStageData(record);
        }
        PlayerController.Instance!.ResetRecord();
        GlobalDefine.Instance!.LevelTransfer = new List<int>();
    }
}
