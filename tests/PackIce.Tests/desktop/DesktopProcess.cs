using System.Diagnostics;
using System.Globalization;

namespace PackIce.Tests.Desktop;

/// <summary>Starts the built desktop program, in a real window under Xvfb or with no display at all.</summary>
public static class DesktopProcess
{
    /// <summary>The desktop build beside this test build: src/PackIce.Desktop/bin/CONFIGURATION/net10.0.</summary>
    public static string ProgramPath()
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

    /// <summary>
    /// Runs the program in a window under Xvfb. Other test runs on the machine start X servers too; a display
    /// number taken at the same moment fails to start, so a few tries with numbers of our own.
    /// </summary>
    public static (int ExitCode, string Output) RunInWindow(string folder, IReadOnlyDictionary<string, string>? environment,
        TimeSpan limit, params string[] args) => RunInWindow(folder, environment, null, limit, args);

    /// <summary>Runs the program in a window while <paramref name="hand"/> plays on its display (named as ":N").</summary>
    public static (int ExitCode, string Output) RunInWindowWithHand(string folder, Action<string> hand, TimeSpan limit, params string[] args) =>
        RunInWindow(folder, null, hand, limit, args);

    private static (int ExitCode, string Output) RunInWindow(string folder, IReadOnlyDictionary<string, string>? environment,
        Action<string>? hand, TimeSpan limit, string[] args)
    {
        var result = (ExitCode: -1, Output: "");
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var display = Random.Shared.Next(200, 30000);
            var playing = hand == null ? null : Task.Run(() => hand(":" + display.ToString(CultureInfo.InvariantCulture)));
            result = Run(folder, display, environment, limit, args);
            playing?.Wait();
            // xvfb-run also fails (exit 5) when it cannot clean up its temporary folder after the run.
            if (!result.Output.Contains("Xvfb failed to start") && !result.Output.Contains("cannot open display", StringComparison.OrdinalIgnoreCase)
                && !result.Output.Contains("problem while cleaning up temporary directory"))
                break;
        }
        return result;
    }

    /// <summary>Runs the program in <paramref name="folder"/> under Xvfb on the given display number, or with no display (none).</summary>
    public static (int ExitCode, string Output) Run(string folder, int? display, IReadOnlyDictionary<string, string>? environment,
        TimeSpan limit, params string[] args)
    {
        Directory.CreateDirectory(folder);
        var xvfbRun = XvfbFactAttribute.XvfbRun;
        Assert.True(display == null || xvfbRun != null, "xvfb-run is missing: .ci/run installs it with apt-get install -y xvfb xauth");
        var start = new ProcessStartInfo(display != null ? xvfbRun! : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        start.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var prefix = display is { } number
            ? new[] { "-n", number.ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24 -ac", "dotnet" }
            : [];
        foreach (var arg in prefix.Concat([ProgramPath()]).Concat(args))
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop program did not finish within {limit.TotalSeconds:0} s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
