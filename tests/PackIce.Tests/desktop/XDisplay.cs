using System.Runtime.InteropServices;

namespace PackIce.Tests.Desktop;

/// <summary>A connection to an X server that another test process is still starting: the X clients of the real-window tests share it.</summary>
internal static class XDisplay
{
    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    public static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    public static extern int XCloseDisplay(IntPtr display);

    /// <summary>The display once it is up (tried for ten seconds), or none.</summary>
    public static IntPtr Open(string display)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var connection = XOpenDisplay(display);
            if (connection != IntPtr.Zero)
                return connection;
            Thread.Sleep(100);
        }
        return IntPtr.Zero;
    }
}
