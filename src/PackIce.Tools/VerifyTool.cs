using System.Collections.Concurrent;
using System.Diagnostics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Generator;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Tools;

/// <summary>
/// <c>verify</c>: loads every packaged level, solves each on its own headless game (several at a time), prints one
/// line per level (with what it asks of a player), the figures of the whole set, and then whether every area can be
/// opened. Exit code 0 only when everything holds.
/// </summary>
public sealed class VerifyTool : ITool
{
    private static readonly SolveLimits Limits = new(1_500_000, TimeSpan.FromSeconds(20));

    public string Name => "verify";

    public string Usage => "verify             solve every packaged level and check the stars each area asks for";

    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 0)
        {
            error.WriteLine("usage: " + Usage);
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var count = GlobalDefine.MaxLevel;
        var reports = new LevelReport?[count];
        var printed = 0;
        var done = 0;
        var gate = new object();
        var levels = new PackagedLevels();
        // The later levels take the longest searches: taken first, one at a time, they do not finish last.
        var order = Partitioner.Create(Enumerable.Range(1, count).Reverse(), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            var report = LevelReport.Check(levels, level, Limits);
            lock (gate)
            {
                reports[level - 1] = report;
                done++;
                if (done % 10 == 0 || done == count)
                    error.WriteLine($"verify: {done}/{count} levels solved, {clock.Elapsed.TotalSeconds:0.0} s");
                while (printed < count && reports[printed] is { } next)
                {
                    output.WriteLine(Line(next));
                    printed++;
                }
            }
        });

        var all = reports.Select(r => r!).ToList();
        var levelsHold = all.All(r => r.Holds);
        new GameHost(new HeadlessPlatform(seed: 0));
        var areas = UnlockCheck.Areas(all, GlobalDefine.Instance!);
        foreach (var (line, _) in areas)
            output.WriteLine(line);
        var summary = InsightSummary.Of(all.Where(r => r.Insight != null).Select(r => (r.Level, r.Insight!)).ToList());
        foreach (var line in summary.Lines())
            output.WriteLine(line);
        var misses = summary.Misses().ToList();
        foreach (var miss in misses)
            output.WriteLine("MISSED: " + miss);
        var holds = levelsHold && areas.All(a => a.Holds) && misses.Count == 0;
        var states = all.Sum(r => r.Result?.States ?? 0);
        output.WriteLine($"{all.Count(r => r.Holds)} of {count} levels hold; {states} states searched in {clock.Elapsed.TotalSeconds:0.0} s: "
                         + (holds ? "ok" : "FAILED"));
        return holds ? 0 : 1;
    }

    /// <summary>One level's line: shortest win, the wins that find the seal and the puffin, states searched, kinds, problems.</summary>
    public static string Line(LevelReport report)
    {
        var result = report.Result;
        var text = $"level {report.Level,3} map {report.MapId,3}";
        if (report.File != null)
        {
            var size = report.File.Map.MapSize;
            text += $" {size.X}x{size.Y}";
        }
        if (result != null)
        {
            text += $"  win {Moves(result.Win, true)}  seal {Moves(result.WinWithSeal, result.HasSeal)}"
                    + $"  puffin {Moves(result.WinWithPuffin, result.HasPuffin)}  states {result.States}"
                    + $"  kinds {string.Join(",", report.Kinds)}";
        }
        if (report.Insight is { } insight)
        {
            text += $"  effort {insight.Effort}  decisions {insight.Decisions}  wait {insight.WaitingRun}"
                    + $"  detours {Detour(insight.SealDetour)}/{Detour(insight.PuffinDetour)}"
                    + $"  matter {string.Join(",", insight.KindEffects.Select(k => $"{k.Key}:{k.Value}"))}";
        }
        return report.Holds ? text : text + "  PROBLEM: " + string.Join("; ", report.Problems);
    }

    private static string Detour(int? extra) => extra == null ? "-" : "+" + extra;

    private static string Moves(List<GridVector>? moves, bool present) => !present ? "-" : moves == null ? "no" : moves.Count.ToString();
}
