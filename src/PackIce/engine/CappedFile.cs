using System.Text;

namespace PackIce.Engine;

/// <summary>
/// Reads a whole file only when it is a regular file no larger than a cap. A FIFO, a device, a folder or a file far
/// larger than any real one is refused with an <see cref="IOException"/> that says why, so callers that already
/// handle a file they cannot read handle these too; nothing here blocks on a FIFO or reads without end.
/// </summary>
public static class CappedFile
{
    /// <summary>The text (UTF-8, a byte order mark skipped) of the regular file at <paramref name="path"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var skip = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>The bytes of the regular file at <paramref name="path"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (Directory.Exists(path))
            throw new IOException($"{path} is a folder, not a file");
        if (IsPipe(path))
            throw new IOException($"{path} is not a regular file (a FIFO or a socket)");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // A device reports no length, so the read itself stops one byte past the cap.
        if (stream.CanSeek && stream.Length > maxBytes)
            throw TooLarge(path, maxBytes);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
                throw TooLarge(path, maxBytes);
        }
        return buffer.ToArray();
    }

    private static IOException TooLarge(string path, long maxBytes) =>
        new($"{path} is larger than {maxBytes} bytes, far beyond any real one (a device or a damaged file?)");

    // Opening a FIFO for reading waits for a writer, so it is opened without waiting first and asked whether it can
    // seek: a FIFO or a socket cannot. Where the quick open fails, the ordinary open below says why.
    private static bool IsPipe(string path)
    {
        if (OperatingSystem.IsWindows())
            return false;
        var descriptor = UnixCalls.open(path, UnixCalls.NonBlocking);
        if (descriptor < 0)
            return false;
        var seekable = UnixCalls.lseek(descriptor, 0, 1) >= 0;
        UnixCalls.close(descriptor);
        return !seekable;
    }
}
