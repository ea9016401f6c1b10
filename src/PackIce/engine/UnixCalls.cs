using System.Runtime.InteropServices;

namespace PackIce.Engine;

/// <summary>The few calls of the C library that .NET does not offer for files: opening without waiting, seeking a descriptor, flushing a folder.</summary>
internal static class UnixCalls
{
    public const int ReadOnly = 0;

    /// <summary>The open flag that returns at once instead of waiting for a FIFO's writer.</summary>
    public static int NonBlocking => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : 0x800;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern long lseek(int descriptor, long offset, int whence);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int descriptor);

    [DllImport("libc")]
    public static extern int close(int descriptor);
}
