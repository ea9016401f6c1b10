/*
 * Pins down the behaviour of TileData that is easy to upset: the values a new record starts with,
 * the footprint by tile type, who owns the path list after a copy, and how directions are read.
 * The heading tests build their killer whales through one helper and then move MovePathIndex by
 * hand.
 */
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Tests.Board;

public class TileDataTests
{
    /// <summary>
    /// ToList gives each whale a growable list of its own; called with no directions it yields an
    /// empty path, not null.
    /// </summary>
    private static TileData Whale(params OceanDirection[] path) =>
        new() { TileType = TileType.KillerWhale, Coordinate = new GridVector(3, 4), MovePath = path.ToList() };

    [Fact]
    public void NewRecordHasTheNewRecordValues()
    {
        var tile = new TileData();
        Assert.Equal(TileType.None, tile.TileType);
        Assert.Equal(4, tile.DriftIceCount);
        Assert.Equal(OceanDirection.Up, tile.ForceDirection);
        Assert.Empty(tile.MovePath);
        Assert.False(tile.Expired);
    }

    [Theory]
    [InlineData(TileType.Icebreaker, 3, 1)]
    [InlineData(TileType.DriftIce, 1, 1)]
    [InlineData(TileType.KillerWhale, 1, 1)]
    public void FootprintIsThreeWideOnlyForTheIcebreaker(TileType kind, int w, int h) =>
        Assert.Equal(new GridVector(w, h), new TileData { TileType = kind }.TileSize);

    [Fact]
    public void CloneOwnsItsPathWhileSetDataShares()
    {
        var source = Whale(OceanDirection.Right);
        var copy = source.Clone();
        // Adding to the copy must leave the source with its single step, which fails if Clone
        // hands over the same list.
        copy.MovePath.Add(OceanDirection.Up);
        Assert.Single(source.MovePath);

        var live = new TileData();
        live.SetData(copy);
        Assert.Same(copy.MovePath, live.MovePath);
        Assert.Equal(TileType.KillerWhale, live.TileType);
        Assert.Equal(new GridVector(3, 4), live.Coordinate);
    }

    [Fact]
    public void TheHeadingReadsAnIndexPastTheEndAsTheFirstStepAndWritesNothing()
    {
        var whale = Whale(OceanDirection.Right, OceanDirection.Up, OceanDirection.Left);
        whale.MovePathIndex = 1;
        Assert.Equal(OceanDirection.Up, whale.KillerWhaleHeading());
        // Three steps have indexes 0 to 2, so 3 is the first past the end: it reads as step 0,
        // Right, and the index itself stays 3.
        whale.MovePathIndex = 3;
        Assert.Equal(OceanDirection.Right, whale.KillerWhaleHeading());
        Assert.Equal(3, whale.MovePathIndex);
    }

    [Fact]
    public void AnEmptyPathLogsAndHeadsUp()
    {
        // The whale is never handed this host, yet its error is read from host.Log, so the host
        // has to exist before the heading is asked for.
        var host = new GameHost();
        var whale = Whale();
        Assert.Equal(OceanDirection.Up, whale.KillerWhaleHeading());
        Assert.Equal(["Killer Whale paht is empty, Coordinate: (3, 4)"], host.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Up raises y and Down lowers it. The last row casts 7 to the enum to reach the fallback,
    /// which gives Up's (0, 1).
    /// </summary>
    [Theory]
    [InlineData(OceanDirection.Up, 0, 1)]
    [InlineData(OceanDirection.Down, 0, -1)]
    [InlineData(OceanDirection.Right, 1, 0)]
    [InlineData(OceanDirection.Left, -1, 0)]
    [InlineData((OceanDirection)7, 0, 1)]
    public void ForceDirectionFallsBackToUp(OceanDirection direction, int x, int y) =>
        Assert.Equal(new GridVector(x, y), new TileData { ForceDirection = direction }.GetForceDirection());
}
