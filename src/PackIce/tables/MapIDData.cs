namespace PackIce.Tables;

/// <summary>Which packaged level record a level number plays.</summary>
public sealed class MapIDData : BaseTable
{
    public int MapID;

    public override string? LoadTable(TextGrid grid, int row)
    {
        if (grid[0, row] == null)
            return null;
        if (!TryReadInt(grid, 0, row, "the level number", out var id, out var problem))
            return problem;
        // A present first cell means the grid is at least two columns wide (the padding column).
        if (!TryReadInt(grid, 1, row, "the map number", out var mapId, out problem))
            return problem;
        Id = id;
        MapID = mapId;
        return null;
    }
}
