using System.Runtime.CompilerServices;
using PackIce.Engine;
using PackIce.Flow;

namespace PackIce.Desktop;

/// <summary>
/// Catches what nothing else caught, on the game's thread and on any other: the crash report is written (with the save
/// record, if it still can be), and the program ends with a short message instead of a stack dump.
/// </summary>
public static class CrashGuard
{
    public const int ExitCode = 1;

    /// <summary>Runs the game; an exception out of it is reported and answered with <see cref="ExitCode"/>.</summary>
    public static int Run(GameHost host, Func<int> game, TextWriter error)
    {
        var reported = new StrongBox<int>();
        UnhandledExceptionEventHandler elsewhere = (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
                Report(host, exception, error, reported);
        };
        AppDomain.CurrentDomain.UnhandledException += elsewhere;
        try
        {
            return game();
        }
        catch (Exception e)
        {
            Report(host, e, error, reported);
            return ExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= elsewhere;
        }
    }

    /// <summary>Writes the report once per run, however many threads fail at the same time.</summary>
    private static void Report(GameHost host, Exception exception, TextWriter error, StrongBox<int> reported)
    {
        if (Interlocked.Exchange(ref reported.Value, 1) == 1)
            return;
        string? path;
        try
        {
            path = AnalyticsService.Of(host).ReportCrash(exception);
        }
        catch (Exception failure)
        {
            // The guard is the last stop: what fails while reporting is told on the console with the error itself.
            error.WriteLine($"The crash report failed too: {failure.Message}");
            path = null;
        }
        error.WriteLine(path == null
            ? $"PackIce stopped on an error: {exception.Message} (no report could be written to {host.Platform.DataDirectory})"
            : $"PackIce stopped on an error: {exception.Message}. A report was written to {path}; the next start tells where.");
    }
}
