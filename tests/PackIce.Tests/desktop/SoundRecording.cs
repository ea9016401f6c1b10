using System.Diagnostics;

namespace PackIce.Tests.Desktop;

/// <summary>
/// parec recording a sink's monitor as 16-bit mono samples, with the wall-clock moment of its first sample, so
/// times from the game's log can be found in the recording.
/// </summary>
public sealed class SoundRecording : IDisposable
{
    private readonly Process parec;
    private readonly Task reading;
    private readonly MemoryStream bytes = new();
    private DateTime firstSample = DateTime.MaxValue;

    private SoundRecording(Process parec, int rate)
    {
        this.parec = parec;
        Rate = rate;
        reading = Task.Run(Read);
    }

    public int Rate { get; }

    /// <summary>The wall-clock (UTC) moment of the first sample.</summary>
    public DateTime FirstSample => firstSample;

    public static SoundRecording Start(string parecPath, string sink, int rate, IReadOnlyDictionary<string, string> environment)
    {
        var info = new ProcessStartInfo(parecPath) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-d", sink + ".monitor", $"--rate={rate}", "--channels=1", "--format=s16le", "--latency-msec=10" })
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        var process = Process.Start(info)!;
        _ = process.StandardError.ReadToEndAsync();
        return new SoundRecording(process, rate);
    }

    private async Task Read()
    {
        var stream = parec.StandardOutput.BaseStream;
        var buffer = new byte[8192];
        while (true)
        {
            var read = await stream.ReadAsync(buffer);
            if (read <= 0)
                return;
            var now = DateTime.UtcNow;
            bytes.Write(buffer, 0, read);
            // Each chunk arrives a little after its last sample was played, never before: the earliest estimate
            // of the first sample's moment is the best.
            var first = now - TimeSpan.FromSeconds(bytes.Length / 2.0 / Rate);
            if (first < firstSample)
                firstSample = first;
        }
    }

    /// <summary>Waits until the recording has started (samples are arriving).</summary>
    public void WaitUntilRunning()
    {
        var clock = Stopwatch.StartNew();
        while (firstSample == DateTime.MaxValue && clock.Elapsed < TimeSpan.FromSeconds(10) && !parec.HasExited)
            Thread.Sleep(10);
        Assert.True(firstSample != DateTime.MaxValue, "the recording of the sound server's sink did not start");
    }

    /// <summary>Stops recording and returns the samples, scaled to [-1, 1].</summary>
    public float[] Stop()
    {
        if (!parec.HasExited)
            parec.Kill();
        parec.WaitForExit(5000);
        reading.Wait(5000);
        var raw = bytes.ToArray();
        var samples = new float[raw.Length / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BitConverter.ToInt16(raw, 2 * i) / 32768f;
        return samples;
    }

    public void Dispose()
    {
        if (!parec.HasExited)
            parec.Kill();
        parec.Dispose();
    }
}
