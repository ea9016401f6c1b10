using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace PackIce.Desktop.Diagnostics;

/// <summary>
/// Start-up and frame figures for --report: time from process start to the first drawn frame, frame times
/// (the work of a frame, drawing and presenting included, without the wait for the next one), the game's own work
/// per frame (update and draw submission), the main thread's allocations per frame and peak resident memory.
/// </summary>
public sealed class FrameReport
{
    private readonly List<double> frameMs = new();
    private readonly List<double> gameWorkMs = new();
    private readonly List<double> intervalMs = new();
    private readonly List<double> allocatedBytes = new();

    public TimeSpan? FirstFrame { get; private set; }

    public int Frames => frameMs.Count;

    /// <summary>When the first frame was drawn, to compare with when a launcher (dotnet run, say) was started.</summary>
    public DateTimeOffset? FirstFrameAt { get; private set; }

    public void FirstFrameDrawn(TimeSpan sinceProcessStart)
    {
        FirstFrame ??= sinceProcessStart;
        FirstFrameAt ??= DateTimeOffset.UtcNow;
    }

    /// <param name="allocated">Bytes the main thread allocated in the frame, housekeeping after drawing included.</param>
    public void Add(double frame, double gameWork, double interval, long allocated)
    {
        frameMs.Add(frame);
        gameWorkMs.Add(gameWork);
        allocatedBytes.Add(allocated);
        if (interval > 0)
            intervalMs.Add(interval);
    }

    public static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }

    /// <summary>The value below which the given share of the samples lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> samples, double share)
    {
        if (samples.Count == 0)
            return double.NaN;
        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>Peak resident memory in bytes: VmHWM of /proc/self/status, else the runtime's peak working set.</summary>
    public static long PeakResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    continue;
                var kilobytes = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return long.Parse(kilobytes, CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException)
        {
        }
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    public string Format(string extra = "")
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("PackIce report");
        text.AppendLine(string.Format(c, "  first frame after start: {0:F0} ms", FirstFrame?.TotalMilliseconds ?? double.NaN));
        text.AppendLine(string.Format(c, "  first frame drawn at: {0} ms since 1970", FirstFrameAt?.ToUnixTimeMilliseconds()));
        text.AppendLine(string.Format(c, "  frames: {0}", Frames));
        text.AppendLine(string.Format(c, "  frame time: median {0:F2} ms, 99th percentile {1:F2} ms", Percentile(frameMs, 0.5), Percentile(frameMs, 0.99)));
        text.AppendLine(string.Format(c, "  frame interval: median {0:F2} ms, 99th percentile {1:F2} ms", Percentile(intervalMs, 0.5), Percentile(intervalMs, 0.99)));
        text.AppendLine(string.Format(c, "  game work per frame (update + draw submission): median {0:F3} ms, 99th percentile {1:F3} ms", Percentile(gameWorkMs, 0.5), Percentile(gameWorkMs, 0.99)));
        text.AppendLine(string.Format(c, "  allocated per frame on the main thread: median {0:F0} bytes, mean {1:F0} bytes", Percentile(allocatedBytes, 0.5),
            allocatedBytes.Count == 0 ? double.NaN : allocatedBytes.Average()));
        text.AppendLine(string.Format(c, "  peak resident memory: {0:F1} MB", PeakResidentBytes() / (1024.0 * 1024.0)));
        text.Append(extra);
        return text.ToString();
    }
}
