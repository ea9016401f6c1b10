/*
 * Checks the sea borders and the open sea: that each border template loads with its area's
 * picture, that a laid-out board picks the right ones, and that banks and water cover what they
 * must. Tests of a whole board go through the Board helper, which builds a small map, lays it out
 * for an area and steps some frames. The bank length test needs no scene and works from the
 * constants of SideBankFit and BankShape alone.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Presentation.Views;
using PackIce.Templates.Board;

namespace PackIce.Tests.Templates;

public class BorderTemplateTests
{
    /// <summary>
    /// 48 is two folders times four borders times six areas, counted after Distinct so that a
    /// repeated path cannot hide a missing one. Areas run from 0 to 5, so UpperBound6 is the first
    /// that must not exist.
    /// </summary>
    [Fact]
    public void BothFoldersHoldTheFourBordersOfAllSixAreasEachWithItsAreasPicture()
    {
        var rig = new ViewRig();
        var paths = BorderTemplates.Paths.ToList();
        Assert.Equal(48, paths.Distinct().Count());
        foreach (var path in paths)
        {
            var border = Resources.Load(path)!.Instantiate();
            var sprite = border.GetComponent<SpriteRenderer>()!;
            ViewRig.AssertArtExists(sprite.Sprite);
            // The picture is found from the last part of the path, so both folders share it: any
            // path ending in "/UpperBound3" must show "sea/UpperBound3".
            var name = path[(path.LastIndexOf('/') + 1)..];
            Assert.Equal("sea/" + name, sprite.Sprite!.Path);
            Assert.NotEmpty(ViewRig.ShownSprites(border));
        }
        Assert.Null(Resources.Load("Prefabs/Bound/UpperBound6"));
    }

    /// <summary>A board of the given size with one floe, laid out for an area, after a few frames.</summary>
    private static MapBuilder Board(ViewRig rig, int area, GridVector size)
    {
        var root = new GameObject("Board");
        var builder = root.AddComponent<MapBuilder>();
        builder.MapRoot = new GameObject("MapRoot", root);
        // The map data and the floe are set before the first frame is stepped, and NormalizeAll
        // comes after it, so the layout works on a board that has its map and has already run.
        builder.CurrentMapData = new MapData { MapID = 1, MapSize = size };
        var floe = new GameObject("Tile", builder.MapRoot).AddComponent<BoardTile>();
        floe.TileData = new TileData { TileType = TileType.DriftIce };
        rig.Host.StepFrames(1);
        builder.NormalizeAll(area);
        rig.Host.StepFrames(3);
        return builder;
    }

    /// <summary>
    /// The border is looked up as "LeftBound" without a number; the area shows only in its sprite.
    /// </summary>
    [Theory]
    [InlineData(false, 3, "sea/LeftBound3")]
    [InlineData(true, 5, "sea/LeftBound5")]
    public void TheBoardTakesTheBordersOfItsAreaAndPlatform(bool mobile, int area, string left)
    {
        var rig = new ViewRig(mobile);
        var board = Board(rig, area, new GridVector(5, 6));

        Assert.Equal(left, board.GameObject.FindChild("LeftBound")!.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Fact]
    public void TheSideBanksHideTheirEndsUnderTheUpperAndLowerBanks()
    {
        var rig = new ViewRig();
        var board = Board(rig, 0, new GridVector(4, 4));
        var upper = board.GameObject.FindChild("UpperBound")!;
        var lower = board.GameObject.FindChild("LowerBound")!;
        var bank = board.GameObject.FindChild("RightBound")!.FindChild("Bank")!;

        // The border object stands where the board put it; its bank is drawn at the sea's depth, under the upper bank.
        Assert.Equal(5f, board.GameObject.FindChild("RightBound")!.Position.Z);
        Assert.Equal(upper.Position.Z, bank.Position.Z);
        // At equal depth the sorting order decides what covers what, so the bank needs the lower
        // one to go under the upper bank. The lower bank covers it by depth instead, its smaller Z
        // being nearer the viewer.
        Assert.True(bank.GetComponent<SpriteRenderer>()!.SortingOrder < upper.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.True(lower.Position.Z < bank.Position.Z);
        Assert.Equal(SideBankFit.Length * SideBankFit.LengthShare(4), bank.GetComponent<SpriteRenderer>()!.Size.Y);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(9)]
    public void ASideBankReachesBeyondTheShorelinesButNotBeyondTheUpperAndLowerBanks(int rows)
    {
        // Cells are 2.5 high and the lowest row is centred on zero. For 4 rows the sea therefore
        // reaches from -1.25 to 8.75 and the bank's pivot lies at 5.
        var share = SideBankFit.LengthShare(rows);
        var pivot = 1.25f * rows;
        var top = pivot + SideBankFit.AbovePivot * share;
        var bottom = pivot - SideBankFit.BelowPivot * share;
        var seaTop = 2.5f * rows - 1.25f;
        const float seaBottom = -1.25f;

        Assert.InRange(share, 0.7f, 1f);
        // Each end has to pass the shoreline by at least 0.05, or a gap would show, yet stay
        // within the reach of the bank covering it. The 1e-4 only allows for float rounding.
        Assert.InRange(top, seaTop + BankShape.UpperShore + 0.05f, seaTop + BankShape.UpperReach + 1e-4f);
        Assert.InRange(bottom, seaBottom - BankShape.LowerReach - 1e-4f, seaBottom - BankShape.LowerShore - 0.05f);
    }

    [Fact]
    public void TheOpenSeaLiesUnderTheWholeBoardAndOneCellBeyondAndSwaysWithWavesOnIt()
    {
        var rig = new ViewRig();
        var board = Board(rig, 0, new GridVector(5, 6));
        var sea = board.GetComponentInChildren<SeaSurface>()!;

        // One more cell on every side turns 5 by 6 into 7 by 8.
        Assert.Equal(7 * 8, sea.CellCount);
        var start = sea.GameObject.Position;
        var seen = new HashSet<string>();
        // Waves and glints need not be on show in any given frame, so the sprites are gathered
        // over 300 frames.
        for (var i = 0; i < 300; i++)
        {
            rig.Host.StepFrames(1);
            foreach (var sprite in ViewRig.ShownSprites(sea.GameObject))
                seen.Add(sprite);
        }
        Assert.NotEqual(start, sea.GameObject.Position);
        Assert.Equal(SeaSurface.Depth, sea.GameObject.Position.Z);
        Assert.Contains("sea/Water", seen);
        Assert.Contains("sea/Wave1", seen);
        Assert.Contains("sea/Glint1", seen);
    }
}
