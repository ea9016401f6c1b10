using System.Runtime.InteropServices;

namespace PackIce.Engine;

/// <summary>
/// Makes a rename inside a folder last: on Linux and macOS the new name only survives a power cut once the folder
/// itself is flushed. Windows keeps no such separate folder entry to flush, so there it does nothing.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Flushes the folder's entries to disk; a folder that cannot be opened or flushed is left as it is.</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var handle = open(folder, ReadOnly);
        if (handle < 0)
            return;
        fsync(handle);
        close(handle);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
}
