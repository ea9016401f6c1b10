using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace PackIce.Tests.Hardening;

/// <summary>Files that are no honest file to read, laid where a test names, and the rows of a table run in both layouts.</summary>
internal static class HostileFiles
{
    /// <summary>A FIFO: opening it to read waits for a writer that never comes.</summary>
    public static void Fifo(string path)
    {
        using var make = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!;
        make.WaitForExit();
    }

    /// <summary>A link to the zero device, which reads without end.</summary>
    public static void ZeroDevice(string path) => File.CreateSymbolicLink(path, "/dev/zero");

    /// <summary>A file of 3 GB that takes no room on the disk.</summary>
    public static void Sparse(string path)
    {
        using var file = File.Create(path);
        file.SetLength(3L << 30);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int creat(byte[] path, int mode);

    [DllImport("libc")]
    private static extern int close(int descriptor);

    [DllImport("libc")]
    private static extern int unlink(byte[] path);

    /// <summary>
    /// An empty file in <paramref name="folder"/> whose name holds bytes that are no UTF-8 (0xFF 0xFE) after
    /// <paramref name="start"/>, ending in <paramref name="end"/>: the path the folder's list reads back for it, and
    /// a way to remove it (nothing can by the path read back).
    /// </summary>
    public static (string Listed, Action Remove) NameNotUtf8(string folder, string start, string end)
    {
        var name = Encoding.UTF8.GetBytes(Path.Combine(folder, start)).Concat(new byte[] { 0xFF, 0xFE })
            .Concat(Encoding.UTF8.GetBytes(end + "\0")).ToArray();
        var descriptor = creat(name, Convert.ToInt32("644", 8));
        Assert.True(descriptor >= 0, $"the file could not be made: error {Marshal.GetLastPInvokeError()}");
        close(descriptor);
        return (Directory.GetFiles(folder).Single(f => Path.GetFileName(f).StartsWith(start, StringComparison.Ordinal)), () => unlink(name));
    }

    /// <summary>Each row's name on a desktop (false) and on a phone (true).</summary>
    public static TheoryData<string, bool> InBothLayouts(IEnumerable<string> rows)
    {
        var cases = new TheoryData<string, bool>();
        foreach (var name in rows)
        {
            cases.Add(name, false);
            cases.Add(name, true);
        }
        return cases;
    }
}
