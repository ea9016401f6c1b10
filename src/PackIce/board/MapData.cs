namespace PackIce.Board;

/// <summary>The level record: the map number, the size of the sea, the tile records in board order and the generator's start cell.</summary>
public sealed class MapData
{
    public int MapID;
    public GridVector MapSize;
    public List<TileData> Tiles = new();
    public GridVector StartCoordinate;

    /// <summary>The tile records whose footprint covers the cell, in board order; spent ones only when asked.</summary>
    public List<TileData> GetTileData(GridVector Coordinate, bool IncludeExpire)
    {
        var result = new List<TileData>();
        CollectTileData(Coordinate, IncludeExpire, result);
        return result;
    }

    /// <summary>The same lookup into a list the caller keeps (cleared first).</summary>
    internal void CollectTileData(GridVector Coordinate, bool IncludeExpire, List<TileData> result)
    {
        result.Clear();
        foreach (var tile in Tiles)
        {
            if (tile.Expired && !IncludeExpire)
                continue;
            if (Covers(tile, Coordinate))
                result.Add(tile);
        }
    }

    public bool IsCoordinateInMap(GridVector Coordinate) =>
        Coordinate.X >= 0 && Coordinate.X < MapSize.X && Coordinate.Y >= 0 && Coordinate.Y < MapSize.Y;

    internal static bool Covers(TileData tile, GridVector cell)
    {
        var anchor = tile.Coordinate;
        var size = tile.TileSize;
        return anchor.X <= cell.X && cell.X < anchor.X + size.X && anchor.Y <= cell.Y && cell.Y < anchor.Y + size.Y;
    }
}
