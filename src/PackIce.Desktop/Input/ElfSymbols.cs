using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Text;

namespace PackIce.Desktop.Input;

/// <summary>Reads the addresses of named functions from a 64-bit little-endian ELF library's full symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2, SymbolSize = 24;

    /// <summary>The address of each of <paramref name="names"/> that the library's symbol table holds.</summary>
    public static unsafe Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        // Mapped, not read: only the headers and the symbol and string tables are touched, nothing is copied.
        using var map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            var length = (long)view.SafeMemoryMappedViewHandle.ByteLength - view.PointerOffset;
            return Read(new ReadOnlySpan<byte>(start + view.PointerOffset, (int)Math.Min(length, int.MaxValue)), path, names);
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    private static Dictionary<string, ulong> Read(ReadOnlySpan<byte> span, string path, IReadOnlyCollection<string> names)
    {
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[4] != 2 || span[5] != 1)
            throw new InvalidDataException(path + " is not a 64-bit little-endian ELF file");
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n + "\0"))).ToArray();
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int entry = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3a..]), count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3c..]);
        var found = new Dictionary<string, ulong>();
        for (var i = 0; i < count; i++)
        {
            var header = span[(int)(sections + i * entry)..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            var (offset, size) = ((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var strings = span[(int)(sections + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * entry)..];
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                // Names are compared where they lie, with their closing zero: no text is made per symbol.
                var name = span[(stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[at..]))..];
                foreach (var (text, bytes) in wanted)
                {
                    if (name.StartsWith(bytes))
                        found[text] = BinaryPrimitives.ReadUInt64LittleEndian(span[(at + 8)..]);
                }
            }
        }
        return found;
    }
}
