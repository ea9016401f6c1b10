namespace PackIce.Engine;

/// <summary>
/// Makes a rename inside a folder last: on Linux and macOS the new name only survives a power cut once the folder
/// itself is flushed. Windows keeps no such separate folder entry to flush, so there it does nothing.
/// </summary>
public static class FolderSync
{
    /// <summary>Flushes the folder's entries to disk; a folder that cannot be opened or flushed is left as it is.</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var handle = UnixCalls.open(folder, UnixCalls.ReadOnly);
        if (handle < 0)
            return;
        UnixCalls.fsync(handle);
        UnixCalls.close(handle);
    }
}
