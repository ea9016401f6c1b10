/*
 * Checks which starting boards StartCrowding accepts and the exact words it uses for the others.
 * Each row of Boards gives a name, the tiles and the one expected problem, or null for none; the
 * theory puts the tiles on a 6x4 map and compares the list that Find returns. Tile numbers in the
 * messages are positions in the array, so reordering a row's tiles changes its expected text.
 */
using PackIce.Board;
using PackIce.Generator;

namespace PackIce.Tests.Generator;

public class StartCrowdingTests
{
    private static TileData Ship(int x, int y, OceanDirection heading) =>
        new() { TileType = TileType.Icebreaker, Coordinate = new GridVector(x, y), MovePath = [heading] };

    private static TileData Floe(int x, int y, int strength = 3) =>
        new() { TileType = TileType.DriftIce, Coordinate = new GridVector(x, y), DriftIceCount = strength };

    /// <summary>
    /// The rows show how far a ship reaches beyond its coordinate. At (5, 2) heading left it also
    /// covers (6, 2), one cell behind; at (-2, 1) heading right it covers (0, 1), two cells ahead,
    /// while from (-3, 1) it stays clear of that cell. Rows run from 0 to 3, so a ship in row 4
    /// never enters.
    /// </summary>
    public static TheoryData<string, TileData[], string?> Boards => new()
    {
        // A 6x4 sea; ships wait beyond it and steam in.
        { "ships waiting on both sides", [Floe(0, 1), Ship(-3, 1, OceanDirection.Right), Ship(6, 2, OceanDirection.Left)], null },
        { "the same ship twice", [Ship(-3, 3, OceanDirection.Right), Ship(-3, 3, OceanDirection.Right)], "tile 1 (Icebreaker at (-3, 3)) overlaps tile 0 (Icebreaker at (-3, 3)) at (-3, 3)" },
        { "a ship's stern on a ship", [Ship(5, 2, OceanDirection.Left), Ship(6, 2, OceanDirection.Left)], "tile 1 (Icebreaker at (6, 2)) overlaps tile 0 (Icebreaker at (5, 2)) at (6, 2)" },
        { "a ship's bow over a floe", [Floe(0, 1), Ship(-2, 1, OceanDirection.Right)], "tile 1 (Icebreaker at (-2, 1)) overlaps tile 0 (DriftIce at (0, 1)) at (0, 1)" },
        { "a sunk floe under a ship", [Floe(2, 1, strength: 0), Ship(1, 1, OceanDirection.Right)], null },
        { "a whale on a floe", [Floe(2, 2), new TileData { TileType = TileType.KillerWhale, Coordinate = new GridVector(2, 2), MovePath = [OceanDirection.Up] }], "tile 1 (KillerWhale at (2, 2)) overlaps tile 0 (DriftIce at (2, 2)) at (2, 2)" },
        { "a ship steaming away", [Ship(6, 1, OceanDirection.Right)], "tile 0 (Icebreaker at (6, 1)) never reaches the sea" },
        { "a ship in a row the sea lacks", [Ship(-3, 4, OceanDirection.Right)], "tile 0 (Icebreaker at (-3, 4)) never reaches the sea" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Names_each_overlap_at_the_start_and_each_ship_that_never_reaches_the_sea(string board, TileData[] tiles, string? problem)
    {
        var map = new MapData { MapSize = new GridVector(6, 4), Tiles = tiles.ToList() };

        var problems = StartCrowding.Find(map);

        // The list must hold exactly the one message: two ships that share several cells are still
        // reported once.
        Assert.True(problem == null ? problems.Count == 0 : problems.SequenceEqual([problem]), board + ": " + string.Join("; ", problems));
    }
}
