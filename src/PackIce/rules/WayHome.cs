using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules.Core;

namespace PackIce.Rules;

/// <summary>
/// Help for a stuck player. A nudge, when asked for, shows the next move of a shortest way home as an arrow at the
/// bear, or says that no way home is left. With the dead-end notice on, every position the bear comes to is searched
/// in the background, and a line says so a second after the bear stops where the way home is gone. Searches run on a
/// worker on the position's state, which no move changes (a move makes a new one), and are dropped when the bear
/// moves on; nothing is said while a move plays.
/// </summary>
public sealed class WayHome : Component
{
    /// <summary>Content texts of the lines: no way home from here (a nudge), the way is gone (the notice), too many ways to search.</summary>
    public const int NoWayText = 601, GoneText = 602, TooManyText = 605;

    /// <summary>Content text of the nudges a level took, on the level end; {0} is their number.</summary>
    public const int CountText = 604;

    /// <summary>Seconds after the bear stops before the dead-end notice shows.</summary>
    public const float NoticeDelay = 1f;

    /// <summary>Seconds a nudge's line stays.</summary>
    public const float NudgeLineTime = 5f;

    public GameplayController? Gameplay;
    public NudgeArrow? Arrow;

    private (GameplayData? Play, int Depth, GridVector Bear, bool Seal, bool Puffin, bool Drowned) shownAt;
    private bool settled;
    private float settledFor;
    private LevelRules? levelRules;
    private LevelState? position;
    private WaySearch? search;

    // The answer for the position: the moves of a shortest way home, none when there is none, and whether the
    // search gave up before it knew.
    private bool known;
    private List<GridVector>? way;
    private bool gaveUp;

    // Where following the nudge shown leads, and the rest of its way from there: the next nudge needs no search.
    private LevelState? followed;
    private List<GridVector>? followedWay;

    private bool nudgeAsked;
    private bool nudgedHere;
    private float lineFor;
    private int attemptLevel;

    /// <summary>Nudges that showed a move since the level was started anew (a restart keeps them, a win ends them).</summary>
    public int NudgesUsed { get; private set; }

    /// <summary>The line to show over the level now (a content text), or 0 for none.</summary>
    public int Line { get; private set; }

    /// <summary>A search is running on the worker.</summary>
    public bool Searching => search is { Done: false };

    /// <summary>Asks for the next move home; answered at once when known, else as soon as the search has it.</summary>
    public void Nudge()
    {
        if (Gameplay is not { Playing: true, Pause: false })
            return;
        nudgeAsked = true;
        if (settled)
            Answer();
    }

    protected override void OnEnable() => NudgesUsed = 0;

    protected override void OnDisable() => Forget();

    protected override void Update()
    {
        if (Gameplay is not { Playing: true } level || level.MapBuilder == null)
        {
            // A win or the river: the next level started begins its own count.
            attemptLevel = 0;
            Forget();
            return;
        }
        if (attemptLevel != level.LevelIndex)
        {
            attemptLevel = level.LevelIndex;
            NudgesUsed = 0;
        }
        if (level.Pause)
            return;
        if (level.Displaying)
        {
            Unsettle();
            return;
        }
        var play = level.CurrentGameplayData;
        var now = (play, play.Record.Count, play.BearPosition, play.IsFoundSeal, play.IsFoundPuffin, play.IsDrown);
        if (!settled || now != shownAt)
        {
            Unsettle();
            Settle(level, now);
        }
        settledFor += GameTime.DeltaTime;
        TakeAnswer();
        if (nudgeAsked)
            Answer();
        ShowNotice();
        if (Line != 0 && Line != GoneText && (lineFor += GameTime.DeltaTime) > NudgeLineTime)
            Line = 0;
    }

    // The bear has stopped at a new position: what is known of it from the last nudge, or a search when one is wanted.
    private void Settle(GameplayController level, (GameplayData?, int, GridVector, bool, bool, bool) now)
    {
        shownAt = now;
        settled = true;
        settledFor = 0f;
        nudgedHere = false;
        if (level.Position is not { } found)
            return;
        (levelRules, position) = found;
        if (followed != null && followed.Equals(position))
            Know(followedWay, gaveUp: false);
        else if (nudgeAsked || DeadEndNotice.IsOn(GameObject.Host.Platform.Store))
            search = WaySearch.Begin(levelRules, position);
        followed = null;
        followedWay = null;
    }

    // The position is no longer the one shown: a move plays, an undo or a restart came.
    private void Unsettle()
    {
        if (!settled)
            return;
        settled = false;
        search?.Cancel();
        search = null;
        known = false;
        way = null;
        Line = 0;
        Arrow?.Hide();
    }

    private void TakeAnswer()
    {
        if (search is not { Done: true } done)
            return;
        search = null;
        if (done.Result is not { } result)
        {
            Know(null, gaveUp: true);
            return;
        }
        if (result.GaveUp != null)
            Log.Warning($"The way home was not found from here: {result.GaveUp} ({result.States} states)");
        Know(result.Win, result.Win == null && result.GaveUp != null);
    }

    private void Know(List<GridVector>? moves, bool gaveUp)
    {
        known = true;
        way = moves;
        this.gaveUp = gaveUp;
    }

    private void Answer()
    {
        if (!known)
        {
            if (search == null && levelRules != null && position != null)
                search = WaySearch.Begin(levelRules, position);
            return;
        }
        nudgeAsked = false;
        if (way is { Count: > 0 })
        {
            if (!nudgedHere)
                NudgesUsed++;
            nudgedHere = true;
            Arrow?.Show(way[0]);
            var next = levelRules!.Step(position!, way[0]);
            followed = next.State;
            followedWay = way.GetRange(1, way.Count - 1);
            return;
        }
        // A drowned bear is told what to do by the drowning's own line.
        if (!position!.Drowned)
            ShowLine(gaveUp ? TooManyText : NoWayText);
    }

    private void ShowNotice()
    {
        if (known && way == null && !gaveUp && Line == 0 && !position!.Over && settledFor >= NoticeDelay
            && DeadEndNotice.IsOn(GameObject.Host.Platform.Store))
            Line = GoneText;
    }

    private void ShowLine(int text)
    {
        Line = text;
        lineFor = 0f;
    }

    private void Forget()
    {
        Unsettle();
        nudgeAsked = false;
        followed = null;
        followedWay = null;
    }
}
