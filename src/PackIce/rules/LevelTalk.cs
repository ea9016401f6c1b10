using PackIce.Board;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Tables;

namespace PackIce.Rules;

/// <summary>What a level says as it starts: the bear's lines (or the swipe tutorial) and the comic it opens the first time.</summary>
public static class LevelTalk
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
    public static void ShowBearTalk(int level, BearView? bear)
    {
        if (level == 1)
        {
            if (GlobalDefine.IsMobilePlatform())
                bear?.ShowTutorial();
            return;
        }
        if (!BearTalk.TryGetValue(level, out var lines) || bear == null)
            return;
        foreach (var id in lines)
            bear.PushText(TableManager.Instance!.GetContentText(id));
    }

    /// <summary>Opens the level's comic the first time the level starts; true when it did.</summary>
    public static bool ShowComic(int level, ILevelScreens? screens)
    {
        if (ComicSchedule.OpenedByStart(level) is not { } comic)
            return false;
        var players = PlayerController.Instance!;
        if (!players.GetComicLockState(comic))
            return false;
        players.SetComicLockState(comic, false);
        screens?.ShowComic(comic);
        return true;
    }
}
