/*
 * Plays the help for getting the bear home: the nudge arrow, its count at the level end, and the
 * notice that no way is left. Help searches in the background, so after asking or moving a test
 * calls Answered before it reads Arrow, Line or NudgesUsed. Expected answers are worked out apart
 * from the scene, by running LevelSolver on the current position: ShortestWin gives the way home
 * and DeadEndKeys a way into a dead end.
 */
using System.Text.Json;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Flow;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Rules.Core;
using PackIce.Screens;

namespace PackIce.Tests.Flow;

/// <summary>The nudge and the dead-end notice, played with the keys and buttons on the game's own scene.</summary>
public class WayHomeTests
{
    /// <summary>
    /// Pairs each board direction with its key, so that a solver's move can be pressed and the
    /// dead-end search can try all four.
    /// </summary>
    private static readonly (GridVector Move, Key Key)[] Moves =
        [(GridVector.Up, Key.UpArrow), (GridVector.Down, Key.DownArrow), (GridVector.Left, Key.LeftArrow), (GridVector.Right, Key.RightArrow)];

    private static FlowScene Level(int level, bool phone = false, bool notice = true)
    {
        var game = new FlowScene(new PlayerData { IsOpening = true }, phone: phone, level: level);
        // Written before the first frames, so the notice is off from the start of the level.
        if (!notice)
            game.Platform.Store.SetString(DeadEndNotice.StoreKey, "off");
        game.Frames(3);
        Assert.True(game.Scene.Gameplay.ControlAvailable());
        return game;
    }

    // A search starts in the frame after the bear stops, and its answer is taken in the frame after it is ready.
    private static void Answered(FlowScene game)
    {
        game.Frames(1);
        // The search runs apart from the frame loop, so this waits in real time, up to 20 seconds,
        // without stepping the scene.
        Assert.True(SpinWait.SpinUntil(() => !game.Scene.Help.Searching, TimeSpan.FromSeconds(20)), "the search never answered");
        game.Frames(1);
    }

    private static Key KeyOf(GridVector move) => Moves.Single(m => m.Move == move).Key;

    private static GridVector? Arrow(FlowScene game) => game.Scene.Help.Arrow!.Pointing;

    /// <summary>
    /// Solves from the present position, which must be winnable: the result is taken as not null.
    /// </summary>
    private static List<GridVector> ShortestWin(FlowScene game)
    {
        var (rules, state) = game.Scene.Gameplay.Position!.Value;
        return new LevelSolver().Solve(rules, state, SolveGoal.Win, CancellationToken.None).Win!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nudges_followed_one_by_one_bring_the_bear_home_and_the_level_end_counts_them(bool phone)
    {
        using var game = Level(20, phone);
        var way = ShortestWin(game);
        for (var i = 0; i < way.Count; i++)
        {
            if (phone)
                game.Tap(UITAG.GameplayMenu, "Nudge");
            else
                game.Press(Key.N);
            // The first nudge waits for the search; the next ones follow the way already found.
            if (i == 0)
                Answered(game);
            Assert.Equal(way[i], Arrow(game));
            Assert.False(game.Scene.Help.Searching);
            // Asking again while the arrow still shows must not count. The total below is
            // way.Count, though N or the button is used twice per step.
            game.Press(Key.N);
            game.Play(KeyOf(way[i]));
            Assert.Null(Arrow(game));
        }
        game.Seconds(3f);

        Assert.True(game.Record.GetStageData(20).BearAchieved);
        // Single also demands that exactly one level-end event was sent.
        var win = JsonDocument.Parse(game.AnalyticsLines.Single(l => l.Contains(AnalyticsService.EventLevelEnd))).RootElement.GetProperty("parameters");
        Assert.Equal(way.Count, win.GetProperty("ParameterNudges").GetDouble());
        var count = game.Screens.UIComponent[phone ? UITAG.LevelEnd : UITAG.LevelEnd_PC].FindChild("Nudges")!;
        Assert.True(count.ActiveInHierarchy);
        Assert.Equal($"Nudges: {way.Count}", count.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void The_arrow_fades_and_goes_a_restart_keeps_the_count_and_a_replay_starts_it_anew()
    {
        using var game = Level(1);
        game.Press(Key.N);
        Answered(game);
        var arrow = game.Scene.Help.Arrow!;
        Assert.Equal(1f, arrow.Renderer.Color.A);
        // Half a second before ShowTime runs out the arrow is partly faded; the further second
        // below carries it past the end.
        game.Seconds(NudgeArrow.ShowTime - 0.5f);
        Assert.InRange(arrow.Renderer.Color.A, 0.05f, 0.95f);
        game.Seconds(1f);
        Assert.False(arrow.Renderer.Enabled);

        game.Play(Key.RightArrow);
        // The nudge came before this restart, yet the level end must still show 1.
        game.Press(Key.R);
        game.Play(Key.RightArrow, Key.UpArrow);
        game.Seconds(3f);
        var count = game.Screens.UIComponent[UITAG.LevelEnd_PC].FindChild("Nudges")!;
        Assert.Equal("Nudges: 1", count.GetComponent<UIText>()!.Text);

        game.Click(UITAG.LevelEnd_PC, "Replay");
        game.Frames(2);
        game.Play(Key.RightArrow, Key.UpArrow);
        game.Seconds(3f);
        Assert.True(game.Shown(UITAG.LevelEnd_PC));
        // With no nudge used in the replay, the count is hidden and not shown as 0.
        Assert.False(count.ActiveInHierarchy);
    }

    [Fact]
    public void Where_the_way_home_is_gone_the_notice_comes_a_second_after_the_bear_stops_and_leaves_with_the_next_move()
    {
        using var game = Level(DeadEndLevel);
        game.Play(DeadEndKeys(game));
        Answered(game);
        var line = game.Screens.UIComponent[UITAG.GameplayMenu_PC].FindChild("HelpLine")!;
        // The answer is already in, but the line must hold back until NoticeDelay has passed.
        Assert.False(line.ActiveInHierarchy);

        game.Seconds(WayHome.NoticeDelay);
        Assert.True(line.ActiveInHierarchy);
        Assert.Equal("The way home is gone: undo", line.FindChild("Text")!.GetComponent<UIText>()!.Text);

        game.Press(Key.Z);
        game.Frames(2);
        Assert.False(line.ActiveInHierarchy);
    }

    [Fact]
    public void With_the_notice_switched_off_nothing_is_said_until_a_nudge_is_asked()
    {
        using var game = Level(DeadEndLevel, notice: false);
        game.Play(DeadEndKeys(game));
        game.Seconds(3f);
        // With the notice off a move starts no search at all, and a Line of 0 means that no text
        // is set.
        Assert.False(game.Scene.Help.Searching);
        Assert.Equal(0, game.Scene.Help.Line);

        game.Press(Key.N);
        Answered(game);
        Assert.Equal(WayHome.NoWayText, game.Scene.Help.Line);
        Assert.Null(Arrow(game));
        // A nudge that finds no way shows no arrow and is not counted.
        Assert.Equal(0, game.Scene.Help.NudgesUsed);
    }

    [Fact]
    public void The_settings_switch_is_on_by_default_and_kept_under_its_own_key_outside_the_record()
    {
        using var game = Level(DeadEndLevel);
        game.Press(Key.M);
        var settings = (UISetting)game.Screens.GetController(UITAG.Setting_PC)!;
        Assert.Equal("On", settings.DeadEndText!.Text);

        game.Click(game.Screens.UIComponent[UITAG.Setting_PC].FindChild("DeadEnd")!.FindChild("Switch")!);
        Assert.Equal("Off", settings.DeadEndText.Text);
        Assert.Equal("off", game.Platform.Store.GetString(DeadEndNotice.StoreKey));
        // The switch has its own store key, so the saved record must carry no trace of it.
        Assert.DoesNotContain("DEAD", game.Platform.Store.GetString(PlayerController.RECORDNAME) ?? "");

        // Settings are closed first so that the keys steer the bear again; the switch must then
        // hold in the level already running.
        game.Press(Key.Escape);
        game.Play(DeadEndKeys(game));
        game.Seconds(3f);
        Assert.Equal(0, game.Scene.Help.Line);
    }

    /// <summary>
    /// Must be a level where a dead end can be reached, or DeadEndKeys throws.
    /// </summary>
    private const int DeadEndLevel = 20;

    // The fewest moves from the level's start to a position where the bear still floats but can no longer get home.
    private static Key[] DeadEndKeys(FlowScene game)
    {
        var (rules, start) = game.Scene.Gameplay.Position!.Value;
        // A breadth-first search: the queue hands out shorter paths first, so the first dead end
        // found is one with the fewest moves.
        var paths = new Queue<(LevelState State, List<GridVector> Moves)>([(start, [])]);
        var seen = new HashSet<LevelState> { start };
        while (paths.TryDequeue(out var at))
        {
            foreach (var (move, _) in Moves)
            {
                var next = rules.Step(at.State, move).State;
                // Skips positions where the level is over, and those already reached by a path
                // that was no longer. Without the second check, moves back and forth would be
                // queued without end.
                if (next.Over || !seen.Add(next))
                    continue;
                // Builds a new list for each branch, since the other directions still extend the
                // same at.Moves.
                var moves = at.Moves.Append(move).ToList();
                // A null Win alone proves nothing, as the solver may have given up; only with
                // GaveUp null as well is the way home known to be gone.
                if (new LevelSolver().Solve(rules, next, SolveGoal.Win, CancellationToken.None) is { Win: null, GaveUp: null })
                    return moves.Select(KeyOf).ToArray();
                paths.Enqueue((next, moves));
            }
        }
        throw new InvalidOperationException("the level has no dead end");
    }
}
