using BenchmarkDotNet.Attributes;
using PackIce.Generator;
using PackIce.Rules;
using PackIce.Templates;

namespace PackIce.Bench;

/// <summary>
/// The solver on three packaged levels of different sizes (a small lesson, a mid-game board, a large night board with one of the largest searches):
/// each operation is one full breadth-first search for the win and the wins that find the seal and the puffin,
/// as the level check makes it. States per second = the states printed at setup / the time of one operation.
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
        var runner = new HeadlessRunner();
        var text = runner.Host.Resources.LoadText(string.Format("Map/Map_{0:000}", Level))
                   ?? throw new InvalidOperationException("level " + Level + " is not packaged");
        file = LevelFile.Parse(text, "level " + Level, out var error) ?? throw new InvalidOperationException(error);
        var result = new LevelSolver().Solve(file, LevelReport.Goals, Level);
        Console.WriteLine($"// level {Level}: {file.Map.MapSize.x}x{file.Map.MapSize.y}, {file.Map.tiles.Count} tiles, {result.States} states");
    }

    [Benchmark]
    public int Solve() => new LevelSolver().Solve(file, LevelReport.Goals, Level).States;
}
