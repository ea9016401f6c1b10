using System.Globalization;
using System.Text;
using PackIce.Engine;
using PackIce.Progress;

namespace PackIce.Flow;

/// <summary>
/// What the game leaves behind when an error nobody caught stops it: a report in the data folder with the error and
/// the last lines of the log, the save record written if that still works, and a note that makes the next start tell
/// the player once where the report is.
/// </summary>
public static class CrashReport
{
    /// <summary>The note beside the reports that names the report the player has not been told of yet.</summary>
    public const string PendingFile = "pending-crash-report.txt";

    /// <summary>The report's name while it is being written.</summary>
    public const string WritingFile = "crash-report.tmp";

    /// <summary>Log lines put in a report, the most recent ones.</summary>
    public const int LogLines = 200;

    /// <summary>Writes the report and the note, then saves the record if it can; answers the report's path, or none when the folder cannot be written.</summary>
    public static string? Write(GameHost host, Exception error)
    {
        var folder = host.Platform.DataDirectory;
        var saved = TrySave(host);
        var now = DateTime.UtcNow;
        var text = new StringBuilder()
            .Append("PackIce crash report, ").AppendLine(now.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture))
            .AppendLine(saved == null ? "The save record was written." : "The save record could not be written: " + saved)
            .AppendLine()
            .AppendLine(error.ToString())
            .AppendLine()
            .AppendLine($"The last {LogLines} log lines:");
        foreach (var entry in host.Log.Entries.TakeLast(LogLines))
            text.AppendLine(entry.ToString());
        var written = Path.Combine(folder, WritingFile);
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            // Written whole under a working name first, so a full disk leaves no empty or cut report behind.
            File.WriteAllText(written, text.ToString());
            path = FreePath(folder, now);
            File.Move(written, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryFile(() => File.Delete(written));
            return null;
        }
        // Without the note the report is still there; the next start just does not point to it.
        TryFile(() => File.WriteAllText(Path.Combine(folder, PendingFile), path));
        return path;
    }

    private static void TryFile(Action change)
    {
        try
        {
            change();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is left to tell it to: the report is what tells of failures.
        }
    }

    /// <summary>The report the player has not been told of, forgetting it so that it is told once; none when there is none.</summary>
    public static string? TakePending(string folder)
    {
        var note = Path.Combine(folder, PendingFile);
        try
        {
            if (!File.Exists(note))
                return null;
            var path = File.ReadAllText(note).Trim();
            File.Delete(note);
            return path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Saves the live record; answers why it failed, or none when it was written.</summary>
    private static string? TrySave(GameHost host)
    {
        try
        {
            host.MakeCurrent();
            // Before start-up is through, the live record may not be the stored one yet: saving it could lose the player's.
            if (host.FindObjectOfType<GameController>()?.GetGameState() is null or GameState.None or GameState.Init)
                return "the game had not finished starting, so the stored record was left as it was";
            if (host.FindObjectOfType<PlayerController>() is not { } player)
                return "the game had no record";
            // The record's own save reports a store it cannot write in the log and goes on.
            string? failed = null;
            void Listen(LogEntry entry) => failed ??= entry.Level == LogLevel.Error ? entry.Message : null;
            host.Log.Written += Listen;
            try
            {
                player.SaveRecord();
            }
            finally
            {
                host.Log.Written -= Listen;
            }
            return failed;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    private static string FreePath(string folder, DateTime now)
    {
        var stem = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var path = stem + ".txt";
        for (var n = 2; File.Exists(path); n++)
            path = $"{stem}-{n}.txt";
        return path;
    }
}
