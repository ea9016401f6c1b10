/*
 * Tests a board builder: the tile list it collects on activation, its lookups by cell, and the
 * naming and borders that NormalizeAll sets. Board assembles a small level in code and T makes its
 * tile records. Lookups by cell work on the list collected at activation, while SealExist and
 * PuffinExist also answer for a board that was never active. Border templates come from the host's
 * resources, so a test registers those it needs before asking for them.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Tests.Presentation;

public class MapBuilderTests
{
    // A board built by hand the way a level template is: tiles below the map root, records set before activation.
    private static MapBuilder Board(GameObject? parent, int mapId, GridVector size, params TileData[] tiles)
    {
        // A board without a parent goes into the current host, so such a test has to create a
        // GameHost first, even if it keeps no reference to it.
        var host = parent?.Host ?? GameHost.Current;
        return host.Build(() =>
        {
            var root = new GameObject("board", parent);
            var builder = root.AddComponent<MapBuilder>();
            builder.MapRoot = new GameObject("MapRoot", root);
            // Starts with one blank record that belongs to no tile, so a test can show that
            // activation replaces the list and does not add to it.
            builder.CurrentMapData = new MapData { MapID = mapId, MapSize = size, Tiles = [new TileData()] };
            foreach (var data in tiles)
                new GameObject("tile", builder.MapRoot).AddComponent<BoardTile>().TileData = data;
            return builder;
        });
    }

    private static TileData T(TileType kind, int x, int y, int strength = 4, bool expired = false) =>
        new() { TileType = kind, Coordinate = new GridVector(x, y), DriftIceCount = strength, Expired = expired };

    [Fact]
    public void ActivationListsExactlyTheTileRecordsInBoardOrder()
    {
        _ = new GameHost();
        var a = T(TileType.DriftIce, 0, 0);
        var b = T(TileType.Seal, 1, 0);
        var board = Board(null, 1, new GridVector(4, 4), a, b);
        // The blank record is gone and the order is that of the tile objects under the map root.
        Assert.Equal([a, b], board.CurrentMapData.Tiles);
        Assert.Equal([a, b], board.GetTiles().Select(t => t.TileData));
    }

    [Fact]
    public void LookupsFindAnchorsInBoardOrderAndSkipSpentTilesUnlessAsked()
    {
        _ = new GameHost();
        // Drift ice of strength 0 counts as spent even though its Expired flag is false.
        var sunk = T(TileType.DriftIce, 1, 1, strength: 0);
        var seal = T(TileType.Seal, 2, 2, expired: true);
        var floe = T(TileType.DriftIce, 3, 3);
        var current = T(TileType.Currents, 3, 3);
        var breaker = T(TileType.Icebreaker, 0, 3);
        var board = Board(null, 1, new GridVector(5, 5), sunk, seal, floe, current, breaker);
        TileData? First(int x, int y, bool expired, List<TileType>? kinds = null) =>
            board.GetTile(new GridVector(x, y), expired, kinds)?.TileData;

        Assert.Null(First(1, 1, false));
        Assert.Same(sunk, First(1, 1, true));
        Assert.Null(First(2, 2, false));
        // The seal is expired and hidden from a plain lookup, but it still exists for this
        // question.
        Assert.True(board.SealExist());
        Assert.False(board.PuffinExist());
        Assert.Equal([floe, current], board.GetTiles(new GridVector(3, 3), false, null).Select(t => t.TileData));
        Assert.Same(current, First(3, 3, false, [TileType.Currents]));
        // An empty list of kinds matches nothing, while null, as above, means no filter.
        Assert.Empty(board.GetTiles(new GridVector(3, 3), false, []));
        // A tile is found only at its own coordinate: the icebreaker at (0, 3) does not answer for
        // the next cell.
        Assert.Null(First(1, 3, false));
        Assert.Same(breaker, First(0, 3, false));
    }

    [Fact]
    public void SealAndPuffinAreFoundInATemplateThatNeverBecameActive()
    {
        var host = new GameHost();
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);
        var board = Board(shelf, 3, new GridVector(4, 4), T(TileType.Puffin, 1, 1));
        Assert.False(board.GameObject.ActiveInHierarchy);
        Assert.True(board.PuffinExist());
        Assert.False(board.SealExist());
        // Activation never ran, so the list is empty and the puffin above must have been found in
        // another way than through it.
        Assert.Empty(board.GetTiles());
    }

    /// <summary>
    /// Desktop and mobile look in different folders for area 4, but both end at the mobile template
    /// of area 0.
    /// </summary>
    [Theory]
    [InlineData(false, 4, "Prefabs/Bound_PC/UpperBound4", "Prefabs/Bound/UpperBound0")]
    [InlineData(true, 4, "Prefabs/Bound/UpperBound4", "Prefabs/Bound/UpperBound0")]
    public void BorderTemplateFallsBackToTheMobileAreaZeroOne(bool mobile, int area, string missing, string used)
    {
        var host = new GameHost(new HeadlessPlatform { IsMobile = mobile });
        host.Resources.Register(used, _ => { });
        var board = Board(null, 1, new GridVector(4, 4));
        // Makes sure that the first choice is really absent, so the path below can only come from
        // the fallback.
        Assert.Null(host.Resources.LoadTemplate(missing));
        Assert.Equal(used, board.GetBoundPrefab(area, "UpperBound")!.Path);
    }

    [Fact]
    public void NormalizeAllNamesTheBoardAndPlacesFourBordersReusingThoseOfTheLevel()
    {
        var host = new GameHost();
        var made = new List<string>();
        foreach (var prefix in new[] { "UpperBound", "LowerBound", "LeftBound", "RightBound" })
            host.Resources.Register("Prefabs/Bound/" + prefix + "0", o => { made.Add(prefix); o.AddComponent<SpriteRenderer>(); });
        var board = Board(null, 7, new GridVector(5, 6), T(TileType.DriftIce, 1, 2));
        // The level brings its own lower border under the map root; it must be moved into place
        // and not made again, so made lists three names.
        var ownLower = new GameObject("LowerBound", board.MapRoot);
        ownLower.AddComponent<SpriteRenderer>();

        // Only templates of area 0 are registered, so area 2 also goes through the fallback.
        board.NormalizeAll(2);
        Assert.Equal("Map_007", board.GameObject.Name);
        Assert.Equal(["UpperBound", "LeftBound", "RightBound"], made);
        // Five columns of 4 units and six rows of 2.5 make a board of 20 by 15. The upper border
        // stands at half the width and full height, the side borders at 0 and 20 at half the
        // height.
        Assert.Equal(new Vector3(10f, 15f, 100f), board.GameObject.FindChild("UpperBound")!.Position);
        Assert.Equal(new Vector3(10f, -2.3f, -100f), ownLower.Position);
        Assert.Equal(new Vector3(0f, 7.5f, 7.5f), board.GameObject.FindChild("LeftBound")!.Position);
        Assert.Equal(new Vector3(20f, 7.5f, 7.5f), board.GameObject.FindChild("RightBound")!.Position);
        Assert.Same(board.GameObject, board.GameObject.FindChild("UpperBound")!.Parent);
        Assert.Equal("Tile_001002", board.GetTiles()[0].GameObject.Name);
    }

    /// <summary>
    /// The number is padded to at least three digits, and a longer one is kept whole. No border
    /// template is registered, so the naming has to work without borders.
    /// </summary>
    [Theory]
    [InlineData(1234, "Map_1234")]
    [InlineData(0, "Map_000")]
    public void BoardIsNamedAfterItsMap(int id, string name)
    {
        _ = new GameHost();
        var board = Board(null, id, new GridVector(4, 4));
        board.NormalizeAll(0);
        Assert.Equal(name, board.GameObject.Name);
    }
}
