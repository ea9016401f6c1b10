namespace PackIce.Desktop;

/// <summary>
/// One copy of the game per data folder: the first copy opens the lock file exclusively and keeps it open for the
/// run (the system lets go of it however the copy ends); a second copy finds it taken.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "packice.lock";

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, bool heldElsewhere)
    {
        this.held = held;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>Another running copy holds the folder.</summary>
    public bool HeldElsewhere { get; }

    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), heldElsewhere: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            return new DataFolderLock(null, heldElsewhere: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that takes no lock file takes no saves either; the store finds that out and says so.
            return new DataFolderLock(null, heldElsewhere: false);
        }
    }

    public void Dispose() => held?.Dispose();
}
