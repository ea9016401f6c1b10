using System.Globalization;
using PackIce.Soak;

namespace PackIce.Tools;

/// <summary>
/// <c>soak --frames N --seed S</c>: plays the whole game headless on random input for N frames of 1/60 s, checking it
/// after every frame; prints its progress and a summary, and exits 1 when it found anything. <c>--trace FROM</c> prints each frame's gesture and screen stack from that frame on.
/// </summary>
public sealed class SoakTool : ITool
{
    public string Name => "soak";

    public string Usage => "soak [--frames N] [--seed S] [--every N] [--trace FROM]   random play of the whole game, checked every frame (defaults: 100000 frames, seed 1)";

    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        long frames = 100000;
        var seed = 1;
        long every = 50000;
        long trace = -1;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            var ok = args[i] switch
            {
                "--frames" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0,
                "--seed" => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed),
                "--trace" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out trace),
                "--every" => long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out every) && every > 0,
                _ => false,
            };
            if (!ok)
            {
                error.WriteLine($"Bad argument '{args[i]}{(value == null ? "" : " " + value)}'.");
                error.WriteLine("usage: " + Usage);
                return 2;
            }
            i++;
        }
        // Random presses reach the play-test export, which writes PLAYERnnn.txt in the working folder: keep those
        // files out of the folder the soak was started in (CI starts it in the repository).
        var caller = Environment.CurrentDirectory;
        var workFolder = Directory.CreateTempSubdirectory("packice-soak-work-");
        Environment.CurrentDirectory = workFolder.FullName;
        try
        {
            using var soak = new SoakRun(seed, frames) { TraceFrom = trace < 0 ? null : trace, Trace = output };
            var summary = soak.Run(s => output.WriteLine(s.ProgressLine()), every);
            output.Write(summary.Format());
            return summary.Clean ? 0 : 1;
        }
        finally
        {
            Environment.CurrentDirectory = caller;
            workFolder.Delete(recursive: true);
        }
    }
}
