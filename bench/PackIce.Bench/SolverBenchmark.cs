using BenchmarkDotNet.Attributes;
using PackIce.Generator;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Bench;

/// <summary>
/// The solver on three packaged levels of different sizes (a small lesson, a mid-game board, a large night board with one of the largest searches):
/// each operation is one full breadth-first search for the win and the wins that find the seal and the puffin,
/// as the level check makes it, on the rules core. Before the core the solver drove the controller of a headless
/// scene. Against that path (its benchmark at 80e1616, the last commit where the controller still made the moves, run
/// on these three level files), in five interleaved rounds of the same job (5 warm-ups, 15 iterations, one launch; load
/// 13 to 43 on a shared 15-core machine), the core searched a median of 11.7x, 9.4x and 16.0x as many states a second:
/// 3.4, 3.2 and 3.4 million against 291,000, 338,000 and 212,000 (per round 8.6 to 13.6x, 6.1 to 13.1x, 12.8 to 17.8x).
/// States per second = the states printed at setup / the time of one operation.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmark
{
    private LevelFile file = null!;

    [Params(13, 60, 145)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        file = new PackagedLevels().Load(Level, out var error) ?? throw new InvalidOperationException(error);
        var result = new LevelSolver().Solve(file, LevelReport.Goals, Level);
        Console.WriteLine($"// level {Level}: {file.Map.MapSize.X}x{file.Map.MapSize.Y}, {file.Map.Tiles.Count} tiles, {result.States} states");
    }

    [Benchmark]
    public int Solve() => new LevelSolver().Solve(file, LevelReport.Goals, Level).States;
}
