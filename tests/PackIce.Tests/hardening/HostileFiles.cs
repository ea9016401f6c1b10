using System.Diagnostics;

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
