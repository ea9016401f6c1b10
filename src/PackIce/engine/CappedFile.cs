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
        // Unbuffered: the reads go straight into the array handed back.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        if (stream.CanSeek && stream.Length > maxBytes)
            throw TooLarge(path, maxBytes);
        // A regular file is read into an array of its size; a device reports no length, and a file may grow while it
        // is read, so the array grows as needed and the read stops one byte past the cap.
        var buffer = new byte[stream.CanSeek ? stream.Length : GrowthStep];
        var length = 0;
        Span<byte> next = stackalloc byte[1];
        while (true)
        {
            if (length == buffer.Length)
            {
                if (stream.Read(next) == 0)
                    return buffer;
                if (length >= maxBytes)
                    throw TooLarge(path, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(Math.Min(Math.Max(buffer.Length * 2L, GrowthStep), maxBytes + 1), Array.MaxLength));
                buffer[length++] = next[0];
                continue;
            }
            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0)
                return buffer[..length];
            length += read;
            if (length > maxBytes)
                throw TooLarge(path, maxBytes);
        }
    }

    private const int GrowthStep = 16384;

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
