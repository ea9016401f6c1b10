using System.Diagnostics;

namespace PackIce.Tests.Desktop;

/// <summary>
/// A PulseAudio server of the test's own, on its own socket, with null sinks: sound cards that play in real time
/// into nothing and whose monitors can be recorded. Its own, so no other sound on the machine (other test runs,
/// other games) reaches a recording. Stopped on dispose.
/// </summary>
public sealed class SoundServer : IDisposable
{
    private readonly Process daemon;
    private readonly string folder;

    private SoundServer(Process daemon, string folder)
    {
        this.daemon = daemon;
        this.folder = folder;
    }

    private string Socket => Path.Combine(folder, "native");

    /// <summary>Starts a server with one null sink for each name; none, with the reason, when it cannot be started.</summary>
    public static SoundServer? Start(IEnumerable<string> sinks, out string problem)
    {
        problem = "";
        if (SearchPath.Find("pulseaudio") is not { } pulseaudio || SearchPath.Find("pactl") == null || SearchPath.Find("parec") == null)
        {
            problem = "PulseAudio is not installed (apt-get install -y pulseaudio pulseaudio-utils)";
            return null;
        }
        var folder = Path.Combine(Path.GetTempPath(), "packice-sound-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(Path.Combine(folder, "run"));
        var start = new ProcessStartInfo(pulseaudio) { RedirectStandardOutput = true, RedirectStandardError = true };
        // No default script: only a socket of our own and the sinks; nothing suspends an idle sink, so a
        // recording runs on without gaps. Left without clients for half a minute (a test run killed before it
        // could stop the server) it goes by itself.
        foreach (var arg in new[] { "-n", "--daemonize=no", "--exit-idle-time=30", "--use-pid-file=no", "--log-target=stderr" })
            start.ArgumentList.Add(arg);
        start.ArgumentList.Add("-L");
        start.ArgumentList.Add($"module-native-protocol-unix socket={Path.Combine(folder, "native")} auth-anonymous=1");
        foreach (var sink in sinks)
        {
            start.ArgumentList.Add("-L");
            start.ArgumentList.Add($"module-null-sink sink_name={sink} rate=44100 channels=2");
        }
        start.Environment["HOME"] = folder;
        start.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "run");
        start.Environment["XDG_RUNTIME_DIR"] = Path.Combine(folder, "run");
        var daemon = Process.Start(start)!;
        var said = daemon.StandardError.ReadToEndAsync();
        _ = daemon.StandardOutput.ReadToEndAsync();
        var server = new SoundServer(daemon, folder);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (daemon.HasExited)
            {
                problem = $"pulseaudio stopped at once: {said.Result.Trim()}";
                server.Dispose();
                return null;
            }
            if (File.Exists(server.Socket) && server.Answers())
                return server;
            Thread.Sleep(50);
        }
        problem = "pulseaudio did not answer within 10 s";
        server.Dispose();
        return null;
    }

    private bool Answers()
    {
        var info = new ProcessStartInfo(SearchPath.Find("pactl")!, "info") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in Environment(null))
            info.Environment[name] = value;
        using var pactl = Process.Start(info)!;
        pactl.StandardOutput.ReadToEnd();
        return pactl.WaitForExit(5000) && pactl.ExitCode == 0;
    }

    /// <summary>What a program needs to play into <paramref name="sink"/> of this server (any sink: none).</summary>
    public IReadOnlyDictionary<string, string> Environment(string? sink)
    {
        var environment = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + Socket };
        if (sink != null)
            environment["PULSE_SINK"] = sink;
        return environment;
    }

    /// <summary>Starts recording what <paramref name="sink"/> plays.</summary>
    public SoundRecording Record(string sink, int rate) => SoundRecording.Start(SearchPath.Find("parec")!, sink, rate, Environment(null));

    public void Dispose()
    {
        if (!daemon.HasExited)
        {
            daemon.Kill();
            daemon.WaitForExit(5000);
        }
        daemon.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A socket still held open; the temporary folder is left to the system.
        }
    }
}
