using CsCheck;
using PackIce.Board;
using PackIce.Generator;
using PackIce.Rules;
using PackIce.Rules.Core;
using PackIce.Templates;
using PackIce.Tests.Rules;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Generator;

public class LevelSolverTests
{
    private const SolveGoal All = SolveGoal.Win | SolveGoal.WinWithSeal | SolveGoal.WinWithPuffin | SolveGoal.WinWithBoth;

    // Floe A (strength 4) slides right into floe B, B slides up to the nest: two moves. Going up first drowns.
    private static LevelFile TwoFloes() => Level(4, 5, Ice(0, 0), Ice(3, 0, 3), Nest(3, 3));

    [Fact]
    public void Finds_the_shortest_win_and_its_moves_win_when_replayed()
    {
        var result = new LevelSolver().Solve(TwoFloes(), SolveGoal.Win);

        Assert.Null(result.GaveUp);
        Assert.Equal("Right,Up,", SolveResult.StepText(result.Win!));
        var runner = Replay(TwoFloes(), result.Win!);
        Assert.True(runner.Won);
    }

    [Fact]
    public void From_a_position_of_the_level_it_finds_the_rest_of_the_way_and_a_cancelled_search_says_so()
    {
        var rules = LevelRules.Of(TwoFloes().Map, TwoFloes().StartTile);
        var moved = rules.Step(rules.Start, GridVector.Right).State;

        Assert.Equal("Up,", SolveResult.StepText(new LevelSolver().Solve(rules, moved, SolveGoal.Win, CancellationToken.None).Win!));
        var drowned = new LevelSolver().Solve(rules, rules.Step(rules.Start, GridVector.Up).State, SolveGoal.Win, CancellationToken.None);
        Assert.Equal((null, null), (drowned.Win, drowned.GaveUp));
        var cancelled = new LevelSolver().Solve(rules, rules.Start, SolveGoal.Win, new CancellationToken(canceled: true));
        Assert.Equal(("cancelled", null), (cancelled.GaveUp, cancelled.Win));
    }

    [Fact]
    public void A_seal_found_by_a_blocked_bump_counts_that_move_and_the_win_finds_it()
    {
        // The seal sits on an iceberg left of the start: bumping it finds it without moving, so it is one move more.
        var level = Level(4, 5, Ice(1, 0), Berg(0, 0), Seal(0, 0), Ice(3, 0, 3), Nest(3, 3));

        var result = new LevelSolver().Solve(level, All);

        Assert.Equal(2, result.Win!.Count);
        Assert.Equal(3, result.WinWithSeal!.Count);
        Assert.Null(result.WinWithPuffin);
        Assert.Null(result.WinWithBoth);
        var runner = Replay(level, result.WinWithSeal!);
        Assert.True(runner.Won);
        Assert.True(runner.State.IsFoundSeal);
    }

    [Fact]
    public void A_seal_only_a_drowning_reaches_is_reported_as_not_on_a_win()
    {
        // The seal lies up the column; the floe sinks on the way before it can look at it.
        var level = Level(4, 6, Ice(0, 0, 2), Seal(0, 4), Ice(2, 0, 3), Nest(2, 2));

        var result = new LevelSolver().Solve(level, All);

        Assert.Null(result.GaveUp);
        Assert.NotNull(result.Win);
        Assert.True(result.HasSeal);
        Assert.Null(result.WinWithSeal);
    }

    [Fact]
    public void A_level_without_a_win_is_searched_to_its_end()
    {
        var result = new LevelSolver().Solve(Level(4, 4, Ice(0, 0, 2), Nest(3, 3)), SolveGoal.Win);

        Assert.Null(result.Win);
        Assert.Null(result.GaveUp);
        Assert.True(result.States > 1);
    }

    [Fact]
    public void Stops_at_the_state_limit_and_says_so()
    {
        // The start, the drowning and the floe next door are three states; the win lies beyond them.
        var result = new LevelSolver(new SolveLimits(3, TimeSpan.FromMinutes(1))).Solve(TwoFloes(), SolveGoal.Win);

        Assert.Equal("state limit of 3 reached", result.GaveUp);
        Assert.Equal(3, result.States);
        Assert.Null(result.Win);
    }

    [Fact]
    public void Packaged_lessons_have_the_wins_they_were_made_for()
    {
        var result = new LevelSolver().Solve(new PackagedLevels().Load(39, out _)!, All);

        // Cold water has to strengthen the weak floe twice before it can carry the bear to the nest.
        Assert.Equal("Left,Right,Left,Up,", SolveResult.StepText(result.Win!));
        Assert.Equal(5, result.WinWithSeal!.Count);
        Assert.Equal(5, result.WinWithPuffin!.Count);
    }

    [Fact]
    public void The_bear_may_start_on_any_tile_of_a_long_board_list()
    {
        // Three hundred icebergs stand in a corner before the floes in board order, so the start tile's index is past
        // what one byte holds.
        var icebergs = Enumerable.Range(0, 300).Select(_ => Berg(3, 4));
        var level = LevelStartingAt(300, 4, 5, [.. icebergs, Ice(0, 0), Ice(3, 0, 3), Nest(3, 3)]);

        var result = new LevelSolver().Solve(level, SolveGoal.Win);

        Assert.Equal("Right,Up,", SolveResult.StepText(result.Win!));
        Assert.True(Replay(level, result.Win!).Won);
    }

    [Fact]
    public void Looks_at_the_time_limit_before_every_32nd_state_it_expands()
    {
        // A clock that moves on a millisecond each time it is read: a 50 ms limit leaves fifty reads, 1,600 states to expand.
        var reads = 0;
        var solver = new LevelSolver(new SolveLimits(1_000_000, TimeSpan.FromMilliseconds(50)), () => TimeSpan.FromMilliseconds(++reads));

        var result = solver.Solve(new PackagedLevels().Load(145, out _)!, LevelReport.Goals);

        Assert.Equal("time limit of 0.1 s reached", result.GaveUp);
        Assert.InRange(result.States, 50 * 32, 1 + 4 * (50 * 32 + 1));
    }

    [Fact]
    public void Searches_one_after_another_on_a_thread_find_what_a_first_search_finds()
    {
        // A thread keeps its search memory for the next search: levels of other sizes, and one of several thousand
        // states, must not see what the one before left behind.
        LevelFile[] levels = [new PackagedLevels().Load(145, out _)!, TwoFloes(), new PackagedLevels().Load(39, out _)!];
        string Outcome(LevelFile level)
        {
            var result = new LevelSolver().Solve(level, All);
            return $"{result.States} {SolveResult.StepText(result.Win!)} {result.WinWithSeal?.Count} {result.WinWithPuffin?.Count}";
        }

        var first = Task.Run(() => levels.Select(Outcome).ToList()).Result;
        var again = Task.Run(() => levels.Concat(levels.Reverse()).Select(Outcome).ToList()).Result;

        Assert.Equal(first.Concat(Enumerable.Reverse(first)), again);
        Assert.True(int.Parse(first[0].Split(' ')[0]) > 4096);
    }

    [Fact]
    public void On_random_boards_it_meets_the_states_a_plain_search_over_whole_states_meets()
    {
        // The solver packs only the tiles a move wrote and keeps its states in a table of its own; a breadth-first
        // search of whole states through the rules' Step, in the same order, must find the same wins and count.
        var limits = new SolveLimits(20_000, TimeSpan.FromMinutes(1));
        RulesProperties.GenLevel.Sample(level =>
        {
            var rules = LevelRules.Of(level.Map, level.StartTile);
            var result = new LevelSolver(limits).Solve(rules, All);
            var (states, wins, gaveUp) = PlainSearch(rules, limits.MaxStates);
            Assert.Equal((states, gaveUp != null), (result.States, result.GaveUp != null));
            Assert.Equal(wins, new[] { result.Win, result.WinWithSeal, result.WinWithPuffin, result.WinWithBoth }.Select(Text));
        }, iter: 300);
    }

    [Fact]
    public void A_board_past_64_tiles_is_solved_as_the_same_board_without_its_far_off_icebergs()
    {
        // Past 64 tiles the rules look cells up in lists and the solver packs whole states; sixty icebergs far off a
        // sea without whales or icebreakers (nothing there moves them) must change nothing the search finds.
        var limits = new SolveLimits(20_000, TimeSpan.FromMinutes(1));
        RulesProperties.GenLevel.Where(l => !l.Map.Tiles.Any(t => t.TileType is TileType.KillerWhale or TileType.Icebreaker)).Sample(level =>
        {
            var size = level.Map.MapSize;
            var far = Enumerable.Range(0, 60).Select(_ => Berg(-100, -100));
            var padded = LevelStartingAt(level.StartTile, size.X, size.Y, [.. level.Map.Tiles.Select(t => t.Clone()), .. far]);
            var (small, large) = (new LevelSolver(limits).Solve(level, All), new LevelSolver(limits).Solve(padded, All));
            Assert.Equal((small.States, small.GaveUp), (large.States, large.GaveUp));
            Assert.Equal(new[] { small.Win, small.WinWithSeal, small.WinWithPuffin, small.WinWithBoth }.Select(Text),
                new[] { large.Win, large.WinWithSeal, large.WinWithPuffin, large.WinWithBoth }.Select(Text));
        }, iter: 100);
    }

    private static string Text(List<GridVector>? moves) => moves == null ? "-" : SolveResult.StepText(moves);

    private static (int States, string[] Wins, string? GaveUp) PlainSearch(LevelRules rules, int maxStates)
    {
        GridVector[] directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];
        var states = new List<(LevelState State, int Parent, GridVector Move)> { (rules.Start, -1, default) };
        var seen = new HashSet<LevelState> { rules.Start };
        var wins = new int[4];
        Array.Fill(wins, -1);
        bool[] asked = [true, Has(TileType.Seal), Has(TileType.Puffin), Has(TileType.Seal) && Has(TileType.Puffin)];
        string? gaveUp = null;
        for (var i = 0; i < states.Count && gaveUp == null && Enumerable.Range(0, 4).Any(g => asked[g] && wins[g] < 0); i++)
        {
            if (states[i].State.Over)
                continue;
            foreach (var direction in directions)
            {
                var next = rules.Step(states[i].State, direction).State;
                if (next.Equals(states[i].State))
                    continue;
                // A whale pushes on past the edge of the sea without end: a search stops where its cells stop fitting a byte.
                if (!Fits(next.Bear) || next.Tiles.ToArray().Any(t => !Fits(t.Cell)))
                {
                    gaveUp = "a tile drifted too far";
                    break;
                }
                if (states.Count >= maxStates && seen.Contains(next))
                    continue;
                if (states.Count >= maxStates)
                {
                    gaveUp = "state limit";
                    break;
                }
                if (!seen.Add(next))
                    continue;
                states.Add((next, i, direction));
                bool[] reached = [true, next.FoundSeal, next.FoundPuffin, next.FoundSeal && next.FoundPuffin];
                for (var g = 0; g < 4 && next.Won; g++)
                {
                    if (asked[g] && reached[g] && wins[g] < 0)
                        wins[g] = states.Count - 1;
                }
            }
        }
        return (states.Count, wins.Select(w => w < 0 ? "-" : Text(PathTo(w))).ToArray(), gaveUp);

        static bool Fits(GridVector cell) => cell.X is >= sbyte.MinValue and <= sbyte.MaxValue && cell.Y is >= sbyte.MinValue and <= sbyte.MaxValue;

        bool Has(TileType kind) => Enumerable.Range(0, rules.TileCount).Any(t => rules.Kind(t) == kind);

        List<GridVector> PathTo(int index)
        {
            var path = new List<GridVector>();
            for (; states[index].Parent >= 0; index = states[index].Parent)
                path.Add(states[index].Move);
            path.Reverse();
            return path;
        }
    }

    private static HeadlessRunner Replay(LevelFile level, IEnumerable<GridVector> moves)
    {
        var runner = Run(level);
        foreach (var move in moves)
            Assert.True(runner.Move(move));
        return runner;
    }
}
