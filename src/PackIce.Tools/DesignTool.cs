using System.Globalization;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Generator;
using PackIce.Templates;

namespace PackIce.Tools;

/// <summary>
/// <c>design</c>: the level search. For each level of the plan that is not made by hand it runs chains of candidate
/// boards (see <see cref="LevelSearch"/>), keeps the best, writes content/Map/Map_NNN.json and notes the seed in the seeds table, so that
/// <c>design --from-seeds</c> makes the same levels again without searching.
/// </summary>
public sealed class DesignTool : ITool
{
    public const string SeedsFile = "content/Map/Seeds.csv";

    private readonly string? root;

    /// <summary>The tool on the repository around the working folder, or on the one at <paramref name="root"/>.</summary>
    public DesignTool(string? root = null) => this.root = root;

    public string Name => "design";

    /// <summary>Changes of one chain beyond this are refused, from the line and from the seeds table: the shipped levels took at most a few hundred.</summary>
    public const int MaxSteps = 10_000;

    /// <summary>Chains beyond this are refused: each keeps its best board until the search ends.</summary>
    public const int MaxChains = 1_000;

    public string Usage => $"design [--levels A-B] [--chains N] [--steps N] [--seconds S] [--threads N] [--from-seeds]   search levels of the plan (1 to {GlobalDefine.MaxLevel}) and write their files";

    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        var first = 1;
        var last = 150;
        var chains = 16;
        var threads = Math.Min(8, Environment.ProcessorCount);
        var steps = 150;
        var seconds = 20;
        var fromSeeds = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length && TryRange(args[++i], out first, out last):
                    break;
                case "--chains" when i + 1 < args.Length && int.TryParse(args[++i], out chains) && chains is > 0 and <= MaxChains:
                    break;
                case "--steps" when i + 1 < args.Length && int.TryParse(args[++i], out steps) && steps is >= 0 and <= MaxSteps:
                    break;
                case "--seconds" when i + 1 < args.Length && int.TryParse(args[++i], out seconds) && seconds > 0:
                    break;
                case "--threads" when i + 1 < args.Length && int.TryParse(args[++i], out threads) && threads > 0:
                    break;
                case "--from-seeds":
                    fromSeeds = true;
                    break;

                default:
                    error.WriteLine("usage: " + Usage);
                    return 2;
            }
        }
        var root = this.root ?? RepositoryRoot();
        if (root == null)
        {
            error.WriteLine("design: run it inside the repository (no PackIce.sln found above " + Environment.CurrentDirectory + ")");
            return 2;
        }
        var seedsPath = Path.Combine(root, SeedsFile);
        var seeds = ReadSeeds(seedsPath);
        var failed = 0;
        var levels = Enumerable.Range(first, last - first + 1).Where(l => !LevelPlan.IsHandMade(l)).ToList();
        if (fromSeeds)
        {
            // Remaking a chain needs no search, so several levels are remade at once; they are written in order.
            var remade = new Candidate?[levels.Count];
            Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
            {
                if (seeds.TryGetValue(levels[i], out var seed) && seed.Steps is >= 0 and <= MaxSteps)
                    remade[i] = LevelSearch.Remake(LevelPlan.For(levels[i]), seed.Seed, seed.Steps);
            });
            for (var i = 0; i < levels.Count; i++)
            {
                if (!seeds.ContainsKey(levels[i]))
                {
                    error.WriteLine($"level {levels[i]}: no seed in {SeedsFile}");
                    failed++;
                }
                else if (seeds[levels[i]].Steps is < 0 or > MaxSteps)
                {
                    error.WriteLine($"level {levels[i]}: {SeedsFile} gives {seeds[levels[i]].Steps} changes (0 to {MaxSteps}); search it afresh with design --levels {levels[i]}");
                    failed++;
                }
                else if (!Keep(levels[i], remade[i]))
                    failed++;
            }
        }
        else
        {
            foreach (var level in levels)
            {
                if (!Keep(level, LevelSearch.Best(LevelPlan.For(level), chains, steps, TimeSpan.FromSeconds(seconds), threads)))
                    failed++;
            }
        }
        return failed == 0 ? 0 : 1;

        // Writes the level's file and its seed; false when no board could be used.
        bool Keep(int level, Candidate? best)
        {
            var plan = LevelPlan.For(level);
            if (best == null || double.IsInfinity(best.Cost))
            {
                error.WriteLine($"level {level}: no usable candidate (target {plan.TargetMoves} moves, effort {plan.TargetEffort:0})");
                return false;
            }
            seeds[level] = (best.Seed, best.Steps);
            var path = Path.Combine(root, "content", "Map", string.Format(CultureInfo.InvariantCulture, "Map_{0:000}.json", level));
            File.WriteAllText(path, LevelFile.Write(best.File.Map, best.File.StartTile));
            var r = best.Result;
            var insight = best.Insight!;
            output.WriteLine($"level {level,3}: seed {best.Seed} steps {best.Steps} {best.File.Map.MapSize.X}x{best.File.Map.MapSize.Y} target {plan.TargetMoves} win {r.Win!.Count}"
                             + $" seal {r.WinWithSeal?.Count.ToString() ?? "-"} puffin {r.WinWithPuffin?.Count.ToString() ?? "-"}"
                             + $" effort {insight.Effort} (target {plan.TargetEffort:0}) decisions {insight.Decisions}"
                             + $" scenery {string.Join(",", insight.Decorative)} tiles {best.File.Map.Tiles.Count} cost {best.Cost:0.00}");
            WriteSeeds(seedsPath, seeds);
            return true;
        }
    }

    /// <summary>The folder holding PackIce.sln, at or above the current one.</summary>
    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PackIce.sln")))
                return dir.FullName;
        }
        return null;
    }

    private static bool TryRange(string text, out int first, out int last)
    {
        var parts = text.Split('-');
        first = last = 0;
        return parts.Length switch
        {
            1 => int.TryParse(parts[0], out first) && (last = first) > 0 && last <= GlobalDefine.MaxLevel,
            2 => int.TryParse(parts[0], out first) && int.TryParse(parts[1], out last) && first >= 1 && last >= first
                 && last <= GlobalDefine.MaxLevel,
            _ => false,
        };
    }

    private static SortedDictionary<int, (int Seed, int Steps)> ReadSeeds(string path)
    {
        var seeds = new SortedDictionary<int, (int, int)>();
        if (!File.Exists(path))
            return seeds;
        foreach (var line in CappedFile.ReadAllText(path, ResourceRegistry.MaxTextBytes).ReplaceLineEndings("\n").Split('\n').Skip(1))
        {
            var cells = line.Split(',');
            if (cells.Length >= 3 && int.TryParse(cells[0], out var level) && int.TryParse(cells[1], out var seed)
                && int.TryParse(cells[2], out var steps))
                seeds[level] = (seed, steps);
        }
        return seeds;
    }

    private static void WriteSeeds(string path, SortedDictionary<int, (int Seed, int Steps)> seeds) =>
        File.WriteAllLines(path, ["Level,Seed,Steps", .. seeds.Select(s => $"{s.Key},{s.Value.Seed},{s.Value.Steps}")]);
}
