using PackIce.Board;

namespace PackIce.Presentation.Views;

/// <summary>
/// The channels through the side banks for the icebreakers that wait beyond the sea: for each such ship, its row's
/// cells from the sea's edge out to one cell past the ship's far end, so that it waits in open water and sails in
/// through a gap in the bank rather than standing on the snow.
/// </summary>
public static class ShipChannels
{
    /// <summary>The channels of a level: their row and first and last cell (outside the sea), in board order.</summary>
    public static List<(int Row, int From, int To)> Of(MapData map)
    {
        var channels = new List<(int, int, int)>();
        foreach (var tile in map.Tiles)
        {
            if (tile.TileType != TileType.Icebreaker)
                continue;
            var (first, last) = (tile.Coordinate.X, tile.Coordinate.X + tile.TileSize.X - 1);
            if (first < 0)
                channels.Add((tile.Coordinate.Y, first - 1, -1));
            if (last >= map.MapSize.X)
                channels.Add((tile.Coordinate.Y, map.MapSize.X, last + 1));
        }
        return channels;
    }
}
