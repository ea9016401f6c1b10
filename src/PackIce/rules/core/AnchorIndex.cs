using System.Runtime.CompilerServices;
using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// The tiles of some kinds anchored at each cell, in board order, as one linked list per cell: the sea's turn looks
/// cells up many times and moves tiles between them, and a walk over every tile for each lookup would make a turn
/// cost the square of the tiles. Cells off the sea (or of a sea too large for a table) are kept by name. On a board
/// of a few dozen tiles asking the tiles' cell numbers (<see cref="CellKeys"/>, kept by the rules) is cheaper than
/// keeping the lists, so there the index only asks them.
/// </summary>
internal sealed class AnchorIndex
{
    private const int None = -1;
    private const long MaxTableCells = 1 << 16;
    private const int MaxWalkedTiles = 48;

    private readonly int width;
    private readonly int height;
    private readonly int[] table;
    private readonly Dictionary<GridVector, int>? elsewhere;
    private readonly int[] next;
    private readonly bool[] member;
    private readonly bool walks;
    private readonly CellKeys? keys;

    // With the cell numbers: the members, one bit per board index.
    private readonly ulong members;

    /// <summary>
    /// An index of the tiles whose kind is in <paramref name="kinds"/>; on a small board it asks
    /// <paramref name="cellKeys"/>, which must then be given.
    /// </summary>
    public AnchorIndex(GridVector mapSize, IReadOnlyList<TileType> tileKinds, KindSet kinds, CellKeys? cellKeys)
    {
        member = new bool[tileKinds.Count];
        for (var i = 0; i < member.Length; i++)
        {
            member[i] = kinds.Contains(tileKinds[i]);
            members |= member[i] && i < CellKeys.MaxTiles ? 1UL << i : 0;
        }
        walks = !ListsOn(tileKinds.Count);
        keys = walks ? cellKeys ?? throw new ArgumentNullException(nameof(cellKeys), "a small board's index asks the cell numbers") : null;
        var cells = (long)Math.Max(mapSize.X, 0) * Math.Max(mapSize.Y, 0);
        (width, height) = !walks && cells <= MaxTableCells ? (mapSize.X, mapSize.Y) : (0, 0);
        table = new int[width * height];
        next = walks ? [] : new int[tileKinds.Count];
        elsewhere = walks ? null : new Dictionary<GridVector, int>();
    }

    /// <summary>
    /// Whether the indexes of a board of <paramref name="tiles"/> tiles keep lists of their own, which must be built
    /// and told of every move; a small board's ask the cell numbers.
    /// </summary>
    public static bool ListsOn(int tiles) => tiles > MaxWalkedTiles;

    /// <summary>Indexes <paramref name="tiles"/>, which later moves change only through <see cref="Move"/>.</summary>
    public void Build(TileState[] tiles)
    {
        if (walks)
            return;
        Array.Fill(table, None);
        elsewhere!.Clear();
        for (var i = tiles.Length - 1; i >= 0; i--)
        {
            if (!member[i])
                continue;
            next[i] = Listed(tiles[i].Cell);
            SetFirst(tiles[i].Cell, i);
        }
    }

    /// <summary>The tiles anchored at the cell, in board order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public AnchoredTiles At(GridVector cell) => walks ? new(keys!.At(cell) & members) : new(next, Listed(cell));

    public void Move(int tile, GridVector from, GridVector to)
    {
        if (walks || !member[tile])
            return;
        Remove(tile, from);
        Insert(tile, to);
    }

    private int Listed(GridVector cell)
    {
        if (InTable(cell))
            return table[cell.Y * width + cell.X];
        return elsewhere!.TryGetValue(cell, out var first) ? first : None;
    }

    private void Remove(int tile, GridVector cell)
    {
        var first = Listed(cell);
        if (first == tile)
        {
            SetFirst(cell, next[tile]);
            return;
        }
        for (var at = first; at != None; at = next[at])
        {
            if (next[at] == tile)
            {
                next[at] = next[tile];
                return;
            }
        }
    }

    private void Insert(int tile, GridVector cell)
    {
        var first = Listed(cell);
        if (first == None || first > tile)
        {
            next[tile] = first;
            SetFirst(cell, tile);
            return;
        }
        var at = first;
        while (next[at] != None && next[at] < tile)
            at = next[at];
        next[tile] = next[at];
        next[at] = tile;
    }

    private void SetFirst(GridVector cell, int tile)
    {
        if (InTable(cell))
            table[cell.Y * width + cell.X] = tile;
        else if (tile == None)
            elsewhere!.Remove(cell);
        else
            elsewhere![cell] = tile;
    }

    private bool InTable(GridVector cell) => (uint)cell.X < (uint)width && (uint)cell.Y < (uint)height;
}
