using CsCheck;
using PackIce.Board;
using PackIce.Rules.Core;

namespace PackIce.Tests.Rules.Core;

/// <summary>
/// The cell keys answer "which tiles stand here" from per-cell bits on the sea and from the tiles' numbers off it;
/// after any builds and moves, on and off the sea (whales push tiles anywhere), they must give what a walk over
/// every tile gives.
/// </summary>
public class CellKeysTests
{
    [Fact]
    public void After_builds_and_moves_on_and_off_the_sea_a_cell_holds_exactly_the_tiles_standing_there()
    {
        // Cells a little beyond a 5x4 sea on every side, so that tiles stand off it too; and a sea too large for bits.
        var cell = Gen.Select(Gen.Int[-3, 7], Gen.Int[-3, 6]).Select((x, y) => new GridVector(x, y));
        var moves = Gen.Select(Gen.Int[0, 63], cell).Array[0, 40];
        Gen.Select(Gen.Int[1, 64], cell.Array[64], moves, Gen.Bool).Sample((count, cells, moved, hugeSea) =>
        {
            var keys = new CellKeys(new TileType[count], hugeSea ? new GridVector(5000, 5000) : new GridVector(5, 4));
            var tiles = cells.Take(count).Select(c => new TileState { Cell = c }).ToArray();
            keys.Build(tiles);
            foreach (var (tile, to) in moved.Where(m => m.Item1 < count))
            {
                tiles[tile].Cell = to;
                keys.Set(tile, to);
            }
            // A build after moves takes the cells afresh, as when the solver turns to another state.
            tiles[0].Cell = cells[63];
            keys.Build(tiles);
            for (var x = -3; x <= 7; x++)
            {
                for (var y = -3; y <= 6; y++)
                {
                    var at = new GridVector(x, y);
                    var expected = 0UL;
                    for (var i = 0; i < count; i++)
                        expected |= tiles[i].Cell == at ? 1UL << i : 0;
                    Assert.Equal(expected, keys.At(at));
                }
            }
        }, iter: 300);
    }
}
