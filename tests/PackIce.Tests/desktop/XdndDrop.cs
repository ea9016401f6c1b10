using System.Runtime.InteropServices;
using System.Text;

namespace PackIce.Tests.Desktop;

/// <summary>
/// Another X client dropping files on the game's window, as a file manager does: the drag-and-drop protocol's
/// source side (XDND version 5). It finds the window that says it takes drops, enters it, moves over it, waits for
/// its answer, drops, hands over the files' list when the window asks for it and waits for the window to finish.
/// </summary>
internal static class XdndDrop
{
    private const int ClientMessage = 33;
    private const int SelectionRequest = 30;
    private const int SelectionNotify = 31;
    private const int XdndVersion = 5;

    [DllImport("libX11.so.6")]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern ulong XCreateSimpleWindow(IntPtr display, ulong parent, int x, int y, uint width, uint height,
        uint borderWidth, ulong border, ulong background);

    [DllImport("libX11.so.6")]
    private static extern int XSetSelectionOwner(IntPtr display, ulong selection, ulong owner, ulong time);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children,
        out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
        int delete, ulong requestedType, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter,
        out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(IntPtr display, ulong window, ulong property, ulong type, int format, int mode,
        byte[] data, int elements);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, ulong window, int propagate, long mask, long[] xevent);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, long[] xevent);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    /// <summary>
    /// Waits for a window on <paramref name="display"/> that takes drops, then after <paramref name="wait"/> drops the
    /// files on it at (<paramref name="x"/>, <paramref name="y"/>). What went wrong, or none when the window took
    /// the drop and said it finished.
    /// </summary>
    public static string? Drop(string display, IReadOnlyList<string> files, int x, int y, TimeSpan wait)
    {
        var connection = XDisplay.Open(display);
        if (connection == IntPtr.Zero)
            return "the display " + display + " never came up";
        try
        {
            return Drop(connection, files, x, y, wait);
        }
        finally
        {
            XDisplay.XCloseDisplay(connection);
        }
    }

    private static string? Drop(IntPtr display, IReadOnlyList<string> files, int x, int y, TimeSpan wait)
    {
        ulong Atom(string name) => XInternAtom(display, name, 0);
        var root = XDefaultRootWindow(display);
        var target = 0UL;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while ((target = DropTarget(display, root, Atom("XdndAware"))) == 0)
        {
            if (DateTime.UtcNow > deadline)
                return "no window on the display takes drops";
            Thread.Sleep(200);
        }
        Thread.Sleep(wait);

        var source = XCreateSimpleWindow(display, root, 0, 0, 1, 1, 0, 0, 0);
        var selection = Atom("XdndSelection");
        var uriList = Atom("text/uri-list");
        XSetSelectionOwner(display, selection, source, 0);
        Send(display, target, Atom("XdndEnter"), source, (long)XdndVersion << 24, (long)uriList, 0, 0);
        Send(display, target, Atom("XdndPosition"), source, 0, (long)x << 16 | (long)y, 0, (long)Atom("XdndActionCopy"));
        var status = Await(display, e => e[0] == ClientMessage && (ulong)e[5] == Atom("XdndStatus"));
        if (status == null)
            return "the window never answered the drag's position";
        if ((status[8] & 1) == 0)
            return "the window would not take the files";
        Send(display, target, Atom("XdndDrop"), source, 0, 0, 0, 0);

        var request = Await(display, e => e[0] == SelectionRequest);
        if (request == null)
            return "the window never asked for the dropped files";
        // The request names the asking window, the selection, the wanted type and the property to fill.
        var (requestor, type, property) = ((ulong)request[5], (ulong)request[7], (ulong)request[8]);
        if (type != uriList)
            return "the window asked for the files in another type than text/uri-list";
        var list = Encoding.UTF8.GetBytes(string.Concat(files.Select(f => new Uri(f).AbsoluteUri + "\r\n")));
        XChangeProperty(display, requestor, property, uriList, 8, 0, list, list.Length);
        var notify = new long[24];
        notify[0] = SelectionNotify;
        notify[2] = 1;
        notify[4] = (long)requestor;
        notify[5] = (long)selection;
        notify[6] = (long)uriList;
        notify[7] = (long)property;
        XSendEvent(display, requestor, 0, 0, notify);
        XDisplay.XFlush(display);

        return Await(display, e => e[0] == ClientMessage && (ulong)e[5] == Atom("XdndFinished")) == null
            ? "the window never said it finished with the drop"
            : null;
    }

    /// <summary>A top-level window with the XdndAware property (the game's own window), or none yet.</summary>
    private static ulong DropTarget(IntPtr display, ulong root, ulong aware)
    {
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0)
            return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (ulong)Marshal.ReadInt64(children, i * 8);
                XGetWindowProperty(display, window, aware, 0, 1, 0, 0, out var type, out _, out var items, out _, out var data);
                if (data != IntPtr.Zero)
                    XFree(data);
                if (type != 0 && items > 0)
                    return window;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero)
                XFree(children);
        }
    }

    /// <summary>A client message of the drag protocol to <paramref name="window"/>, its five numbers as given.</summary>
    private static void Send(IntPtr display, ulong window, ulong type, ulong source, long second, long third, long fourth, long fifth)
    {
        // An XClientMessageEvent laid out in the 24 words of an XEvent: type, serial, send_event, display, window,
        // message_type, format, then data.l[0..4].
        var message = new long[24];
        message[0] = ClientMessage;
        message[2] = 1;
        message[4] = (long)window;
        message[5] = (long)type;
        message[6] = 32;
        message[7] = (long)source;
        message[8] = second;
        message[9] = third;
        message[10] = fourth;
        message[11] = fifth;
        XSendEvent(display, window, 0, 0, message);
        XDisplay.XFlush(display);
    }

    /// <summary>The first event that <paramref name="wanted"/> picks within ten seconds, or none.</summary>
    private static long[]? Await(IntPtr display, Func<long[], bool> wanted)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        var xevent = new long[24];
        while (DateTime.UtcNow < deadline)
        {
            while (XPending(display) > 0)
            {
                XNextEvent(display, xevent);
                // The event type is an int in the first word's low half.
                xevent[0] &= 0xFFFFFFFF;
                if (wanted(xevent))
                    return xevent;
            }
            Thread.Sleep(20);
        }
        return null;
    }
}
