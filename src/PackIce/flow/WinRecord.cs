using PackIce.Board;
using PackIce.Progress;
using PackIce.Rules;

namespace PackIce.Flow;

/// <summary>
/// What a win changes in the player's progress, the moment the level is judged won: the level's result (finds are never
/// lost; the moves and the time are the latest win's), the analytics event (with the nudges the level took), the next level of the area opened, the best moves, and the
/// record saved at once, so that a crash during the homecoming cannot lose the win. A player's own level file records
/// nothing: its results stay out of the record of the 150.
/// </summary>
public static class WinRecord
{
    public static void Keep(LevelWin win)
    {
        if (win.Level == GameplayController.CustomLevel)
            return;
        var players = PlayerController.Instance!;
        var record = players.PlayerData.GetStageData(win.Level);
        record.PuffinAchieved = record.PuffinAchieved || win.FoundPuffin;
        record.BearAchieved = true;
        record.SealAchieved = record.SealAchieved || win.FoundSeal;
        record.Step = win.Steps;
        record.PlayingTime = win.PlayingTime;
        players.PlayerData.SetStageData(record);
        AnalyticsService.LogLevelEnd(win.Level, win.FoundPuffin, win.FoundSeal, record.BearAchieved, record.Step, win.PlayingTime,
            GameplayController.Instance?.GetComponent<WayHome>()?.NudgesUsed ?? 0);
        if (win.Level % GlobalDefine.LevelPerArea != 0)
        {
            var next = players.PlayerData.GetStageData(win.Level + 1);
            next.Lock = false;
            players.PlayerData.SetStageData(next);
        }
        if (GameplayController.Instance is { } gameplay)
            players.Best.NoteWin(win.Level, gameplay.MovesUsed, gameplay.GetComponent<FewestMoves>()?.Known);
        players.SaveRecord();
    }
}
