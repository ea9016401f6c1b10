/*
 * Gathers the counters and findings of one soak run and turns them into text. SoakRun raises the
 * counters as it plays and passes each finding to Add, which folds repeats into one entry.
 * ProgressLine gives a one-line view that can be read mid-run, and Format gives the full report
 * from the same state.
 */
using System.Globalization;
using System.Text;
using PackIce.Screens;

namespace PackIce.Soak;

/// <summary>What a soak saw and found, so far or in the end.</summary>
public sealed class SoakSummary
{
    private readonly Dictionary<string, SoakFinding> findings = new();

    public int Seed { get; init; }

    public long FramesPlanned { get; init; }

    /// <summary>
    /// Includes a frame that ends in an exception: it is counted before its finding is noted, so
    /// the finding carries that frame's own number.
    /// </summary>
    public long Frames { get; internal set; }

    public int Sessions { get; internal set; }

    public int FirstLaunches { get; internal set; }

    public int LevelsStarted { get; internal set; }

    public int LevelEnds { get; internal set; }

    public int Drownings { get; internal set; }

    public int Pauses { get; internal set; }

    public int ButtonPresses { get; internal set; }

    public int SavesChecked { get; internal set; }

    /// <summary>
    /// Set at each progress report and after each session, so it lags behind Frames in between.
    /// </summary>
    public TimeSpan Elapsed { get; internal set; }

    public HashSet<UITAG> ScreensSeen { get; } = new();

    /// <summary>Wins whose stored steps, played again on a game of their own, do not win: what and where.</summary>
    public List<string> UnreplayableWins { get; } = new();

    /// <summary>Error lines let through, counted by the reason that allows them.</summary>
    public Dictionary<string, int> AllowedErrors { get; } = new();

    public IReadOnlyCollection<SoakFinding> Findings => findings.Values;

    /// <summary>
    /// Allowed error lines and wins that do not replay leave this true.
    /// </summary>
    public bool Clean => findings.Count == 0;

    /// <summary>Notes a finding; the same kind and detail again only counts up.</summary>
    internal void Add(SoakFinding finding)
    {
        // The first finding under a key stays, so its frame, session and lead-up show the earliest
        // occurrence.
        if (findings.TryGetValue(finding.Key, out var known))
            known.Count++;
        else
            findings[finding.Key] = finding;
    }

    public string ProgressLine()
    {
        // Elapsed starts at zero, where the rate reads 0 instead of infinity; 50,000 frames in 20
        // s give 2,500.
        var rate = Elapsed.TotalSeconds > 0 ? Frames / Elapsed.TotalSeconds : 0;
        return string.Format(CultureInfo.InvariantCulture,
            "soak: {0:N0}/{1:N0} frames, {2} sessions, {3} levels started, {4} level ends, {5} findings, {6:N0} frames/s",
            Frames, FramesPlanned, Sessions, LevelsStarted, LevelEnds, findings.Count, rate);
    }

    public string Format()
    {
        var text = new StringBuilder();
        text.AppendLine(string.Format(CultureInfo.InvariantCulture,
            "soak summary: seed {0}, {1:N0} frames ({2:N0} s of game time at 1/60 s) in {3:F1} s",
            Seed, Frames, Frames / 60.0, Elapsed.TotalSeconds));
        text.AppendLine($"  sessions {Sessions} (first launches {FirstLaunches}), levels started {LevelsStarted}, level ends {LevelEnds}, drownings {Drownings}");
        text.AppendLine($"  pauses {Pauses}, presses aimed at buttons {ButtonPresses}, saves read back {SavesChecked}");
        text.AppendLine($"  screens seen ({ScreensSeen.Count}): {string.Join(", ", ScreensSeen.Order())}");
        text.AppendLine($"  wins whose stored steps do not replay: {UnreplayableWins.Count} of {LevelEnds}");
        foreach (var win in UnreplayableWins.Take(5))
            text.AppendLine("    " + win);
        // Sorted because a dictionary promises no order; equal counts then print alike.
        foreach (var (reason, count) in AllowedErrors.OrderBy(p => p.Key, StringComparer.Ordinal))
            text.AppendLine($"  allowed error lines x{count}: {reason}");
        if (findings.Count == 0)
            text.AppendLine("  no findings");
        foreach (var finding in findings.Values.OrderBy(f => f.Frame))
            text.AppendLine("  FINDING " + finding);
        return text.ToString();
    }
}
