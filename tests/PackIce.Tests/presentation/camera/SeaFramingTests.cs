/*
 * Starts each level in turn in a whole game scene and measures where the sea, its banks, the
 * scattered land and the ship channels fall in the window, then checks SeaFraming.For alone on
 * oversized boards. World positions are derived from the board's size, with cells 4 units wide and
 * 2.5 high centred on their coordinates, and compared through the camera's conversions between
 * world and screen. Findings are collected as text rather than asserted one by one, so a single
 * run names every failing level.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Presentation.Views;
using PackIce.Templates.Board;
using PackIce.Tests.Flow;

namespace PackIce.Tests.Presentation;

/// <summary>Every packaged level as the level camera frames it, on a desktop and on a phone screen.</summary>
public class SeaFramingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryLevelShowsItsSeaWithBalancedMarginsAndLandToTheWindowsEdges(bool phone)
    {
        using var game = new FlowScene(phone: phone);
        game.Frames(2);
        var faults = new List<string>();
        for (var level = 1; level <= GlobalDefine.MaxLevel; level++)
        {
            game.Game.StartGame(level);
            game.Frames(2);
            var board = game.Scene.Gameplay.MapBuilder!;
            var size = board.CurrentMapData.MapSize;
            var camera = Camera.Main!;
            var height = (float)game.Platform.ScreenHeight;
            // Screen Y grows upwards, so the share is turned round: 0 is the top edge of the
            // window and 1 the bottom.
            float FromTop(float worldY) => 1f - camera.WorldToScreenPoint(new Vector3(0f, worldY, 0f)).Y / height;
            // Rows are centred on multiples of 2.5, so the sea reaches half a row beyond the outer
            // centres: five rows span −1.25 to 11.25.
            var seaTop = 2.5f * size.Y - 1.25f;
            const float seaBottom = -1.25f;

            var centre = FromTop((seaTop + seaBottom) / 2f);
            if (centre is < 0.40f or > 0.62f)
                faults.Add($"level {level}: the sea's centre at {centre:P1} of the height");
            var lowest = 1f - FromTop(seaBottom);
            if (lowest < 0.04f)
                faults.Add($"level {level}: the lowest row {lowest:P1} above the bottom edge");
            if (FromTop(seaTop) < 0.02f)
                faults.Add($"level {level}: the top row above the window");
            // Columns work the same way with a half width of 2: five columns span −2 to 18.
            var left = camera.WorldToScreenPoint(new Vector3(-2f, 0f, 0f)).X;
            var right = camera.WorldToScreenPoint(new Vector3(4f * size.X - 2f, 0f, 0f)).X;
            if (left < 0f || right > game.Platform.ScreenWidth)
                faults.Add($"level {level}: the sea is wider than the window");

            // The upper and lower banks run on to both side edges of the window.
            var view = (Left: camera.ScreenToWorldPoint(Vector3.Zero).X, Right: camera.ScreenToWorldPoint(new Vector3(game.Platform.ScreenWidth, 0f, 0f)).X);
            foreach (var bank in new[] { "UpperBound", "LowerBound" })
            {
                var strip = board.GameObject.FindChild(bank)!;
                var runs = strip.GetComponentsInChildren<SpriteRenderer>().Count(r => r.GameObject.Name is "Run");
                // The division is a whole-number one: five runs give 2 + 0.5, a middle run shared
                // by both sides plus two on each. The reach is measured from a point 2 units left
                // of the strip's position.
                var reach = (runs / 2 + 0.5f) * BankShape.RunLength;
                if (strip.Position.X - 2f - reach > view.Left || strip.Position.X - 2f + reach < view.Right)
                    faults.Add($"level {level}: the {bank} ends inside the window");
            }

            // Out to every edge of the window, a bank or the land beyond the banks with its decorations.
            var land = board.GameObject.GetComponentsInChildren<LandScatter>().Single().Placed.Select(p => p.GameObject.Position).ToList();
            var viewBottom = camera.ScreenToWorldPoint(Vector3.Zero).Y;
            var viewTop = camera.ScreenToWorldPoint(new Vector3(0f, height, 0f)).Y;
            // A side passes if the bank alone covers it or a decoration lies within one cell of
            // the window's edge, 4 units across or 2.5 up. Min and Max throw on an empty list, but
            // they run just when the bank falls short.
            var reachesLeft = view.Left >= -2f - BankShape.SideReach || land.Min(p => p.X) < view.Left + 4f;
            var reachesRight = view.Right <= 4f * size.X - 2f + BankShape.SideReach || land.Max(p => p.X) > view.Right - 4f;
            var reachesBottom = viewBottom >= seaBottom - BankShape.LowerReach || land.Min(p => p.Y) < viewBottom + 2.5f;
            var reachesTop = viewTop <= seaTop + BankShape.UpperReach || land.Max(p => p.Y) > viewTop - 2.5f;
            if (!(reachesLeft && reachesRight && reachesBottom && reachesTop))
                faults.Add($"level {level}: the land stops short of the window's edges (left {reachesLeft}, right {reachesRight}, bottom {reachesBottom}, top {reachesTop})");
            if (land.Any(p => LandScatter.Covered(new Vector2(p.X, p.Y), size)))
                faults.Add($"level {level}: a land decoration stands on a bank or the sea");

            // An icebreaker waiting beyond the sea waits in a channel of open water, with no decoration in it.
            var channels = ShipChannels.Of(board.CurrentMapData);
            foreach (var ship in board.CurrentMapData.Tiles.Where(t => t.TileType == TileType.Icebreaker))
            {
                // The ship occupies three cells from its coordinate to the right, and those inside
                // the sea need no channel: at X 3 on a five-wide sea, cell 5 alone is checked.
                for (var x = ship.Coordinate.X; x < ship.Coordinate.X + 3; x++)
                {
                    if ((x < 0 || x >= size.X) && !channels.Any(c => c.Row == ship.Coordinate.Y && x >= c.From && x <= c.To))
                        faults.Add($"level {level}: the icebreaker's cell ({x}, {ship.Coordinate.Y}) beyond the sea is no water");
                }
            }
            if (land.Any(p => LandScatter.InChannel(new Vector2(p.X, p.Y), channels)))
                faults.Add($"level {level}: a land decoration stands in a ship's channel");
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Size is half the view's height: 12 rows take 30 units plus 8 of margin, so it must be at
    /// least 19. The focus X of 8 is the middle column, 2 · 4. On the tall screen half the width is
    /// size · 1080 / 1920, which has to reach 18 + 2, so size is at least about 35.6.
    /// </summary>
    [Fact]
    public void ABoardWiderOrTallerThanTheTableHoldsIsZoomedOutToFit()
    {
        var (focus, size) = SeaFraming.For(new GridVector(5, 12), 1920, 1080, phone: false);
        Assert.True(2f * size >= 2.5f * 12 + 8f, $"size {size} leaves no room round a 12-row sea");
        Assert.Equal(8f, focus.X);
        var (_, wide) = SeaFraming.For(new GridVector(9, 5), 1080, 1920, phone: true);
        Assert.True(wide * 1080f / 1920f >= 4f * 9 / 2f + 2f, $"size {wide} leaves no room beside a 9-cell sea");
    }
}
