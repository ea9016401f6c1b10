using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// The tiles of some kinds anchored at each cell, in board order, as one linked list per cell: the sea's turn looks
/// cells up many times and moves tiles between them, and a walk over every tile for each lookup would make a turn
/// cost the square of the tiles. Cells off the sea (or of a sea too large for a table) are kept by name. On a board
/// of a few dozen tiles a walk over them is cheaper than keeping the lists, so there the index only walks.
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
    private readonly int[] members;
    private readonly int[] memberAt;
    private TileState[] walked = [];

    /// <summary>An index of the tiles whose kind is in <paramref name="kinds"/> (every tile when none are given).</summary>
    public AnchorIndex(GridVector mapSize, IReadOnlyList<TileType> tileKinds, TileType[]? kinds)
    {
        member = new bool[tileKinds.Count];
        var count = 0;
        for (var i = 0; i < member.Length; i++)
        {
            member[i] = kinds == null || Array.IndexOf(kinds, tileKinds[i]) >= 0;
            count += member[i] ? 1 : 0;
        }
        members = new int[count];
        memberAt = new int[member.Length];
        for (int i = 0, at = 0; i < member.Length; i++)
        {
            if (member[i])
                (members[at], memberAt[i]) = (i, at++);
        }
        walks = tileKinds.Count <= MaxWalkedTiles;
        var cells = (long)Math.Max(mapSize.X, 0) * Math.Max(mapSize.Y, 0);
        (width, height) = !walks && cells <= MaxTableCells ? (mapSize.X, mapSize.Y) : (0, 0);
        table = new int[width * height];
        next = walks ? [] : new int[tileKinds.Count];
        elsewhere = walks ? null : new Dictionary<GridVector, int>();
    }

    /// <summary>Indexes <paramref name="tiles"/>, which later moves change only through <see cref="Move"/>.</summary>
    public void Build(TileState[] tiles)
    {
        walked = tiles;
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

    /// <summary>The first tile anchored at the cell in board order, or -1; the rest follow through <see cref="Next"/>.</summary>
    public int First(GridVector cell) => walks ? WalkFrom(0, cell) : Listed(cell);

    public int Next(int tile, GridVector cell) => walks ? WalkFrom(memberAt[tile] + 1, cell) : next[tile];

    public void Move(int tile, GridVector from, GridVector to)
    {
        if (walks || !member[tile])
            return;
        Remove(tile, from);
        Insert(tile, to);
    }

    private int WalkFrom(int at, GridVector cell)
    {
        for (; at < members.Length; at++)
        {
            if (walked[members[at]].Cell == cell)
                return members[at];
        }
        return None;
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
