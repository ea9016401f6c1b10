using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PackIce.Rules.Core;

/// <summary>
/// A level state packed into bytes for the solver's memory: the bear's cell, the flags, the bear's tile (any board
/// index), then four bytes per tile that play can change (cell, strength, path position and spent flag), and zeros
/// up to a whole word. Equal bytes mean the same state: the tiles left out are the same in every state of the level.
/// A cell far off the sea or a path position past 127 does not fit, and the search says so instead of guessing.
/// </summary>
internal sealed class PackedState
{
    // The bear's cell (2), the flags (1), a spare byte so that the tiles start on a word, the bear's tile (4).
    private const int HeaderSize = 8;
    private const int BytesPerTile = 4;

    private readonly int tileCount;
    private readonly int[] packed;

    // Per board index, the word of its tile; -1 for a tile left out.
    private readonly int[] wordOf;

    public PackedState(LevelRules rules)
    {
        tileCount = rules.TileCount;
        packed = rules.Changing;
        wordOf = new int[tileCount];
        Array.Fill(wordOf, -1);
        for (var word = 0; word < packed.Length; word++)
            wordOf[packed[word]] = word;
        Size = (HeaderSize + BytesPerTile * packed.Length + sizeof(ulong) - 1) / sizeof(ulong) * sizeof(ulong);
    }

    public int Size { get; }

    /// <summary>Packs <paramref name="state"/> into <paramref name="bytes"/>; false when it does not fit.</summary>
    public bool TryPack(LevelState state, Span<byte> bytes)
    {
        OfTheLevel(state);
        if (!TryHeader(state, bytes))
            return false;
        var all = MemoryMarshal.Cast<byte, uint>(bytes.Slice(HeaderSize));
        var words = all.Slice(0, packed.Length);
        if (all.Length > packed.Length)
            all[packed.Length] = 0;
        // Every state the search meets is packed: the tiles are read and written without a range check each, and
        // whether they fit is asked once at the end.
        ref var tile = ref MemoryMarshal.GetArrayDataReference(state.tiles);
        ref var word = ref MemoryMarshal.GetReference(words);
        var fit = 0u;
        for (var i = 0; i < words.Length; i++)
            Unsafe.Add(ref word, i) = Word(Unsafe.Add(ref tile, packed[i]), ref fit);
        return fit <= byte.MaxValue;
    }

    /// <summary>
    /// Packs a state a move made from <paramref name="parent"/>'s packed bytes, in which only the tiles in
    /// <paramref name="touched"/> (one bit per board index, as the move wrote them) can differ; false when it does not fit.
    /// </summary>
    public bool TryPack(LevelState state, ulong touched, ReadOnlySpan<byte> parent, Span<byte> bytes)
    {
        if (touched == ulong.MaxValue)
            return TryPack(state, bytes);
        OfTheLevel(state);
        parent.CopyTo(bytes);
        if (!TryHeader(state, bytes))
            return false;
        var words = MemoryMarshal.Cast<byte, uint>(bytes.Slice(HeaderSize)).Slice(0, packed.Length);
        var fit = 0u;
        for (; touched != 0; touched &= touched - 1)
        {
            var i = BitOperations.TrailingZeroCount(touched);
            if (wordOf[i] < 0)
                throw new InvalidOperationException($"the rules changed tile {i}, a {state.tiles.Length}-tile level's tile that play never changes");
            words[wordOf[i]] = Word(state.tiles[i], ref fit);
        }
        return fit <= byte.MaxValue;
    }

    /// <summary>Puts packed bytes back into <paramref name="state"/> (a state of the same level).</summary>
    public void Unpack(ReadOnlySpan<byte> bytes, LevelState state)
    {
        OfTheLevel(state);
        state.Bear = new((sbyte)bytes[0], (sbyte)bytes[1]);
        state.FoundSeal = (bytes[2] & 1) != 0;
        state.FoundPuffin = (bytes[2] & 2) != 0;
        state.Drowned = (bytes[2] & 4) != 0;
        state.Won = (bytes[2] & 8) != 0;
        state.BearTile = BitConverter.ToInt32(bytes.Slice(4, 4));
        var words = MemoryMarshal.Cast<byte, uint>(bytes.Slice(HeaderSize)).Slice(0, packed.Length);
        ref var first = ref MemoryMarshal.GetArrayDataReference(state.tiles);
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            ref var tile = ref Unsafe.Add(ref first, packed[i]);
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

    private void OfTheLevel(LevelState state)
    {
        if (state.tiles.Length != tileCount)
            throw new ArgumentException($"a state of {state.tiles.Length} tiles is not one of this level's {tileCount}", nameof(state));
    }

    private static bool TryHeader(LevelState state, Span<byte> bytes)
    {
        if (!TryCell(state.Bear.X, state.Bear.Y, bytes, 0))
            return false;
        bytes[2] = (byte)((state.FoundSeal ? 1 : 0) | (state.FoundPuffin ? 2 : 0) | (state.Drowned ? 4 : 0) | (state.Won ? 8 : 0));
        bytes[3] = 0;
        BitConverter.TryWriteBytes(bytes.Slice(4, 4), state.BearTile);
        return true;
    }

    // One tile's word; what does not fit sets bits of <paramref name="fit"/> above its lowest byte.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Word(in TileState tile, ref uint fit)
    {
        var x = (uint)(tile.Cell.X - sbyte.MinValue);
        var y = (uint)(tile.Cell.Y - sbyte.MinValue);
        fit |= x | y | (uint)tile.Strength | ((uint)tile.PathIndex > sbyte.MaxValue ? 256u : 0u);
        return (x ^ 0x80) | ((y ^ 0x80) << 8) | ((uint)tile.Strength << 16) | (((uint)tile.PathIndex << 1 | (tile.Expired ? 1u : 0u)) << 24);
    }

    private static bool TryCell(int x, int y, Span<byte> bytes, int at)
    {
        if (x is < sbyte.MinValue or > sbyte.MaxValue || y is < sbyte.MinValue or > sbyte.MaxValue)
            return false;
        bytes[at] = (byte)(sbyte)x;
        bytes[at + 1] = (byte)(sbyte)y;
        return true;
    }
}
