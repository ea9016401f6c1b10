/*
 * Checks the hint markers laid over board tiles: which marker and sprite a kind gets, how it is
 * turned, where it sits and how large it is. It also covers the shift of a seal that shares its
 * cell with an iceberg. Some tests load the overlay template directly, others switch hints on
 * through a tile made by the rig, so both the template and its use by a tile are covered.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Presentation.Views;
using PackIce.Templates.Tiles;

namespace PackIce.Tests.Templates;

public class TileHintTemplateTests
{
    private readonly ViewRig rig = new();

    [Fact]
    public void TheOverlayHoldsOneMarkerPerKindInKindOrderAndTheFiveStrengths()
    {
        var hint = Resources.Load(TileHintTemplate.Path)!.Instantiate().GetComponent<TileHint>()!;

        // Markers are indexed by the number of the kind. Slot 0 belongs to None and stays empty,
        // which makes 13 entries for 12 kinds.
        Assert.Null(hint.Markers[0]);
        foreach (var kind in TileViewTemplates.Kinds)
        {
            var marker = hint.Markers[(int)kind]!;
            Assert.Equal("Hint" + kind, marker.Name);
            ViewRig.AssertArtExists(marker.GetComponent<SpriteRenderer>()!.Sprite);
        }
        Assert.Equal(13, hint.Markers.Count);
        Assert.Equal(Enumerable.Range(0, 5).Select(n => "hint/HintStrength" + n), hint.DriftIceSprite.Select(s => s.Path));
        hint.DriftIceSprite.ForEach(ViewRig.AssertArtExists);
    }

    [Theory]
    [InlineData(TileType.DriftIce, "hint/HintStrength2", 0f)]
    [InlineData(TileType.Currents, "hint/HintCurrents", 180f)]
    [InlineData(TileType.KillerWhale, "hint/HintKillerWhale", 270f)]
    [InlineData(TileType.Seal, "hint/HintSeal", 0f)]
    public void ATileShowsOnlyTheMarkerOfItsKindInFrontOfTheBoard(TileType kind, string sprite, float rotation)
    {
        // Every kind gets the same data, so the expected values show which field each one reads:
        // the count of 2 picks HintStrength2 for the floe, Right turns the current by 180 degrees,
        // and the whale takes 270 from the Up in its path. The seal uses none of them and stays
        // unturned.
        var tile = rig.Tile(kind, data =>
        {
            data.DriftIceCount = 2;
            data.ForceDirection = OceanDirection.Right;
            data.MovePath = [OceanDirection.Up];
        });
        tile.ShowHints(new HintSetting(On: true, StrengthAsNumbers: false));

        var shown = ViewRig.ShownSprites(tile.HintRoot!.GameObject);
        // The list must match exactly, so a marker of another kind left visible would fail.
        Assert.Equal([sprite], shown);
        Assert.Equal(rotation, tile.HintRoot.Markers[(int)kind]!.LocalRotation);
        Assert.True(tile.HintRoot.GameObject.Position.Z < -100f, "markers lie in front of the lower border");
    }

    // Over the bear's head or a whale's face a marker hid what it names: it keeps to its cell's lower left corner.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMarkerSitsInItsCellsLowerLeftCornerWhollyInsideTheCell(bool phone)
    {
        var place = TileHintTemplate.Place(phone);
        // Half the marker's width, 0.6 at its own size and scaled up on phones. A cell reaches 2
        // to either side of its centre and 1.25 up and down, which gives the ranges below.
        var half = 0.6f * (phone ? TileHintTemplate.PhoneMarkerScale : 1f);
        Assert.True(place.X < 0f && place.Y < 0f, $"{place} is no lower left corner");
        Assert.InRange(place.X - half, -2f, 2f);
        Assert.InRange(place.Y - half, -1.25f, 1.25f);
        Assert.True(place.X + half < 0.5f, "the marker reaches past the middle of the cell");
    }

    [Fact]
    public void ASealOnAnIcebergsCellRestsAtTheBergsFrontCornerAndBackInTheMiddleWithoutIt()
    {
        var board = new GameObject("Board").AddComponent<MapBuilder>();
        board.MapRoot = new GameObject("MapRoot", board.GameObject);
        board.CurrentMapData = new MapData { MapSize = new GridVector(4, 4) };
        var berg = new GameObject("Berg", board.MapRoot).AddComponent<BoardTile>();
        berg.TileData = new TileData { TileType = TileType.Iceberg, Coordinate = new GridVector(1, 1) };
        var seal = new GameObject("Seal", board.MapRoot).AddComponent<BoardTile>();
        seal.TileData = new TileData { TileType = TileType.Seal, Coordinate = new GridVector(1, 1) };
        // Switched on again, the board gathers its tiles.
        board.GameObject.SetActive(false);
        // Berg and seal were added after the board, so it must gather its tiles again before
        // NormalizeAll can place the seal beside the berg.
        board.GameObject.SetActive(true);
        board.NormalizeAll(0);
        rig.Host.StepFrames(2);
        Assert.Equal(BesideIceberg.Offset, seal.GroundView!.LocalPosition);
        Assert.True(seal.GroundView.LocalPosition.Z < 0f, "the seal stands in front of the berg");

        berg.TileData.Coordinate = new GridVector(2, 1);
        // Only the berg's coordinate has changed, so the placing is asked for again; the seal, now
        // alone in its cell, must lose its offset completely.
        board.PlaceBesideIcebergs();
        Assert.Equal(System.Numerics.Vector3.Zero, seal.GroundView.LocalPosition);
    }

    [Fact]
    public void MarkersPopUpEachTimeHintsAreSwitchedOn()
    {
        var tile = rig.Tile(TileType.Nest);
        tile.ShowHints(new HintSetting(On: true, StrengthAsNumbers: false));
        // The first pop-up is left to finish at full size. That makes the last check meaningful: a
        // scale below 0.9 after switching on again can only come from a pop-up that started over.
        rig.Run(PopIn.Time + 0.1f);
        var hint = tile.HintRoot!.GameObject;
        Assert.Equal(1f, hint.LocalScale.X, 3);

        tile.ShowHints(new HintSetting(On: false, StrengthAsNumbers: false));
        rig.Host.StepFrames(2);
        Assert.False(hint.ActiveSelf);
        tile.ShowHints(new HintSetting(On: true, StrengthAsNumbers: false));
        rig.Host.StepFrames(2);
        Assert.True(hint.LocalScale.X < 0.9f);
    }

    // On phones the markers are drawn larger, so a floe's strength reads over the widest sea (seen: over a sea seven
    // wide the strength dots were a few pixels across); the desktop keeps their own size.
    [Theory]
    [InlineData(true, TileHintTemplate.PhoneMarkerScale)]
    [InlineData(false, 1f)]
    public void OnPhonesTheMarkersAreLarger(bool phone, float scale)
    {
        // The overlay is loaded after this rig is built, so that it is made for the rig's platform
        // and not for that of the shared field.
        var own = new ViewRig(mobile: phone);
        var hint = Resources.Load(TileHintTemplate.Path)!.Instantiate().GetComponent<TileHint>()!;
        own.Run(PopIn.Time + 0.1f);
        var marker = hint.Markers[(int)TileType.DriftIce]!;
        // The world scale is compared once the pop-up has ended, as its passing scale would
        // otherwise be multiplied in.
        Assert.Equal(scale, marker.LossyScale.X, 3);
        Assert.Equal(scale, marker.LossyScale.Y, 3);
    }
}
