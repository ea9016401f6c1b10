using System.Diagnostics;
using SkiaSharp;

namespace PackIce.Tests.Desktop;

/// <summary>Starts the built desktop program in a real window under Xvfb and looks at the frame it saved.</summary>
public class DesktopSmokeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "packice-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>The desktop build beside this test build: src/PackIce.Desktop/bin/CONFIGURATION/net10.0.</summary>
    private static string DesktopProgram()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = testOutput.Name;
        var configuration = testOutput.Parent!.Name;
        var root = testOutput;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "PackIce.sln")))
            root = root.Parent;
        Assert.NotNull(root);
        var program = Path.Combine(root!.FullName, "src", "PackIce.Desktop", "bin", configuration, framework, "PackIce.Desktop.dll");
        Assert.True(File.Exists(program), $"the desktop program is not built at {program}");
        return program;
    }

    private (int ExitCode, string Output) RunDesktop(params string[] args)
    {
        var xvfb = XvfbFactAttribute.XvfbRun;
        Assert.True(xvfb != null, "xvfb-run is missing: .ci/run installs it with apt-get install -y xvfb xauth");
        var start = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", DesktopProgram(), "--data-dir", Path.Combine(folder, "data") }.Concat(args))
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the desktop program did not finish its frames within two minutes");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>The sea and its surroundings alone show about ten; the board's tiles add many more.</summary>
    private const int MinimumColours = 8;

    [XvfbFact]
    public void A_level_opens_in_a_window_and_the_saved_frame_shows_the_game()
    {
        Directory.CreateDirectory(folder);
        var shot = Path.Combine(folder, "frame.png");
        var (exitCode, output) = RunDesktop("--level", "1", "--frames", "30", "--screenshot", shot, "--report");
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Contains("first frame after start", output);
        Assert.True(File.Exists(shot), $"no screenshot was saved:\n{output}");

        using var image = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        var dark = 0;
        var pixels = image.Pixels;
        foreach (var p in pixels)
        {
            // Quantised to 5 bits a channel, so noise in gradients does not count as variety.
            colours.Add((p.Red >> 3) << 10 | (p.Green >> 3) << 5 | (p.Blue >> 3));
            if (p.Red + p.Green + p.Blue < 60)
                dark++;
        }
        Assert.True(colours.Count >= MinimumColours, $"only {colours.Count} distinct colours: the frame looks blank");
        Assert.True(dark < pixels.Length / 4, $"{dark} of {pixels.Length} pixels are black");
        Assert.True(File.Exists(Path.Combine(folder, "data", "packice.log")), "the log file was not written");
    }

    [XvfbFact]
    public void Help_and_bad_flags_answer_without_a_window()
    {
        Directory.CreateDirectory(folder);
        var (helpExit, help) = RunDesktop("--help");
        Assert.Equal(0, helpExit);
        Assert.Contains("--screenshot FILE", help);
        var (badExit, bad) = RunDesktop("--frames", "none");
        Assert.Equal(2, badExit);
        Assert.Contains("--frames", bad);
    }
}
