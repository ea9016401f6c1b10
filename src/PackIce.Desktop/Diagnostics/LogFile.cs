using System.Globalization;
using PackIce.Engine;

namespace PackIce.Desktop.Diagnostics;

/// <summary>Appends every line of the game's log to a file, with the time, so a player's log survives the run.</summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter? writer;
    private readonly LogBook book;

    public LogFile(LogBook book, string path)
    {
        this.book = book;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            book.Written += Write;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} cannot be written ({e.Message}); logging to the console only");
        }
    }

    private void Write(LogEntry entry)
    {
        var time = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        writer!.WriteLine($"{time} [{entry.Level}] {entry.Message}");
        if (entry.Level != LogLevel.Info)
            Console.Error.WriteLine(entry.ToString());
    }

    public void Dispose()
    {
        book.Written -= Write;
        writer?.Dispose();
    }
}
