using System.Text;
using PackIce.Board;
using PackIce.Rules;
using PackIce.Templates;

namespace PackIce.Tests.Rules;

/// <summary>Small hand-made boards: tiles in board order, the bear on the first one unless said otherwise.</summary>
internal static class Boards
{
    public static TileData Ice(int x, int y, int strength = 4) => Tile(TileType.DriftIce, x, y, t => t.DriftIceCount = strength);

    public static TileData Land(int x, int y) => Tile(TileType.StandLand, x, y);

    public static TileData Nest(int x, int y) => Tile(TileType.Nest, x, y);

    public static TileData Berg(int x, int y) => Tile(TileType.Iceberg, x, y);

    public static TileData Seal(int x, int y) => Tile(TileType.Seal, x, y);

    public static TileData Puffin(int x, int y) => Tile(TileType.Puffin, x, y);

    public static TileData Hot(int x, int y) => Tile(TileType.HotWater, x, y);

    public static TileData Cold(int x, int y) => Tile(TileType.ColdWater, x, y);

    public static TileData Current(int x, int y, OceanDirection push) => Tile(TileType.Currents, x, y, t => t.ForceDirection = push);

    public static TileData Swirl(int x, int y, int toX, int toY) =>
        Tile(TileType.Swirl, x, y, t => t.TargetSwirlCoordinate = new GridVector(toX, toY));

    public static TileData Whale(int x, int y, params OceanDirection[] path) => Tile(TileType.KillerWhale, x, y, t => t.MovePath = path.ToList());

    public static TileData Breaker(int x, int y, params OceanDirection[] path) => Tile(TileType.Icebreaker, x, y, t => t.MovePath = path.ToList());

    public static LevelFile Level(int width, int height, params TileData[] tiles) => LevelStartingAt(0, width, height, tiles);

    public static LevelFile LevelStartingAt(int startTile, int width, int height, params TileData[] tiles) =>
        new(new MapData { MapID = 900, MapSize = new GridVector(width, height), Tiles = tiles.ToList() }, startTile);

    public static HeadlessRunner Run(LevelFile level)
    {
        var runner = new HeadlessRunner();
        Assert.True(runner.StartLevel(level));
        return runner;
    }

    public static GridVector Direction(char move) => move switch
    {
        'U' => GridVector.Up,
        'D' => GridVector.Down,
        'L' => GridVector.Left,
        'R' => GridVector.Right,
        _ => throw new ArgumentException("move " + move),
    };

    /// <summary>Plays moves written as letters U, D, L, R and B (back: undo).</summary>
    public static void Play(HeadlessRunner runner, string moves)
    {
        foreach (var move in moves)
        {
            if (move == 'B')
                runner.Undo();
            else
                runner.Move(Direction(move));
        }
    }

    /// <summary>
    /// A short text of the play state and the tiles: "bear (2, 0) seal won undo=1 | DriftIce (2, 0) s3, Seal (3, 0) x".
    /// Drift ice shows its strength, whales their stored path index, spent tiles an x.
    /// </summary>
    public static string Summary(HeadlessRunner runner)
    {
        var state = runner.State;
        var text = new StringBuilder("bear ").Append(state.BearPosition);
        if (state.IsFoundSeal)
            text.Append(" seal");
        if (state.IsFoundPuffin)
            text.Append(" puffin");
        if (state.IsDrown)
            text.Append(" drowned");
        if (runner.Won)
            text.Append(" won");
        text.Append(" undo=").Append(state.Record.Count).Append(" |");
        var first = true;
        foreach (var tile in runner.Tiles)
        {
            var data = tile.TileData;
            text.Append(first ? " " : ", ").Append(data.TileType).Append(' ').Append(data.Coordinate);
            if (data.TileType == TileType.DriftIce)
                text.Append(" s").Append(data.DriftIceCount);
            if (data.TileType == TileType.KillerWhale)
                text.Append(" i").Append(data.MovePathIndex);
            if (data.Expired)
                text.Append(" x");
            first = false;
        }
        return text.ToString();
    }

    /// <summary>Every field of the play state and of every tile record, and the depth of the undo history.</summary>
    public static string Everything(HeadlessRunner runner) => Everything(runner.Controller);

    public static string Everything(GameplayController controller)
    {
        var state = controller.CurrentGameplayData;
        var text = new StringBuilder();
        // The live direction is only what the next snapshot will carry; the snapshots' own directions are in the steps.
        text.Append($"{state.BearPosition} {state.IsFoundPuffin} {state.IsFoundSeal} {state.IsDrown} {!controller.Playing} [{state.Steps()}] d{state.Record.Count};");
        foreach (var tile in controller.MapBuilder!.GetTiles())
        {
            var t = tile.TileData;
            text.Append($"{t.TileType} {t.Coordinate} {t.DriftIceCount} {t.ForceDirection} [{string.Join(" ", t.MovePath)}] {t.MovePathIndex} {t.TargetSwirlCoordinate} {t.Expired};");
        }
        return text.ToString();
    }

    private static TileData Tile(TileType kind, int x, int y, Action<TileData>? set = null)
    {
        var tile = new TileData { TileType = kind, Coordinate = new GridVector(x, y) };
        set?.Invoke(tile);
        return tile;
    }
}
