/*
 * Parses the solve command's options into a set of goals and search limits, loads the level
 * through PlayTool, runs one search and prints a line for each goal asked for. The win line is
 * printed whatever the options, followed by the search's size and speed. Exit code 0 needs a win
 * and a search that did not give up; 2 means bad arguments or a level that did not load, and 1
 * covers the rest.
 */
using System.Globalization;
using PackIce.Generator;
using PackIce.Board;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Tools;

/// <summary>
/// <c>solve LEVEL [--seal] [--puffin] [--both]</c>: a shortest winning move list for a level number or a level file,
/// as a step text the play command accepts, and optionally the shortest that also finds the seal, the puffin or both.
/// </summary>
public sealed class SolveTool : ITool
{
    public string Name => "solve";

    /// <summary>A time limit beyond this (about eleven days) is refused rather than overflowing the clock.</summary>
    public const double MaxSeconds = 1e6;

    public string Usage => "solve LEVEL [--seal] [--puffin] [--both] [--insight] [--max-states N] [--max-seconds S]   shortest wins of a level (S up to 1000000)";

    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        // Goals accumulate by OR, so the options combine in any order and the plain win stays
        // requested.
        var goals = SolveGoal.Win;
        var limits = SolveLimits.Default;
        string? level = null;
        var insight = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seal":
                    goals |= SolveGoal.WinWithSeal;
                    break;
                case "--puffin":
                    goals |= SolveGoal.WinWithPuffin;
                    break;
                case "--both":
                    goals |= SolveGoal.WinWithBoth;
                    break;
                case "--insight":
                    insight = true;
                    break;
                case "--max-states" when i + 1 < args.Length && int.TryParse(args[++i], out var states) && states > 0:
                    // Replaces only this limit: "--max-states 5000" keeps the time limit already
                    // in force, and a repeated option overrides the earlier one.
                    limits = limits with { MaxStates = states };
                    break;
                // The number is read with a point as decimal separator whatever the machine's
                // culture, so "2.5" is two and a half seconds. Zero is outside the accepted range,
                // the upper bound inside it.
                case "--max-seconds" when i + 1 < args.Length
                                          && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                                          && seconds is > 0 and <= MaxSeconds:
                    limits = limits with { MaxTime = TimeSpan.FromSeconds(seconds) };
                    break;
                default:
                    // A bare word is taken as the level once; a second one, or an unknown option,
                    // ends the command with the usage line.
                    if (level != null || args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        error.WriteLine("usage: " + Usage);
                        return 2;
                    }
                    level = args[i];
                    break;
            }
        }
        if (level == null)
        {
            error.WriteLine("usage: " + Usage);
            return 2;
        }
        if (PlayTool.Load(level, error) is not { } file)
            return 2;
        var result = new LevelSolver(limits).Solve(file, goals);
        output.WriteLine("win: " + Line(result.Win));
        // A level without a seal gets its own wording, to tell it apart from "none", where the
        // seal exists but the search returned no such win. Neither case changes the exit code.
        if ((goals & SolveGoal.WinWithSeal) != 0)
            output.WriteLine("seal: " + (result.HasSeal ? Line(result.WinWithSeal) : "(the level has no seal)"));
        if ((goals & SolveGoal.WinWithPuffin) != 0)
            output.WriteLine("puffin: " + (result.HasPuffin ? Line(result.WinWithPuffin) : "(the level has no puffin)"));
        if ((goals & SolveGoal.WinWithBoth) != 0)
            output.WriteLine("both: " + (result.HasSeal && result.HasPuffin ? Line(result.WinWithBoth) : "(the level lacks a seal or a puffin)"));
        // The floor of a microsecond keeps a search too quick to measure from dividing by zero:
        // 500 states in 0 s print as 500000000 states/s.
        var rate = result.States / Math.Max(result.Elapsed.TotalSeconds, 1e-6);
        output.WriteLine($"states: {result.States} in {result.Elapsed.TotalSeconds:0.000} s ({rate:0} states/s)");
        // Checked before the insight and the final exit code: a search that gave up returns 1 even
        // if a win was printed above, and skips the insight.
        if (result.GaveUp != null)
        {
            output.WriteLine("gave up: " + result.GaveUp);
            return 1;
        }
        if (insight && result.Win != null)
            WriteInsight(file, limits, output);
        return result.Win == null ? 1 : 0;
    }

    // What the level asks of a player, as verify measures it.
    private static void WriteInsight(LevelFile file, SolveLimits limits, TextWriter output)
    {
        var measured = LevelInsight.Measure(file, 0, limits);
        output.WriteLine($"effort: {measured.Effort}  decisions: {measured.Decisions}  wait: {measured.WaitingRun}"
                         + $"  detours: {Extra(measured.SealDetour)}/{Extra(measured.PuffinDetour)}");
        output.WriteLine("matter: " + string.Join(", ", measured.KindEffects.Select(k => $"{k.Key} {k.Value}")));
    }

    /// <summary>
    /// Null prints as "-", while a detour of 0 prints as "+0", so the two stay distinct.
    /// </summary>
    private static string Extra(int? moves) => moves == null ? "-" : "+" + moves;

    /// <summary>
    /// A null list prints "none"; otherwise the step text is followed by its length, such as "(12
    /// moves)".
    /// </summary>
    private static string Line(List<GridVector>? moves) =>
        moves == null ? "none" : $"{SolveResult.StepText(moves)} ({moves.Count} moves)";
}
