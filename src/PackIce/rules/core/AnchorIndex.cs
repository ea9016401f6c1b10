using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// The tiles of some kinds anchored at each cell, in board order, as one linked list per cell: the sea's turn looks
/// cells up many times and moves tiles between them, and a walk over every tile for each lookup would make a turn
/// cost the square of the tiles. Cells off the sea (or of a sea too large for a table) are kept by name.
/// </summary>
internal sealed class AnchorIndex
{
    private const int None = -1;
    private const long MaxTableCells = 1 << 16;

    private readonly int width;
    private readonly int height;
    private readonly int[] table;
    private readonly Dictionary<GridVector, int> elsewhere = new();
    private readonly int[] next;
    private readonly bool[] member;

    /// <summary>An index of the tiles whose kind is in <paramref name="kinds"/> (every tile when none are given).</summary>
    public AnchorIndex(GridVector mapSize, IReadOnlyList<TileType> tileKinds, TileType[]? kinds)
    {
        var cells = (long)Math.Max(mapSize.x, 0) * Math.Max(mapSize.y, 0);
        (width, height) = cells <= MaxTableCells ? (mapSize.x, mapSize.y) : (0, 0);
        table = new int[width * height];
        next = new int[tileKinds.Count];
        member = tileKinds.Select(k => kinds == null || Array.IndexOf(kinds, k) >= 0).ToArray();
    }

    public void Build(ReadOnlySpan<TileState> tiles)
    {
        Array.Fill(table, None);
        elsewhere.Clear();
        for (var i = tiles.Length - 1; i >= 0; i--)
        {
            if (!member[i])
                continue;
            next[i] = First(tiles[i].Cell);
            SetFirst(tiles[i].Cell, i);
        }
    }

    /// <summary>The first tile anchored at the cell in board order, or -1; the rest follow through <see cref="Next"/>.</summary>
    public int First(GridVector cell)
    {
        if (InTable(cell))
            return table[cell.y * width + cell.x];
        return elsewhere.TryGetValue(cell, out var first) ? first : None;
    }

    public int Next(int tile) => next[tile];

    public void Move(int tile, GridVector from, GridVector to)
    {
        if (!member[tile])
            return;
        Remove(tile, from);
        Insert(tile, to);
    }

    private void Remove(int tile, GridVector cell)
    {
        var first = First(cell);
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
        var first = First(cell);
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
            table[cell.y * width + cell.x] = tile;
        else if (tile == None)
            elsewhere.Remove(cell);
        else
            elsewhere[cell] = tile;
    }

    private bool InTable(GridVector cell) => (uint)cell.x < (uint)width && (uint)cell.y < (uint)height;
}
