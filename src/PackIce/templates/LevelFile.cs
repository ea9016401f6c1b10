using System.Globalization;
using System.Text;
using System.Text.Json;
using PackIce.Board;

namespace PackIce.Templates;

/// <summary>
/// A level as stored in content/Map/Map_NNN.json: the level record with its tiles in board order and the index of
/// the start tile. Reading refuses what cannot be played, with a message that names the file and the tile.
/// </summary>
public sealed class LevelFile
{
    private static readonly string[] LevelMembers = ["MapID", "MapSize", "StartTile", "StartCoordinate", "tiles"];
    private static readonly string[] TileMembers =
        ["tileType", "Coordinate", "DriftIceCount", "ForceDirection", "MovePath", "TargetSwirlCoordinate", "expired"];

    /// <summary>Strength above this is refused: every paddle of a slide is one nested step, so it bounds their depth.</summary>
    public const int MaxDriftIceCount = 99;

    public LevelFile(MapData map, int startTile)
    {
        Map = map;
        StartTile = startTile;
    }

    /// <summary>The level record as stored: fields of the packaged level, path indices at 0, no snapshots.</summary>
    public MapData Map { get; }

    /// <summary>Index in <see cref="MapData.tiles"/> of the tile the bear starts on.</summary>
    public int StartTile { get; }

    /// <summary>Reads a level; on refusal answers none and says why in <paramref name="error"/>, starting with the file's name.</summary>
    public static LevelFile? Parse(string text, string fileName, out string? error)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var level = Read(document.RootElement);
            error = Refusal(level);
            if (error == null)
                return level;
        }
        catch (JsonException e)
        {
            error = "not JSON: " + e.Message;
        }
        catch (LevelFormatException e)
        {
            error = e.Message;
        }
        error = fileName + ": " + error;
        return null;
    }

    /// <summary>The level in the stored format: members a tile's kind uses, and any other that differs from a new record.</summary>
    public static string Write(MapData map, int startTile)
    {
        var text = new StringBuilder();
        text.Append("{\"MapID\": ").Append(map.MapID).Append(", \"MapSize\": ").Append(Vector(map.MapSize));
        if (map.StartCoordinate != GridVector.Zero)
            text.Append(", \"StartCoordinate\": ").Append(Vector(map.StartCoordinate));
        text.Append(", \"StartTile\": ").Append(startTile).Append(", \"tiles\": [");
        for (var i = 0; i < map.tiles.Count; i++)
        {
            text.Append(i == 0 ? "\n  " : ",\n  ");
            WriteTile(text, map.tiles[i]);
        }
        text.Append(map.tiles.Count == 0 ? "]}\n" : "\n]}\n");
        return text.ToString();
    }

    private static void WriteTile(StringBuilder text, TileData tile)
    {
        var fresh = new TileData();
        text.Append("{\"tileType\": \"").Append(tile.tileType).Append("\", \"Coordinate\": ").Append(Vector(tile.Coordinate));
        if (tile.tileType == TileType.DriftIce || tile.DriftIceCount != fresh.DriftIceCount)
            text.Append(", \"DriftIceCount\": ").Append(tile.DriftIceCount);
        if (tile.tileType == TileType.Currents || tile.ForceDirection != fresh.ForceDirection)
            text.Append(", \"ForceDirection\": \"").Append(tile.ForceDirection).Append('"');
        if (tile.tileType is TileType.KillerWhale or TileType.Icebreaker || tile.MovePath.Count > 0)
            text.Append(", \"MovePath\": [").Append(string.Join(", ", tile.MovePath.Select(d => "\"" + d + "\""))).Append(']');
        if (tile.tileType == TileType.Swirl || tile.TargetSwirlCoordinate != fresh.TargetSwirlCoordinate)
            text.Append(", \"TargetSwirlCoordinate\": ").Append(Vector(tile.TargetSwirlCoordinate));
        if (tile.expired)
            text.Append(", \"expired\": true");
        text.Append('}');
    }

    private static string Vector(GridVector v) =>
        string.Format(CultureInfo.InvariantCulture, "{{\"x\": {0}, \"y\": {1}}}", v.x, v.y);

    private static LevelFile Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new LevelFormatException("a level is a JSON object");
        var map = new MapData();
        var startTile = -1;
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case "MapID":
                    map.MapID = Integer(member.Value, "MapID");
                    break;
                case "MapSize":
                    map.MapSize = ReadVector(member.Value, "MapSize");
                    break;
                case "StartCoordinate":
                    map.StartCoordinate = ReadVector(member.Value, "StartCoordinate");
                    break;
                case "StartTile":
                    startTile = Integer(member.Value, "StartTile");
                    break;
                case "tiles":
                    if (member.Value.ValueKind != JsonValueKind.Array)
                        throw new LevelFormatException("tiles must be a list");
                    var index = 0;
                    foreach (var element in member.Value.EnumerateArray())
                        map.tiles.Add(ReadTile(element, index++));
                    break;
                default:
                    throw new LevelFormatException($"unknown member \"{member.Name}\" (a level has {string.Join(", ", LevelMembers)})");
            }
        }
        if (startTile < 0)
            throw new LevelFormatException("StartTile is missing");
        return new LevelFile(map, startTile);
    }

    private static TileData ReadTile(JsonElement element, int index)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new LevelFormatException($"tile {index} is not a JSON object");
        var tile = new TileData();
        foreach (var member in element.EnumerateObject())
        {
            var what = $"tile {index}: {member.Name}";
            switch (member.Name)
            {
                case "tileType":
                    tile.tileType = Named<TileType>(member.Value, what);
                    break;
                case "Coordinate":
                    tile.Coordinate = ReadVector(member.Value, what);
                    break;
                case "DriftIceCount":
                    tile.DriftIceCount = Integer(member.Value, what);
                    break;
                case "ForceDirection":
                    tile.ForceDirection = Named<OceanDirection>(member.Value, what);
                    break;
                case "MovePath":
                    if (member.Value.ValueKind != JsonValueKind.Array)
                        throw new LevelFormatException(what + " must be a list of directions");
                    foreach (var step in member.Value.EnumerateArray())
                        tile.MovePath.Add(Named<OceanDirection>(step, what));
                    break;
                case "TargetSwirlCoordinate":
                    tile.TargetSwirlCoordinate = ReadVector(member.Value, what);
                    break;
                case "expired":
                    if (member.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                        throw new LevelFormatException(what + " must be true or false");
                    tile.expired = member.Value.GetBoolean();
                    break;
                default:
                    throw new LevelFormatException($"tile {index}: unknown member \"{member.Name}\" (a tile has {string.Join(", ", TileMembers)})");
            }
        }
        return tile;
    }

    // What makes a well-formed level unplayable, or none.
    private static string? Refusal(LevelFile level)
    {
        var map = level.Map;
        if (map.MapSize.x < 1 || map.MapSize.y < 1)
            return "MapSize " + map.MapSize + " has no cells";
        for (var i = 0; i < map.tiles.Count; i++)
        {
            var tile = map.tiles[i];
            var name = Describe(tile, i);
            if (tile.tileType == TileType.None)
                return name + " has no kind (None is not placed in levels)";
            if (tile.tileType is TileType.KillerWhale or TileType.Icebreaker && tile.MovePath.Count == 0)
                return name + " has no MovePath";
            if (tile.DriftIceCount < 0 || tile.DriftIceCount > MaxDriftIceCount)
                return name + " has DriftIceCount " + tile.DriftIceCount + " (0 to " + MaxDriftIceCount + ")";
        }
        if (level.StartTile >= map.tiles.Count)
            return "StartTile " + level.StartTile + " is not a tile (the level has " + map.tiles.Count + ")";
        var start = map.tiles[level.StartTile];
        var startName = "StartTile " + Describe(start, level.StartTile);
        if (start.expired || !(start.tileType == TileType.StandLand || start.tileType == TileType.DriftIce && start.DriftIceCount >= 1))
            return startName + " is not a live drift ice or stand land";
        for (var i = 0; i < level.StartTile; i++)
        {
            var other = map.tiles[i];
            var live = !other.expired && !(other.tileType == TileType.DriftIce && other.DriftIceCount <= 0);
            if (live && other.Coordinate == start.Coordinate)
                return startName + " comes after " + Describe(other, i) + " on its cell, so the bear would stand on that";
        }
        return null;
    }

    private static string Describe(TileData tile, int index) => $"tile {index} ({tile.tileType} at {tile.Coordinate})";

    private static int Integer(JsonElement value, string what)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
            throw new LevelFormatException(what + " must be a whole number");
        return number;
    }

    private static GridVector ReadVector(JsonElement value, string what)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw new LevelFormatException(what + " must be {\"x\": .., \"y\": ..}");
        var vector = new GridVector();
        foreach (var member in value.EnumerateObject())
        {
            if (member.Name == "x")
                vector.x = Integer(member.Value, what + ".x");
            else if (member.Name == "y")
                vector.y = Integer(member.Value, what + ".y");
            else
                throw new LevelFormatException($"{what}: unknown member \"{member.Name}\" (a cell has x and y)");
        }
        return vector;
    }

    // An enumeration value written by name, or by its number.
    private static T Named<T>(JsonElement value, string what) where T : struct, Enum
    {
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<T>(value.GetString(), ignoreCase: false, out var named)
            && Enum.IsDefined(named) && !int.TryParse(value.GetString(), out _))
            return named;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && Enum.IsDefined(typeof(T), number))
            return (T)(object)number;
        throw new LevelFormatException($"{what}: {value.GetRawText()} is not one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    private sealed class LevelFormatException(string message) : Exception(message);
}
