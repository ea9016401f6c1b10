using System.Numerics;
using System.Runtime.InteropServices;

namespace PackIce.Generator;

/// <summary>Byte arrays compared by their contents, for the walk-through's sets of packed board states.</summary>
internal sealed class BytesComparer : IEqualityComparer<byte[]>
{
    public static readonly BytesComparer Instance = new();

    public bool Equals(byte[]? a, byte[]? b) => a.AsSpan().SequenceEqual(b);

    // Eight bytes at a time: the walk-through hashes every state it meets, and a general byte hash is several times slower.
    public int GetHashCode(byte[] bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        var hash = (ulong)bytes.Length * 0x9E3779B97F4A7C15UL;
        foreach (var word in words)
            hash = BitOperations.RotateLeft((hash ^ word) * 0x9E3779B97F4A7C15UL, 29);
        for (var i = words.Length * sizeof(ulong); i < bytes.Length; i++)
            hash = BitOperations.RotateLeft((hash ^ bytes[i]) * 0x9E3779B97F4A7C15UL, 29);
        return (int)(hash ^ (hash >> 32));
    }
}
