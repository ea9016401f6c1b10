using PackIce.Board;

namespace PackIce.Generator;

/// <summary>
/// What crowds a board at the start: two ships, whales or floes whose footprints share a cell (a ship covers its
/// anchor and the two cells to its right), and ships that can never reach the sea. A ship may wait beyond the
/// sea, since nothing stops it at the edge and it steams in one cell a turn; one heading away, or in a row or
/// column the sea does not have, only stands drawn on the land for good.
/// </summary>
public static class StartCrowding
{
    /// <summary>Each crowding in words, naming the tiles by index, kind and anchor; empty for a sound board.</summary>
    public static List<string> Find(MapData map)
    {
        var problems = new List<string>();
        var owner = new Dictionary<GridVector, int>();
        for (var i = 0; i < map.Tiles.Count; i++)
        {
            var tile = map.Tiles[i];
            if (!Floats(tile))
                continue;
            if (tile.TileType == TileType.Icebreaker && !ReachesSea(tile, map.MapSize))
                problems.Add($"{Describe(map, i)} never reaches the sea");
            foreach (var cell in Footprint(tile))
            {
                if (owner.TryGetValue(cell, out var first))
                {
                    problems.Add($"{Describe(map, i)} overlaps {Describe(map, first)} at {cell}");
                    break;
                }
                owner[cell] = i;
            }
        }
        return problems;
    }

    private static bool Floats(TileData tile) =>
        !tile.Expired && (tile.TileType is TileType.Icebreaker or TileType.KillerWhale
                          || tile.TileType == TileType.DriftIce && tile.DriftIceCount >= 1);

    private static IEnumerable<GridVector> Footprint(TileData tile)
    {
        var length = tile.TileType == TileType.Icebreaker ? 3 : 1;
        for (var dx = 0; dx < length; dx++)
            yield return tile.Coordinate with { X = tile.Coordinate.X + dx };
    }

    // Whether the anchor, stepping by the ship's heading for ever, ever stands on a sea cell.
    private static bool ReachesSea(TileData tile, GridVector size)
    {
        var (x, y) = (tile.Coordinate.X, tile.Coordinate.Y);
        bool Within(int v, int n) => v >= 0 && v < n;
        return tile.MovePath.Count == 0 ? Within(x, size.X) && Within(y, size.Y) : tile.MovePath[0] switch
        {
            OceanDirection.Right => Within(y, size.Y) && x < size.X,
            OceanDirection.Left => Within(y, size.Y) && x >= 0,
            OceanDirection.Up => Within(x, size.X) && y < size.Y,
            _ => Within(x, size.X) && y >= 0,
        };
    }

    private static string Describe(MapData map, int index) =>
        $"tile {index} ({map.Tiles[index].TileType} at {map.Tiles[index].Coordinate})";
}
