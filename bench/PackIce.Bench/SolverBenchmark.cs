using BenchmarkDotNet.Attributes;
using PackIce.Generator;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Bench;

/// <summary>
/// The solver on three packaged levels of different sizes (a small lesson, a mid-game board, a large night board with one of the largest searches):
/// each operation is one full breadth-first search for the win and the wins that find the seal and the puffin,
/// as the level check makes it, on the rules core. Before the core the solver drove the controller of a headless
/// scene. That path (ControllerSolver at 80e1616, the last commit where the controller still made the moves, built
/// under another assembly name and run on these three level files) and this one were measured in the same
/// BenchmarkDotNet run, five runs of the same job (5 warm-ups, 15 iterations, one launch; load 1.1 to 2.0 on a shared
/// 15-core machine): medians 47.2 us against 3.30 us, 1,172 us against 85.0 us and 30.2 ms against 1.18 ms, so the core
/// searched 14.3x, 13.8x and 25.5x as many states a second (4.8, 4.9 and 5.4 million against 339,000, 353,000 and
/// 211,000; per run 10.3 to 15.6x, 8.5 to 20.4x, 14.5 to 38.8x). Alternating both in one process, 150 ms at a time for
/// 40 rounds, gave 15.9x, 12.0x and 23.2x as the median round.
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
