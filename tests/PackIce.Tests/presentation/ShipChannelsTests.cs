/*
 * Checks which strips of open water ShipChannels.Of derives from a map, comparing each channel's
 * row and inclusive column range as text.
 */
using PackIce.Board;
using PackIce.Presentation.Views;

namespace PackIce.Tests.Presentation;

public class ShipChannelsTests
{
    [Theory]
    [InlineData(-3, "2: -4..-1")]
    [InlineData(-1, "2: -2..-1")]
    [InlineData(0, "")]
    [InlineData(2, "")]
    [InlineData(3, "2: 5..6")]
    [InlineData(5, "2: 5..8")]
    public void AShipWaitingBeyondTheSeaHasAChannelFromTheSeaToOneCellPastItsFarEnd(int x, string channel)
    {
        var map = new MapData { MapSize = new GridVector(5, 5) };
        map.Tiles.Add(new TileData { TileType = TileType.DriftIce, Coordinate = new GridVector(-2, 1) });
        map.Tiles.Add(new TileData { TileType = TileType.Icebreaker, Coordinate = new GridVector(x, 2) });
        // A ship covers three cells starting at x: at 3 on this five-wide sea its last cell is 5,
        // so the channel runs 5..6.
        Assert.Equal(channel, string.Join(" ", ShipChannels.Of(map).Select(c => $"{c.Row}: {c.From}..{c.To}")));
    }
}
