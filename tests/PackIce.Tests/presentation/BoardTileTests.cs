/*
 * Checks how a board tile places itself, builds its view, drives its animator and shows its hint
 * marker. A tile gets its TileData first, then BuildTileView looks up a template by the tile's
 * kind, and later state changes go to that view's animator. The tests read the animator's recorded
 * calls as text, so both the values and their order are fixed. A tile without a template has no
 * view and must still accept the same calls.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Progress;

namespace PackIce.Tests.Presentation;

public class BoardTileTests
{
    private static (GameHost Host, BoardTile Tile) NewTile(TileType kind, bool withView = true)
    {
        var host = new GameHost();
        // The template must be registered before the view is built, as the build looks it up under
        // this path. Leaving it out gives a tile with no animator.
        if (withView)
            host.Resources.Register("Prefabs/" + kind, view => view.AddComponent<Animator>());
        var tile = new GameObject("t").AddComponent<BoardTile>();
        tile.TileData = new TileData { TileType = kind, Coordinate = new GridVector(2, 13) };
        tile.BuildTileView();
        // Drops what the build itself sent, so a test sees only the calls it causes.
        tile.Animator?.ClearCalls();
        return (host, tile);
    }

    private static List<string> Calls(BoardTile tile) => tile.Animator!.Calls.Select(c => c.ToString()).ToList();

    /// <summary>
    /// A column is 4 units wide and a row 2.5 high, so (4, 6) stands at (16, 15). A footprint of
    /// three cells shifts the centre by one more cell: 1 * 4 + 4 = 8. Depth equals the height.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0f, 0f)]
    [InlineData(4, 6, 1, 16f, 15f)]
    [InlineData(2, 3, 1, 8f, 7.5f)]
    [InlineData(1, 0, 3, 8f, 0f)]
    public void TileStandsAtTheCentreOfItsFootprint(int x, int y, int width, float worldX, float worldY) =>
        Assert.Equal(new Vector3(worldX, worldY, worldY), BoardTile.GetTilePosition(x, y, new GridVector(width, 1)));

    [Fact]
    public void BuildingTheViewPlacesAndNamesTheTileAndSendsItsState()
    {
        var host = new GameHost();
        host.Resources.Register("Prefabs/DriftIce", view => view.AddComponent<Animator>());
        var tile = new GameObject("t").AddComponent<BoardTile>();
        tile.TileData = new TileData { TileType = TileType.DriftIce, Coordinate = new GridVector(2, 13), DriftIceCount = 3 };
        tile.BuildTileView();
        // Column 2 and row 13 are each padded to three digits.
        Assert.Equal("Tile_002013", tile.GameObject.Name);
        Assert.Equal(BoardTile.GetTilePosition(2, 13, GridVector.One), tile.GameObject.Position);
        Assert.Same(tile.GameObject, tile.GroundView!.Parent);
        Assert.Equal(["DriftIce=3"], Calls(tile));

        var first = tile.GroundView;
        tile.BuildTileView();
        // A step of zero length lets a destroy that waits for the frame take effect without moving
        // time on.
        host.Step(0f);
        Assert.True(first.IsDestroyed);
        Assert.False(tile.GroundView.IsDestroyed);
    }

    /// <summary>
    /// Reset comes first, then the direction, then Move or Idle. The whale reads its direction from
    /// the move path (Right is 2) and the current from its forced direction (Left is 3), while the
    /// icebreaker sends none.
    /// </summary>
    [Theory]
    [InlineData(TileType.KillerWhale, true, true, "Trigger:Reset,Direction=2,Trigger:Move")]
    [InlineData(TileType.KillerWhale, false, false, "Direction=2,Trigger:Idle")]
    [InlineData(TileType.Icebreaker, true, false, "Trigger:Move")]
    [InlineData(TileType.Currents, false, false, "Direction=3")]
    [InlineData(TileType.Seal, false, false, "Expired=false")]
    [InlineData(TileType.Nest, true, false, "")]
    [InlineData(TileType.Swirl, false, true, "Trigger:Reset")]
    [InlineData(TileType.StandLand, false, false, "")]
    public void StateParametersInTheirOrder(TileType kind, bool moving, bool reset, string expected)
    {
        var (_, tile) = NewTile(kind);
        // The two directions differ on purpose, so the number sent tells which of them was read.
        tile.TileData.MovePath = [OceanDirection.Right];
        tile.TileData.ForceDirection = OceanDirection.Left;
        tile.UpdateTileState(moving, reset);
        Assert.Equal(expected, string.Join(",", Calls(tile)));
    }

    [Fact]
    public void EffectsSetTheirTriggers()
    {
        var (_, nest) = NewTile(TileType.Nest);
        nest.PlayBackNest(false, true);
        // The first flag is false and sends nothing; only the second adds its trigger, after
        // BackNest.
        Assert.Equal(["Trigger:BackNest", "Trigger:Puffin"], Calls(nest));

        var (_, floe) = NewTile(TileType.DriftIce);
        floe.PlayCollide(OceanDirection.Left);
        // A value outside the four directions is ignored without an error, so a single collide
        // trigger is recorded.
        floe.PlayCollide((OceanDirection)9);
        floe.SetExpired();
        Assert.Equal(["Trigger:DriftIce_Collide_Left", "Expired=true"], Calls(floe));
        Assert.True(floe.TileData.Expired);
    }

    [Fact]
    public void WithoutAViewTemplateTheTileIsQuietAndLeavesTheRecordAlone()
    {
        var (_, whale) = NewTile(TileType.KillerWhale, withView: false);
        whale.TileData.MovePath = [OceanDirection.Down];
        whale.TileData.MovePathIndex = 1;
        // A reset is asked for, yet the path index must stay at 1, because a tile without a view
        // does not touch its record.
        whale.UpdateTileState(true, true);
        whale.PlayBackNest(true, true);
        Assert.Null(whale.GroundView);
        Assert.Equal(1, whale.TileData.MovePathIndex);
    }

    [Fact]
    public void HintFollowsTheSettingTheKindTheStrengthAndTheHeading()
    {
        var host = new GameHost();
        var made = 0;
        host.Resources.Register("Prefabs/TileHint", root =>
        {
            made++;
            var hint = root.AddComponent<TileHint>();
            // Markers are looked up by the number of the tile kind, so slot 0 is filled with null
            // to keep the others in place.
            for (var kind = 0; kind <= 12; kind++)
            {
                var marker = new GameObject("k" + kind, root);
                marker.AddComponent<SpriteRenderer>();
                hint.Markers.Add(kind == 0 ? null : marker);
            }
            // The strength picks the sprite by index: a floe of strength 0 gets "hint/ice0".
            hint.DriftIceSprite = Enumerable.Range(0, 5).Select(n => new Sprite("hint/ice" + n)).ToList();
        });
        var floe = new GameObject("f").AddComponent<BoardTile>();
        floe.TileData = new TileData { TileType = TileType.DriftIce, DriftIceCount = 0 };
        var current = new GameObject("c").AddComponent<BoardTile>();
        current.TileData = new TileData { TileType = TileType.Currents, ForceDirection = OceanDirection.Right };

        host.Step(0f);
        // Stepping alone makes no hint; it is created when ShowHints is called.
        Assert.Null(floe.HintRoot);
        foreach (var tile in new[] { floe, current })
            tile.ShowHints(new HintSetting(On: true, StrengthAsNumbers: false));
        var marker = floe.HintRoot!.Markers[(int)TileType.DriftIce]!;
        Assert.True(floe.HintRoot.GameObject.ActiveSelf && marker.ActiveSelf);
        Assert.False(floe.HintRoot.Markers[(int)TileType.Seal]!.ActiveSelf);
        Assert.Equal("hint/ice0", marker.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        // The marker is turned to the heading, and Right comes out as 180 degrees.
        Assert.Equal(180f, current.HintRoot!.Markers[(int)TileType.Currents]!.LocalRotation);

        floe.SetExpired();
        Assert.False(floe.HintRoot.GameObject.ActiveSelf);
        // Home at last: the marker of the tile the bear came home to leaves with the level's end.
        current.PlayBackNest(false, false);
        Assert.False(current.HintRoot.GameObject.ActiveSelf);
        current.ShowHints(new HintSetting(On: false, StrengthAsNumbers: false));
        Assert.False(current.HintRoot.GameObject.ActiveSelf);
        // One hint object was made for each of the two tiles, so switching hints off afterwards
        // made no third.
        Assert.Equal(2, made);
    }
}
