using System.Runtime.InteropServices;

namespace PackIce.Tests.Desktop;

/// <summary>
/// The X server's test extension, as a hand on the mouse: moves the pointer and clicks with the press and the release
/// sent together, as a touchpad's tap arrives (both within one frame of the game).
/// </summary>
internal static class XTestMouse
{
    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int pressed, ulong delay);

    /// <summary>Waits for the display, then after <paramref name="wait"/> clicks at the point; false when the display never came up.</summary>
    public static bool QuickClick(string display, int x, int y, TimeSpan wait)
    {
        var connection = XDisplay.Open(display);
        if (connection == IntPtr.Zero)
            return false;
        Thread.Sleep(wait);
        XTestFakeMotionEvent(connection, 0, x, y, 0);
        XDisplay.XFlush(connection);
        Thread.Sleep(300);
        XTestFakeButtonEvent(connection, 1, 1, 0);
        XTestFakeButtonEvent(connection, 1, 0, 0);
        XDisplay.XFlush(connection);
        XDisplay.XCloseDisplay(connection);
        return true;
    }
}
