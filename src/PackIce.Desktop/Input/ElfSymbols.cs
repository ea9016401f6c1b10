using System.Buffers.Binary;
using System.Text;

namespace PackIce.Desktop.Input;

/// <summary>Reads the addresses of named functions from a 64-bit little-endian ELF library's full symbol table.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2, SymbolSize = 24;

    /// <summary>The address of each of <paramref name="names"/> that the library's symbol table holds.</summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[4] != 2 || file[5] != 1)
            throw new InvalidDataException(path + " is not a 64-bit little-endian ELF file");
        var span = file.AsSpan();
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
                var name = Name(span, stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[at..]));
                if (names.Contains(name))
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(span[(at + 8)..]);
            }
        }
        return found;
    }

    private static string Name(ReadOnlySpan<byte> file, int at)
    {
        var end = file[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(file.Slice(at, end));
    }
}
