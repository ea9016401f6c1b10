using PackIce.Desktop.Diagnostics;
using PackIce.Engine;

namespace PackIce.Desktop;

/// <summary>
/// A player's files in the data folder, opened in this order: the log (so what follows is reported there), the
/// folder's lock, then the store, which only reads when another copy holds the lock.
/// </summary>
public sealed class PlayerFiles : IDisposable
{
    public const string LogName = "packice.log";

    public const string StoreName = "store.json";

    private PlayerFiles(string folder, LogFile log, DataFolderLock folderLock)
    {
        Folder = folder;
        Log = log;
        Lock = folderLock;
    }

    public string Folder { get; }

    public LogFile Log { get; }

    public DataFolderLock Lock { get; }

    /// <summary>Opens the log and takes the folder's lock; the store is opened after, on whichever thread reads it.</summary>
    public static PlayerFiles Open(LogBook book, string folder, TextWriter? console = null)
    {
        var log = new LogFile(book, Path.Combine(folder, LogName), console);
        return new PlayerFiles(folder, log, DataFolderLock.Take(folder));
    }

    /// <summary>The store, read-only when another copy holds the folder.</summary>
    public FileKeyValueStore OpenStore() => new(Path.Combine(Folder, StoreName), Lock.HeldElsewhere);

    public void Dispose()
    {
        Lock.Dispose();
        Log.Dispose();
    }
}
