using PackIce.Board;
using PackIce.Generator;
using PackIce.Rules;
using PackIce.Templates;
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
        var runner = new HeadlessRunner();
        Assert.True(runner.StartLevel(39));

        var result = new LevelSolver().Solve(runner, All);

        // Cold water has to strengthen the weak floe twice before it can carry the bear to the nest.
        Assert.Equal("Left,Right,Left,Up,", SolveResult.StepText(result.Win!));
        Assert.Equal(5, result.WinWithSeal!.Count);
        Assert.Equal(5, result.WinWithPuffin!.Count);
    }

    private static HeadlessRunner Replay(LevelFile level, IEnumerable<GridVector> moves)
    {
        var runner = Run(level);
        foreach (var move in moves)
            Assert.True(runner.Move(move));
        return runner;
    }
}
