using System.Globalization;
using PackIce.Engine;

namespace PackIce.Desktop.Diagnostics;

/// <summary>
/// Appends every line of the game's log to a file, with the time, so a player's log survives the run. Warnings and
/// errors also go to the console; once the file cannot be written (a read-only folder, a full disk) every line does.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly LogBook book;
    private readonly TextWriter console;
    private StreamWriter? writer;

    public LogFile(LogBook book, string path, TextWriter? console = null)
    {
        this.book = book;
        this.console = console ?? Console.Error;
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(e);
        }
        book.Written += Write;
    }

    public string Path { get; }

    /// <summary>The file takes the lines; false once it could not be opened or written.</summary>
    public bool Writing => writer != null;

    private void Write(LogEntry entry)
    {
        if (writer != null)
        {
            var time = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            try
            {
                writer.WriteLine($"{time} [{entry.Level}] {entry.Message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUpFile(e);
            }
        }
        if (writer == null || entry.Level != LogLevel.Info)
            console.WriteLine(entry.ToString());
    }

    private void GiveUpFile(Exception e)
    {
        console.WriteLine($"The log file {Path} cannot be written ({e.Message}); logging to the console only");
        CloseWriter();
    }

    private void CloseWriter()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Closing flushes what is left; a full disk does not take it, and nothing more can be done for the file.
        }
        writer = null;
    }

    public void Dispose()
    {
        book.Written -= Write;
        CloseWriter();
    }
}
