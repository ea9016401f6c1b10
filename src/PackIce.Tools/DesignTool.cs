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

    public string Usage => $"design [--levels A-B] [--chains N] [--steps N] [--seconds S] [--from-seeds]   search levels of the plan (1 to {GlobalDefine.MaxLevel}) and write their files";

    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        var first = 1;
        var last = 150;
        var chains = 15;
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
        for (var level = first; level <= last; level++)
        {
            if (LevelPlan.IsHandMade(level))
                continue;
            var plan = LevelPlan.For(level);
            Candidate? best;
            if (fromSeeds)
            {
                if (!seeds.TryGetValue(level, out var seed))
                {
                    error.WriteLine($"level {level}: no seed in {SeedsFile}");
                    failed++;
                    continue;
                }
                if (seed.Steps is < 0 or > MaxSteps)
                {
                    error.WriteLine($"level {level}: {SeedsFile} gives {seed.Steps} changes (0 to {MaxSteps}); search it afresh with design --levels {level}");
                    failed++;
                    continue;
                }
                best = LevelSearch.Chain(plan, seed.Seed, seed.Steps);
            }
            else
            {
                best = LevelSearch.Best(plan, chains, steps, TimeSpan.FromSeconds(seconds));
            }
            if (best == null || double.IsInfinity(best.Cost))
            {
                error.WriteLine($"level {level}: no usable candidate (target {plan.TargetMoves} moves)");
                failed++;
                continue;
            }
            seeds[level] = (best.Seed, best.Steps);
            var path = Path.Combine(root, "content", "Map", string.Format(CultureInfo.InvariantCulture, "Map_{0:000}.json", level));
            File.WriteAllText(path, LevelFile.Write(best.File.Map, best.File.StartTile));
            var r = best.Result;
            output.WriteLine($"level {level,3}: seed {best.Seed} steps {best.Steps} {best.File.Map.MapSize.x}x{best.File.Map.MapSize.y} target {plan.TargetMoves} win {r.Win!.Count}"
                             + $" seal {r.WinWithSeal?.Count.ToString() ?? "-"} puffin {r.WinWithPuffin?.Count.ToString() ?? "-"} states {r.States}"
                             + $" tiles {best.File.Map.tiles.Count} cost {best.Cost:0.00}");
            WriteSeeds(seedsPath, seeds);
        }
        return failed == 0 ? 0 : 1;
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
