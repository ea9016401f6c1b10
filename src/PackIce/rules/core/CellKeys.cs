using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// Where each tile of a board of at most 64 tiles stands: the tiles anchored at a cell come out as one bit per board
/// index (board order is bit order). A cell of the sea keeps its tiles' bits, so asking it is one read; the tiles off
/// the sea (whales push them anywhere) are found among their cell numbers by a few vector compares. The rules set a
/// tile's cell whenever they move it.
/// </summary>
internal sealed class CellKeys
{
    public const int MaxTiles = 64;

    // A sea larger than this keeps no bits per cell: every tile counts as off the sea and is found by its number.
    private const int MaxSeaCells = 1 << 12;

    // Where every tile stands until the first Build: a cell no move reaches, off any sea.
    private static readonly long Nowhere = Key(new GridVector(int.MinValue, int.MinValue));

    private readonly long[] keys;
    private readonly ulong icebreakers;
    private readonly int width;
    private readonly int height;
    private readonly ulong[] sea;
    private ulong offSea;

    public CellKeys(IReadOnlyList<TileType> kinds, GridVector mapSize)
    {
        if (kinds.Count > MaxTiles)
            throw new ArgumentOutOfRangeException(nameof(kinds), kinds.Count, $"at most {MaxTiles} tiles");
        // Whole vectors: the numbers past the last tile are compared too, and their bits dropped (no such tile is off the sea).
        keys = new long[(kinds.Count + Vector256<long>.Count - 1) / Vector256<long>.Count * Vector256<long>.Count];
        Array.Fill(keys, Nowhere, 0, kinds.Count);
        offSea = kinds.Count == MaxTiles ? ulong.MaxValue : (1UL << kinds.Count) - 1;
        for (var i = 0; i < kinds.Count; i++)
            icebreakers |= kinds[i] == TileType.Icebreaker ? 1UL << i : 0;
        var cells = (long)Math.Max(mapSize.X, 0) * Math.Max(mapSize.Y, 0);
        (width, height) = cells <= MaxSeaCells ? (mapSize.X, mapSize.Y) : (0, 0);
        sea = new ulong[width * height];
    }

    /// <summary>Takes every tile's cell from <paramref name="state"/>; only the tiles that stand elsewhere are moved.</summary>
    public void Build(TileState[] state)
    {
        for (var i = 0; i < state.Length; i++)
            Set(i, state[i].Cell);
    }

    public void Set(int tile, GridVector cell)
    {
        var key = Key(cell);
        var old = keys[tile];
        if (old == key)
            return;
        var bit = 1UL << tile;
        Bits(old) &= ~bit;
        Bits(key) |= bit;
        keys[tile] = key;
    }

    /// <summary>The tiles anchored at <paramref name="cell"/>, one bit per board index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong At(GridVector cell) =>
        InSea(cell.X, cell.Y) ? sea[cell.Y * width + cell.X] : offSea == 0 ? 0 : OffSea(cell);

    /// <summary>The tiles covering <paramref name="cell"/>: those anchored there, and icebreakers one or two cells left of it.</summary>
    public ulong Covering(GridVector cell)
    {
        var found = At(cell);
        if (icebreakers != 0)
            found |= icebreakers & (At(new GridVector(cell.X - 1, cell.Y)) | At(new GridVector(cell.X - 2, cell.Y)));
        return found;
    }

    private ulong OffSea(GridVector cell)
    {
        var key = Vector256.Create(Key(cell));
        ref var first = ref MemoryMarshal.GetArrayDataReference(keys);
        var found = 0UL;
        for (var i = 0; i < keys.Length; i += Vector256<long>.Count)
            found |= (ulong)Vector256.Equals(Vector256.LoadUnsafe(ref first, (nuint)i), key).ExtractMostSignificantBits() << i;
        return found & offSea;
    }

    // The bits of the tiles at the cell of this number: its cell's on the sea, or those of every tile off it.
    private ref ulong Bits(long key)
    {
        int x = (int)(key >> 32), y = (int)key;
        return ref InSea(x, y) ? ref sea[y * width + x] : ref offSea;
    }

    private bool InSea(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    private static long Key(GridVector cell) => ((long)cell.X << 32) | (uint)cell.Y;
}
