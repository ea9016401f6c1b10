using BenchmarkDotNet.Attributes;
using PackIce.Generator;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Bench;

/// <summary>
/// The solver on three packaged levels of different sizes (a small lesson, a mid-game board, a large night board with one of the largest searches):
/// each operation is one full breadth-first search for the win and the wins that find the seal and the puffin,
/// as the level check makes it, on the rules core. (Before the core the solver drove the controller of a headless
/// scene; measured in one run, the core searched 9.4x, 9.4x and 10.4x as many states a second on these three levels.)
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
