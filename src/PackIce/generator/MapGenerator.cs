/*
 * Random levels are built in MapData first and turned into board objects only at the end.
 * GenerateMap places the nest, has Scatter drop icebergs and killer whales on free cells, then
 * hands over to the recursive GenerateDraftIce. That walk shares two pieces of state across its
 * calls: MapData.StartCoordinate is the walker's position, and CurStep is the budget that ends the
 * recursion. The order matters, because each stage checks free cells against the tiles already in
 * MapData.
 */
using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Generator;

/// <summary>
/// The level-design tool beside a board. <see cref="GenerateMap"/> builds a random level: the nest on a random
/// cell, icebergs and killer whales scattered on free cells, then a chain of drift ice walked away from the nest,
/// whose last cell becomes the start. When the tool starts it exports the statistics of the packaged maps.
/// </summary>
public sealed partial class MapGenerator : Component
{
    /// <summary>
    /// Chance that a step ends the loop over directions in GenerateDraftIce; otherwise the walk
    /// first runs on straight ahead.
    /// </summary>
    public const float NEW_DRIFTICE_RATE = 0.5f;

    private static readonly GridVector[] Directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];

    public MapBuilder? MapBuilder;
    public int MapID = 1;
    public MapData MapData = new();
    public GridVector MapSize = new(5, 8);
    public int MinDriftIce = 3;
    public int MaxDriftIce = 9;
    public int MinIceberg;
    public int MaxIceberg = 5;
    public int MinSwirl;
    public int MaxSwirl;
    public int MinOceanCurrent;
    public int MaxOceanCurrent;
    public int MinHotWater;
    public int MaxHotWater;
    public int MinColdWater;
    public int MaxColdWater;
    public int MinKillerWhale = 1;
    public int MaxKillerWhale = 3;
    public int MinStandLand;
    public int MaxStandLand;
    public int MinStep = 1;
    public int MaxStep = 10;
    public int CurStep = 5;

    protected override void Start() => OutputMapDatas();

    /// <summary>Builds a random level over three frames and lays it out on the board.</summary>
    public IEnumerator GenerateMap()
    {
        var random = GameObject.Host.Random;
        MapData = new MapData { MapSize = MapSize };
        var nest = RandomCell(random);
        MapData.Tiles.Add(GenerateNest(nest));
        // The walk starts from the nest, so the walker must stand there before GenerateDraftIce
        // runs.
        MapData.StartCoordinate = nest;
        Scatter(random.Range(MinIceberg, MaxIceberg), GenerateIceberg, "Iceberg Coordinate not found.");
        yield return WaitForEndOfFrame.Instance;

        Scatter(random.Range(MinKillerWhale, MaxKillerWhale), GenerateKillerWhale, "KillerWhale Coordinate not found.");
        yield return WaitForEndOfFrame.Instance;

        // Replaces whatever CurStep held, since the walk counts it down and would otherwise start
        // from the last run's remainder.
        CurStep = 8;
        GenerateDraftIce(GridVector.Zero, true);
        if (MapBuilder == null)
            yield break;
        MapBuilder.CurrentMapData = MapData;
        foreach (var tile in MapData.Tiles)
            new GameObject("Tile", MapBuilder.GameObject).AddComponent<BoardTile>().TileData = tile;
        MapBuilder.NormalizeAll(0);
    }

    /// <summary>One step of the drift-ice walk from the walker cell (the record's start coordinate).</summary>
    public void GenerateDraftIce(GridVector PreDirection, bool newDirection)
    {
        if (CurStep <= 0 && PreDirection == GridVector.Zero)
            return;
        var random = GameObject.Host.Random;
        // A turn may go anywhere but straight back; a zero direction, as on the first call, allows
        // all four. ToList makes a new list, so shuffling leaves the shared Directions array in
        // order.
        var candidates = newDirection ? Directions.Where(d => PreDirection == GridVector.Zero || d != GridVector.Zero - PreDirection).ToList()
            : [PreDirection];
        GeneralFunction.ShuffleList(candidates);
        var chosen = PreDirection;
        foreach (var d in candidates)
        {
            // Read again for each candidate, because an earlier candidate or a nested call may
            // have moved the walker.
            var walker = MapData.StartCoordinate;
            var here = MapData.GetTileData(walker, false);
            if (here.Count == 0)
            {
                Log.Error("Current tile not found.");
                break;
            }
            var next = walker + d;
            if (!IsFree(next) || !MapData.IsCoordinateInMap(next))
                continue;
            var tile = here[0];
            if (tile.TileType == TileType.Nest)
            {
                MapData.Tiles.Add(DriftIce(next, random.Range(1, 5)));
            }
            else if (tile.TileType == TileType.DriftIce && tile.DriftIceCount < 4)
            {
                // A floe below strength 4 slides along instead of leaving a trail. For example,
                // strength 2 at x = 2 moving by +1 becomes strength 3 at x = 3, and on a turn an
                // iceberg fills x = 1 if that cell is free and on the map, costing an extra step.
                tile.DriftIceCount += 1;
                var behind = walker - d;
                if (newDirection && IsFree(behind) && MapData.IsCoordinateInMap(behind))
                {
                    MapData.Tiles.Add(GenerateIceberg(behind));
                    CurStep -= 1;
                }
                tile.Coordinate += d;
            }
            else if (tile.TileType == TileType.DriftIce)
            {
                // A floe at strength 4 or more stays put, and the walker moves onto a new one.
                MapData.Tiles.Add(DriftIce(next, random.Range(1, 3)));
            }
            MapData.StartCoordinate = walker + d;
            if (tile.DriftIceCount > 3 || random.Value() <= NEW_DRIFTICE_RATE)
            {
                chosen = d;
                break;
            }
            // Runs straight on until blocked or stopped by chance; the loop then tries its next
            // direction from wherever that run ended.
            GenerateDraftIce(d, false);
        }
        // Only turning calls continue here, so straight runs return to their caller. The step is
        // spent even when every direction was blocked, which guarantees an end.
        if (CurStep > 0 && newDirection)
        {
            CurStep -= 1;
            Log.Info("Go " + chosen);
            GenerateDraftIce(chosen, true);
        }
    }

    public TileData GenerateNest(GridVector Coordinate) => new() { TileType = TileType.Nest, Coordinate = Coordinate };

    public TileData GenerateIceberg(GridVector Coordinate) => new() { TileType = TileType.Iceberg, Coordinate = Coordinate };

    public TileData GenerateKillerWhale(GridVector Coordinate) =>
        new() { TileType = TileType.KillerWhale, Coordinate = Coordinate, MovePath = [OceanDirection.Left, OceanDirection.Right] };

    private static TileData DriftIce(GridVector cell, int strength) =>
        new() { TileType = TileType.DriftIce, Coordinate = cell, DriftIceCount = strength };

    // Each tile goes on the first free cell of at most width × height + 1 random draws.
    private void Scatter(int count, Func<GridVector, TileData> make, string notFound)
    {
        var random = GameObject.Host.Random;
        for (var i = 0; i < count; i++)
        {
            var placed = false;
            // A 5 by 8 board allows 41 draws per tile. Draws can repeat, so a crowded board may
            // miss a free cell; that tile is then logged and left out.
            for (var draw = 0; draw < MapSize.X * MapSize.Y + 1 && !placed; draw++)
            {
                var cell = RandomCell(random);
                if (!IsFree(cell))
                    continue;
                MapData.Tiles.Add(make(cell));
                placed = true;
            }
            if (!placed)
                Log.Error(notFound);
        }
    }

    private GridVector RandomCell(RandomSource random)
    {
        var x = random.Range(0, MapSize.X);
        return new GridVector(x, random.Range(0, MapSize.Y));
    }

    /// <summary>
    /// Checks occupancy only, so the walk tests the map bounds separately.
    /// </summary>
    private bool IsFree(GridVector cell) => MapData.GetTileData(cell, false).Count == 0;
}
