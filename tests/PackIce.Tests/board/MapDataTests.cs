/*
 * Checks MapData's bounds test and tile lookup on records built by hand. Cells run from zero up to
 * but not including MapSize, and lookup goes by the cells a tile covers, not by its Coordinate
 * alone.
 */
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Tests.Board;

public class MapDataTests
{
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(0, 0, true)]
    [InlineData(5, 0, false)]
    [InlineData(0, 6, false)]
    [InlineData(-1, 2, false)]
    public void CellsOnTheSea(int x, int y, bool inside) =>
        Assert.Equal(inside, new MapData { MapSize = new GridVector(5, 6) }.IsCoordinateInMap(new GridVector(x, y)));

    [Fact]
    public void LookupCoversFootprintsKeepsBoardOrderAndSkipsSpentUnlessAsked()
    {
        var breaker = new TileData { TileType = TileType.Icebreaker, Coordinate = new GridVector(1, 0) };
        var seal = new TileData { TileType = TileType.Seal, Coordinate = new GridVector(3, 0), Expired = true };
        var sunk = new TileData { TileType = TileType.DriftIce, Coordinate = new GridVector(3, 0), DriftIceCount = 0 };
        var map = new MapData { MapSize = new GridVector(5, 5), Tiles = [breaker, seal, sunk] };

        // The icebreaker at x = 1 is three cells wide, so it answers for 1 to 3 but not 4. Expired
        // hides the seal; a DriftIceCount of 0 does not hide sunk.
        Assert.Equal([breaker, sunk], map.GetTileData(new GridVector(3, 0), false));
        Assert.Equal([breaker, seal, sunk], map.GetTileData(new GridVector(3, 0), true));
        Assert.Empty(map.GetTileData(new GridVector(4, 0), true));
    }
}
