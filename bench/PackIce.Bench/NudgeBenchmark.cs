using BenchmarkDotNet.Attributes;
using PackIce.Board;
using PackIce.Rules;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Bench;

/// <summary>
/// What the way-home help asks of its worker, on the board with the most tiles (86), the level with the longest search
/// to its first win (120) and a large night board (145): a nudge from the level's start (the search the first nudge
/// makes), and the proof that the way home is gone from the nearest dead end (a search to the end of what can be
/// reached, as the dead-end notice makes it), and a search that finds no way home before its bound (the level with its
/// nest made stand land: on 86, whose whales and icebreaker reach millions of states, it stops at the state limit).
/// The baseline is one move of the rules, what following a nudge costs.
/// </summary>
[MemoryDiagnoser]
public class NudgeBenchmark
{
    private static readonly GridVector[] Directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];

    private LevelRules rules = null!;
    private LevelRules homeless = null!;
    private LevelState deadEnd = null!;

    [Params(86, 120, 145)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var file = new PackagedLevels().Load(Level, out var error) ?? throw new InvalidOperationException(error);
        rules = LevelRules.Of(file.Map, file.StartTile);
        deadEnd = NearestDeadEnd();
        foreach (var tile in file.Map.Tiles.Where(t => t.TileType == TileType.Nest))
            tile.TileType = TileType.StandLand;
        homeless = LevelRules.Of(file.Map, file.StartTile);
        Console.WriteLine($"// level {Level}: {file.Map.MapSize.X}x{file.Map.MapSize.Y}, {file.Map.Tiles.Count} tiles, nudge {Nudge()} states, "
                          + $"dead end {ProveDeadEnd()} states, no nest {SearchToTheBound()} states, {Reachable()} states reachable from the start");
    }

    // Counted up to a limit: a level whose whole reach is larger is printed as the limit and more.
    private string Reachable()
    {
        const int limit = 2_000_000;
        var count = FromTheStart().Take(limit + 1).Count();
        return count > limit ? $"more than {limit}" : count.ToString();
    }

    [Benchmark]
    public int Nudge() => Search(rules.Start, expectWin: true);

    [Benchmark]
    public int ProveDeadEnd() => Search(deadEnd, expectWin: false);

    [Benchmark]
    public int SearchToTheBound() => new LevelSolver(WaySearch.Limits).Solve(homeless, homeless.Start, SolveGoal.Win, CancellationToken.None).States;

    [Benchmark(Baseline = true)]
    public bool OneMove() => rules.Step(rules.Start, GridVector.Right).Counts;

    private int Search(LevelState from, bool expectWin)
    {
        var result = new LevelSolver(WaySearch.Limits).Solve(rules, from, SolveGoal.Win, CancellationToken.None);
        if (result.GaveUp != null || (result.Win != null) != expectWin)
            throw new InvalidOperationException($"level {Level}: the search answered {result.Win?.Count} moves, gave up: {result.GaveUp}");
        return result.States;
    }

    // Breadth first from the start to the first state still afloat from which no win can be reached.
    private LevelState NearestDeadEnd()
    {
        foreach (var state in FromTheStart())
        {
            if (!state.Over && new LevelSolver().Solve(rules, state, SolveGoal.Win, CancellationToken.None) is { Win: null, GaveUp: null })
                return state;
        }
        throw new InvalidOperationException($"level {Level} has no dead end");
    }

    private IEnumerable<LevelState> FromTheStart()
    {
        var seen = new HashSet<LevelState> { rules.Start };
        var queue = new Queue<LevelState>([rules.Start]);
        while (queue.TryDequeue(out var state))
        {
            yield return state;
            if (state.Over)
                continue;
            foreach (var direction in Directions)
            {
                var next = rules.Step(state, direction).State;
                if (seen.Add(next))
                    queue.Enqueue(next);
            }
        }
    }
}
