using PackIce.Engine;
using PackIce.Progress;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    /// <summary>The swipe tutorial on the first level on a phone, or the level's lines in the bear's speech queue.</summary>
    public void ShowBearTalk() => LevelTalk.ShowBearTalk(LevelIndex, BearView);

    /// <summary>Opens the level's comic the first time the level starts; true when it did.</summary>
    public bool ShowComic() => LevelTalk.ShowComic(LevelIndex, Screens);

    /// <summary>Opens the settings screen over the level (which pauses it), at normal speed; before the first board there is no level to pause.</summary>
    public void OnBackMenu()
    {
        if (Pause || MapBuilder == null)
            return;
        GameTime.TimeScale = 1f;
        Screens?.OpenSettings();
    }

    /// <summary>Switches the hint overlays; they follow on the next frame.</summary>
    public void OnClickHint() => PlayerController.Instance!.SetHint(!Record.Hint);

    public void CopyAnalysisRecord() => Record.CopyAnalysisRecord();

    /// <summary>Exports the play record (with the level in play) and starts a fresh one.</summary>
    public void ResetRecord() => LevelMenu.ResetRecord(Playing && LevelIndex != CustomLevel ? LevelIndex : null, PlayingTime);
}
