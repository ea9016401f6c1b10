using System.Runtime.InteropServices;
using PackIce.Engine;
using Raylib_cs;

namespace PackIce.Desktop.Input;

/// <summary>
/// Counts presses of the left mouse button as the window reports them. raylib keeps the button as a state read once a
/// frame, so a click whose press and release fall within one frame (a touchpad's tap, a quick click) would leave no
/// trace; counted here, it still reaches the game. The count comes from the window's own button callback (GLFW's,
/// inside raylib's library), which this takes over and passes on to raylib's. Where the library does not name its
/// GLFW functions (only the Linux build is read here), quick clicks stay as raylib sees them.
/// </summary>
internal static unsafe class ButtonPresses
{
    private const string SetCallback = "glfwSetMouseButtonCallback", Known = "GetWindowHandle";

    private static delegate* unmanaged<IntPtr, int, int, int, void> raylibCallback;
    private static int presses;

    /// <summary>Takes over the window's button callback; false (and nothing changed) where it cannot.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux() || LoadedRaylib() is not { } path)
            return false;
        try
        {
            var symbols = ElfSymbols.Read(path, [SetCallback, Known]);
            if (!symbols.TryGetValue(SetCallback, out var setAt) || !symbols.TryGetValue(Known, out var knownAt))
                return false;
            var library = NativeLibrary.Load(path);
            var set = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)(NativeLibrary.GetExport(library, Known) - (nint)knownAt + (nint)setAt);
            var window = (IntPtr)Raylib.GetWindowHandle();
            var previous = set(window, (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnButton);
            if (previous == IntPtr.Zero)
            {
                // No callback of raylib's to pass on to: give the window back as it was.
                set(window, IntPtr.Zero);
                return false;
            }
            raylibCallback = (delegate* unmanaged<IntPtr, int, int, int, void>)previous;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            Log.Info("Quick clicks are read as raylib reads them: " + e.Message);
            return false;
        }
    }

    /// <summary>Presses of the left button since the last call.</summary>
    public static int Take()
    {
        var count = presses;
        presses = 0;
        return count;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == 0 && action == 1)
            presses++;
        raylibCallback(window, button, action, mods);
    }

    /// <summary>The file of the raylib library this process has loaded.</summary>
    private static string? LoadedRaylib()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith("libraylib.so", StringComparison.Ordinal) || line.Contains("/libraylib.so.", StringComparison.Ordinal))
                return line[at..];
        }
        return null;
    }
}
