using BenchmarkDotNet.Attributes;
using PackIce.Board;
using PackIce.Rules;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Bench;

/// <summary>
/// Headless player moves on a 6×8 board with 30 tiles and every kind: each operation is one move (its slide and the
/// sea's turn, with whales, an icebreaker, hot and cold water and swirls acting) followed by its undo, so the board
/// is the same for every operation, on the rules core and (the baseline) on the controller of a headless scene.
/// Moves per second = 1 / the time of one operation.
/// </summary>
[MemoryDiagnoser]
public class MoveBenchmark
{
    private HeadlessRunner runner = null!;
    private LevelPlay play = null!;

    /// <summary>The board: the bear at (0, 0) on a floe; a right move slides it over a current and hot water.</summary>
    public static LevelFile Board()
    {
        var tiles = new List<TileData>
        {
            Tile(TileType.DriftIce, 0, 0, t => t.DriftIceCount = 4),
            Tile(TileType.Currents, 2, 0, t => t.ForceDirection = OceanDirection.Up),
            Tile(TileType.HotWater, 2, 1),
            Tile(TileType.Iceberg, 2, 3),
            Tile(TileType.Seal, 2, 3),
            Tile(TileType.Nest, 5, 7),
            Tile(TileType.StandLand, 0, 7),
            Tile(TileType.Puffin, 1, 7),
            Tile(TileType.KillerWhale, 4, 1, t => t.MovePath = [OceanDirection.Up, OceanDirection.Down]),
            Tile(TileType.DriftIce, 4, 2, t => t.DriftIceCount = 3),
            Tile(TileType.KillerWhale, 0, 4, t => t.MovePath = [OceanDirection.Right, OceanDirection.Left]),
            Tile(TileType.DriftIce, 1, 4, t => t.DriftIceCount = 2),
            Tile(TileType.Icebreaker, 1, 6, t => t.MovePath = [OceanDirection.Right]),
            Tile(TileType.DriftIce, 2, 6, t => t.DriftIceCount = 2),
            Tile(TileType.Swirl, 5, 0, t => t.TargetSwirlCoordinate = new GridVector(5, 5)),
            Tile(TileType.Swirl, 5, 5, t => t.TargetSwirlCoordinate = new GridVector(5, 0)),
            Tile(TileType.DriftIce, 5, 0, t => t.DriftIceCount = 3),
            Tile(TileType.Iceberg, 3, 4),
            Tile(TileType.ColdWater, 3, 5),
            Tile(TileType.DriftIce, 3, 5, t => t.DriftIceCount = 1),
            Tile(TileType.HotWater, 0, 2),
            Tile(TileType.DriftIce, 0, 2, t => t.DriftIceCount = 4),
            Tile(TileType.Currents, 1, 1, t => t.ForceDirection = OceanDirection.Right),
            Tile(TileType.Iceberg, 5, 3),
            Tile(TileType.Seal, 4, 6),
            Tile(TileType.StandLand, 4, 4),
            Tile(TileType.DriftIce, 3, 2, t => t.DriftIceCount = 2),
            Tile(TileType.ColdWater, 1, 3),
            Tile(TileType.Iceberg, 0, 6),
            Tile(TileType.DriftIce, 4, 7, t => t.DriftIceCount = 4),
        };
        return new LevelFile(new MapData { MapID = 999, MapSize = new GridVector(6, 8), Tiles = tiles }, 0);
    }

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner();
        if (!runner.StartLevel(Board()))
            throw new InvalidOperationException("the benchmark board did not start");
        var board = Board();
        play = new LevelPlay(LevelRules.Of(board.Map, board.StartTile));
    }

    [Benchmark(Description = "move + undo")]
    public bool MoveAndUndo()
    {
        play.Move(GridVector.Right);
        return play.Undo();
    }

    [Benchmark(Baseline = true, Description = "move + undo on the controller")]
    public bool MoveAndUndoOnTheController()
    {
        runner.Move(GridVector.Right);
        return runner.Undo();
    }

    private static TileData Tile(TileType kind, int x, int y, Action<TileData>? set = null)
    {
        var tile = new TileData { TileType = kind, Coordinate = new GridVector(x, y) };
        set?.Invoke(tile);
        return tile;
    }
}
