using System.Runtime.InteropServices;
using System.Text;

namespace PackIce.Desktop.Audio;

/// <summary>
/// Catches what native libraries print to the process's standard output and error while it is open: on Linux,
/// opening the sound device without one makes ALSA print some thirty lines straight to the terminal. The lines
/// are handed back so the game can put them in its log instead. Elsewhere it catches nothing.
/// </summary>
public sealed partial class NativeOutputCapture : IDisposable
{
    private const int StandardOutput = 1;
    private const int StandardError = 2;

    private FileStream? file;
    private int savedOutput = -1;
    private int savedError = -1;

    private NativeOutputCapture()
    {
    }

    /// <summary>Sends both standard streams into a temporary file (deleted when closed) until <see cref="Stop"/>.</summary>
    public static NativeOutputCapture Start()
    {
        var capture = new NativeOutputCapture();
        if (!OperatingSystem.IsLinux())
            return capture;
        try
        {
            var path = Path.Combine(Path.GetTempPath(), $"packice-native-{Environment.ProcessId}-{Guid.NewGuid():N}");
            capture.file = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return capture;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        var target = (int)capture.file.SafeFileHandle.DangerousGetHandle();
        capture.savedOutput = Dup(StandardOutput);
        capture.savedError = Dup(StandardError);
        if (capture.savedOutput < 0 || capture.savedError < 0 || Dup2(target, StandardOutput) < 0 || Dup2(target, StandardError) < 0)
            capture.Stop();
        return capture;
    }

    /// <summary>Puts the standard streams back and returns the lines caught, blank ones left out.</summary>
    public IReadOnlyList<string> Stop()
    {
        Restore(ref savedOutput, StandardOutput);
        Restore(ref savedError, StandardError);
        if (file == null)
            return [];
        // The libraries wrote through the descriptor; the stream reads the file from its start all the same.
        var bytes = new byte[Math.Min(file.Length, 1 << 20)];
        var read = RandomAccess.Read(file.SafeFileHandle, bytes, 0);
        file.Dispose();
        file = null;
        return Encoding.UTF8.GetString(bytes, 0, read).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static void Restore(ref int saved, int stream)
    {
        if (saved < 0)
            return;
        Dup2(saved, stream);
        Close(saved);
        saved = -1;
    }

    public void Dispose() => Stop();

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
