using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// Where each tile of a board of at most 64 tiles stands, as one number per tile: the tiles anchored at a cell come
/// out as one bit per board index (board order is bit order) from a few vector compares, where a walk over the tiles
/// would compare them one by one. The rules set a tile's number whenever they move it.
/// </summary>
internal sealed class CellKeys
{
    public const int MaxTiles = 64;

    private readonly long[] keys;
    private readonly ulong tiles;
    private readonly ulong icebreakers;

    public CellKeys(IReadOnlyList<TileType> kinds)
    {
        if (kinds.Count > MaxTiles)
            throw new ArgumentOutOfRangeException(nameof(kinds), kinds.Count, $"at most {MaxTiles} tiles");
        // Whole vectors: the numbers past the last tile are compared too, and their bits dropped.
        keys = new long[(kinds.Count + Vector256<long>.Count - 1) / Vector256<long>.Count * Vector256<long>.Count];
        tiles = kinds.Count == MaxTiles ? ulong.MaxValue : (1UL << kinds.Count) - 1;
        for (var i = 0; i < kinds.Count; i++)
            icebreakers |= kinds[i] == TileType.Icebreaker ? 1UL << i : 0;
    }

    /// <summary>Counts the changes, so that an answer kept for a cell can be known to still hold.</summary>
    public long Version { get; private set; }

    public void Build(TileState[] state)
    {
        for (var i = 0; i < state.Length; i++)
            keys[i] = Key(state[i].Cell);
        Version++;
    }

    public void Set(int tile, GridVector cell)
    {
        keys[tile] = Key(cell);
        Version++;
    }

    /// <summary>The tiles anchored at <paramref name="cell"/>, one bit per board index.</summary>
    public ulong At(GridVector cell)
    {
        var key = Vector256.Create(Key(cell));
        ref var first = ref MemoryMarshal.GetArrayDataReference(keys);
        var found = 0UL;
        for (var i = 0; i < keys.Length; i += Vector256<long>.Count)
            found |= (ulong)Vector256.Equals(Vector256.LoadUnsafe(ref first, (nuint)i), key).ExtractMostSignificantBits() << i;
        return found & tiles;
    }

    /// <summary>The tiles covering <paramref name="cell"/>: those anchored there, and icebreakers one or two cells left of it.</summary>
    public ulong Covering(GridVector cell)
    {
        var found = At(cell);
        if (icebreakers != 0)
            found |= icebreakers & (At(new GridVector(cell.X - 1, cell.Y)) | At(new GridVector(cell.X - 2, cell.Y)));
        return found;
    }

    private static long Key(GridVector cell) => ((long)cell.X << 32) | (uint)cell.Y;
}
