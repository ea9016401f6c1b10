using PackIce.Board;
using PackIce.Templates;

namespace PackIce.Generator;

/// <summary>
/// A board being designed: its size and tiles, kept so that it always makes a loadable level. The nest comes
/// first and the start floe second; water (hot, cold, currents, swirls) is listed after everything that floats
/// or stands, so a floe on water leads its cell; a seal or puffin may share a cell only with an iceberg.
/// </summary>
public sealed class Sketch
{
    private static readonly TileType[] Order =
    [
        TileType.Nest, TileType.DriftIce, TileType.StandLand, TileType.Iceberg, TileType.KillerWhale, TileType.Icebreaker,
        TileType.Seal, TileType.Puffin, TileType.HotWater, TileType.ColdWater, TileType.Currents, TileType.Swirl,
    ];

    public Sketch(int width, int height, int level)
    {
        Width = width;
        Height = height;
        Level = level;
    }

    public int Width { get; }

    public int Height { get; }

    public int Level { get; }

    /// <summary>Index 0 is the nest, index 1 the floe the bear starts on.</summary>
    public List<TileData> Tiles { get; } = new();

    public Sketch Copy()
    {
        var copy = new Sketch(Width, Height, Level);
        copy.Tiles.AddRange(Tiles.Select(t => t.Clone()));
        return copy;
    }

    /// <summary>The level file: tiles in board order, the start floe right after the nest.</summary>
    public LevelFile ToLevelFile()
    {
        var ordered = Tiles.Select((t, i) => (Tile: t.Clone(), Index: i))
            .OrderBy(p => p.Index < 2 ? p.Index : Array.IndexOf(Order, p.Tile.TileType) * 1000 + p.Index + 2)
            .Select(p => p.Tile)
            .ToList();
        var map = new MapData { MapID = Level, MapSize = new GridVector(Width, Height), Tiles = ordered };
        return new LevelFile(map, 1);
    }

    /// <summary>Whether ships, whales or floes overlap at the start, or a ship can never reach the sea.</summary>
    public bool IsCrowded =>
        StartCrowding.Find(new MapData { MapSize = new GridVector(Width, Height), Tiles = Tiles }).Count > 0;

    public bool IsOnSea(GridVector cell) => cell.X >= 0 && cell.X < Width && cell.Y >= 0 && cell.Y < Height;

    /// <summary>Whether a tile of <paramref name="kind"/> may go on <paramref name="cell"/> beside what lies there.</summary>
    public bool Fits(TileType kind, GridVector cell, TileData? ignore = null)
    {
        if (!IsOnSea(cell))
            return false;
        var here = Tiles.Where(t => t != ignore && t.TileType != TileType.Icebreaker && t.Coordinate == cell).Select(t => t.TileType).ToList();
        if (here.Count == 0)
            return true;
        if (here.Count >= 2)
            return false;
        var other = here[0];
        return kind switch
        {
            TileType.Seal or TileType.Puffin => other == TileType.Iceberg,
            TileType.Iceberg => other is TileType.Seal or TileType.Puffin,
            TileType.HotWater or TileType.ColdWater => other == TileType.DriftIce,
            TileType.DriftIce => other is TileType.HotWater or TileType.ColdWater,
            _ => false,
        };
    }

    /// <summary>A random cell where a tile of <paramref name="kind"/> fits, or none.</summary>
    public GridVector? FreeCell(TileType kind, Random random, Func<GridVector, bool>? also = null)
    {
        var cells = new List<GridVector>();
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                var cell = new GridVector(x, y);
                if (Fits(kind, cell) && (also == null || also(cell)))
                    cells.Add(cell);
            }
        }
        return cells.Count == 0 ? null : cells[random.Next(cells.Count)];
    }
}
