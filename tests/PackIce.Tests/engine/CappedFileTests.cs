/*
 * Checks that CappedFile reads files whole up to a byte limit and refuses the rest with an
 * IOException naming the path and the reason. The tests work in a temporary folder, deleted on
 * Dispose, and also use kernel files whose reported length says nothing about their content.
 */
using System.Diagnostics;
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public sealed class CappedFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("capped-file-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ReadsARegularFileUpToTheCapAndSkipsTheByteOrderMark()
    {
        var path = Path.Combine(folder, "level.json");
        File.WriteAllText(path, "\uFEFF{\"é\": 1}");
        // The cap is inclusive and counts bytes, not characters: the file has 12, three for the
        // byte order mark and two for the é, and a cap of exactly 12 still reads it.
        Assert.Equal("{\"é\": 1}", CappedFile.ReadAllText(path, new FileInfo(path).Length));
        Assert.Contains("larger than", Assert.Throws<IOException>(() => CappedFile.ReadAllText(path, 4)).Message);
    }

    [Fact]
    public void ReadsAnEmptyFileAndOneThatReportsNoLengthWhole()
    {
        var empty = Path.Combine(folder, "empty.txt");
        File.WriteAllText(empty, "");
        Assert.Empty(CappedFile.ReadAllBytes(empty, 10));
        // The kernel's files say they are empty and are not: read on to their end all the same.
        var status = CappedFile.ReadAllText("/proc/self/status", 1 << 20);
        Assert.StartsWith("Name:", status);
        Assert.Contains("VmHWM:", status);
    }

    [Fact]
    public void RefusesAFifoAFolderADeviceAndAHugeSparseFileWithoutWaitingOrReadingThemWhole()
    {
        if (OperatingSystem.IsWindows())
            return;
        var fifo = Path.Combine(folder, "fifo");
        // Nothing ever writes to this fifo, so a plain blocking open for reading would hang the
        // test rather than fail it.
        using (var make = Process.Start("mkfifo", fifo))
            make.WaitForExit();
        var sparse = Path.Combine(folder, "sparse");
        // Sets a length of 3 GiB without writing any data, far above the 1 MiB cap used below.
        using (var stream = File.Create(sparse))
            stream.SetLength(3L << 30);
        var zeroLink = Path.Combine(folder, "zero");
        File.CreateSymbolicLink(zeroLink, "/dev/zero");

        foreach (var (path, why) in new[]
                 {
                     (fifo, "not a regular file"), (folder, "is a folder"), ("/dev/zero", "larger than"), (zeroLink, "larger than"),
                     (sparse, "larger than"),
                 })
        {
            var refusal = Assert.Throws<IOException>(() => CappedFile.ReadAllBytes(path, 1 << 20));
            Assert.Contains(why, refusal.Message);
            // The message starts with the path as the caller gave it, so for the symbolic link it
            // names the link and not its target.
            Assert.StartsWith(path, refusal.Message);
        }
        Assert.Throws<FileNotFoundException>(() => CappedFile.ReadAllBytes(Path.Combine(folder, "missing"), 10));
    }
}
