using System.Runtime.InteropServices;

namespace PackIce.Rules.Core;

/// <summary>
/// A level state packed into bytes for the solver's memory: the bear's cell, the flags, the bear's tile (any board
/// index), then four bytes per tile (cell, strength, path position and spent flag), and zeros up to a whole word.
/// Equal bytes mean the same state.
/// A cell far off the sea or a path position past 127 does not fit, and the search says so instead of guessing.
/// </summary>
internal sealed class PackedState
{
    // The bear's cell (2), the flags (1), a spare byte so that the tiles start on a word, the bear's tile (4).
    private const int HeaderSize = 8;
    private const int BytesPerTile = 4;

    private readonly int tileCount;

    public PackedState(int tileCount)
    {
        this.tileCount = tileCount;
        Size = (HeaderSize + BytesPerTile * tileCount + sizeof(ulong) - 1) / sizeof(ulong) * sizeof(ulong);
    }

    public int Size { get; }

    /// <summary>Packs <paramref name="state"/> into <paramref name="bytes"/>; false when it does not fit.</summary>
    public bool TryPack(LevelState state, Span<byte> bytes)
    {
        if (!TryCell(state.Bear.X, state.Bear.Y, bytes, 0))
            return false;
        bytes[2] = (byte)((state.FoundSeal ? 1 : 0) | (state.FoundPuffin ? 2 : 0) | (state.Drowned ? 4 : 0) | (state.Won ? 8 : 0));
        bytes[3] = 0;
        BitConverter.TryWriteBytes(bytes.Slice(4, 4), state.BearTile);
        var tiles = state.tiles.AsSpan(0, tileCount);
        var words = MemoryMarshal.Cast<byte, uint>(bytes.Slice(HeaderSize));
        if (words.Length > tiles.Length)
            words[tiles.Length] = 0;
        for (var i = 0; i < tiles.Length; i++)
        {
            ref readonly var tile = ref tiles[i];
            var x = (uint)(tile.Cell.X - sbyte.MinValue);
            var y = (uint)(tile.Cell.Y - sbyte.MinValue);
            if ((x | y | (uint)tile.Strength) > byte.MaxValue || (uint)tile.PathIndex > sbyte.MaxValue)
                return false;
            words[i] = (x ^ 0x80) | ((y ^ 0x80) << 8) | ((uint)tile.Strength << 16) | (((uint)tile.PathIndex << 1 | (tile.Expired ? 1u : 0u)) << 24);
        }
        return true;
    }

    /// <summary>Puts packed bytes back into <paramref name="state"/> (a state of the same level).</summary>
    public void Unpack(ReadOnlySpan<byte> bytes, LevelState state)
    {
        state.Bear = new((sbyte)bytes[0], (sbyte)bytes[1]);
        state.FoundSeal = (bytes[2] & 1) != 0;
        state.FoundPuffin = (bytes[2] & 2) != 0;
        state.Drowned = (bytes[2] & 4) != 0;
        state.Won = (bytes[2] & 8) != 0;
        state.BearTile = BitConverter.ToInt32(bytes.Slice(4, 4));
        var tiles = state.tiles.AsSpan(0, tileCount);
        var words = MemoryMarshal.Cast<byte, uint>(bytes.Slice(HeaderSize));
        for (var i = 0; i < tiles.Length; i++)
        {
            var word = words[i];
            ref var tile = ref tiles[i];
            tile.Cell = new((sbyte)word, (sbyte)(word >> 8));
            tile.Strength = (byte)(word >> 16);
            tile.PathIndex = (int)(word >> 25);
            tile.Expired = (word & (1u << 24)) != 0;
        }
    }

    public static bool IsOver(ReadOnlySpan<byte> bytes) => (bytes[2] & 12) != 0;

    public static bool IsWon(ReadOnlySpan<byte> bytes) => (bytes[2] & 8) != 0;

    public static bool FoundSeal(ReadOnlySpan<byte> bytes) => (bytes[2] & 1) != 0;

    public static bool FoundPuffin(ReadOnlySpan<byte> bytes) => (bytes[2] & 2) != 0;

    private static bool TryCell(int x, int y, Span<byte> bytes, int at)
    {
        if (x is < sbyte.MinValue or > sbyte.MaxValue || y is < sbyte.MinValue or > sbyte.MaxValue)
            return false;
        bytes[at] = (byte)(sbyte)x;
        bytes[at + 1] = (byte)(sbyte)y;
        return true;
    }
}
