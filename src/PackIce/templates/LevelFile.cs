using System.Globalization;
using System.Text;
using System.Text.Json;
using PackIce.Board;
using PackIce.Engine;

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

    // Limits far above any real level (the largest is 9 by 7 cells with 33 tiles, paths of 4 steps, 2.4 KB), so that
    // a damaged or hostile file is refused at load instead of costing the game its memory or its time.

    /// <summary>A level file longer than this is refused.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The sea's width and height are at most this many cells.</summary>
    public const int MaxSide = 64;

    /// <summary>A level holds at most this many tiles.</summary>
    public const int MaxTiles = 1000;

    /// <summary>A killer whale's or icebreaker's path has at most this many steps.</summary>
    public const int MaxPathSteps = 100;

    /// <summary>A tile's anchor lies at most this many cells beyond the sea (icebreakers may wait outside it).</summary>
    public const int MaxReach = 64;

    public LevelFile(MapData map, int startTile)
    {
        Map = map;
        StartTile = startTile;
    }

    /// <summary>The level record as stored: fields of the packaged level, path indices at 0, no snapshots.</summary>
    public MapData Map { get; }

    /// <summary>Index in <see cref="MapData.Tiles"/> of the tile the bear starts on.</summary>
    public int StartTile { get; }

    private const char NotText = '\uFFFD';

    /// <summary>
    /// Reads the level in a file; only a regular file no larger than a level file may be is read. None, with the reason
    /// in <paramref name="refusal"/>, when it cannot be read or is refused.
    /// </summary>
    public static LevelFile? ReadFile(string path, out string? refusal)
    {
        string text;
        try
        {
            text = CappedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (FileNotFoundException) when (path.Contains(NotText))
        {
            // A folder's list reads a name's bytes that are no UTF-8 as U+FFFD, and by that name the file cannot be opened.
            refusal = Path.GetFileName(path) + ": the file's name is not UTF-8 text, so it cannot be opened; rename the file";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = e.Message;
            return null;
        }
        return Parse(text, Path.GetFileName(path), out refusal);
    }

    /// <summary>Reads a level; on refusal answers none and says why in <paramref name="error"/>, starting with the file's name.</summary>
    public static LevelFile? Parse(string text, string fileName, out string? error)
    {
        try
        {
            if (text.Length > MaxFileBytes)
                throw new LevelFormatException($"the file holds {text.Length} characters, more than the {MaxFileBytes} a level may");
            if (string.IsNullOrWhiteSpace(text))
                throw new LevelFormatException("the file is empty");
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
        for (var i = 0; i < map.Tiles.Count; i++)
        {
            text.Append(i == 0 ? "\n  " : ",\n  ");
            WriteTile(text, map.Tiles[i]);
        }
        text.Append(map.Tiles.Count == 0 ? "]}\n" : "\n]}\n");
        return text.ToString();
    }

    private static void WriteTile(StringBuilder text, TileData tile)
    {
        var fresh = new TileData();
        text.Append("{\"tileType\": \"").Append(tile.TileType).Append("\", \"Coordinate\": ").Append(Vector(tile.Coordinate));
        if (tile.TileType == TileType.DriftIce || tile.DriftIceCount != fresh.DriftIceCount)
            text.Append(", \"DriftIceCount\": ").Append(tile.DriftIceCount);
        if (tile.TileType == TileType.Currents || tile.ForceDirection != fresh.ForceDirection)
            text.Append(", \"ForceDirection\": \"").Append(tile.ForceDirection).Append('"');
        if (tile.TileType is TileType.KillerWhale or TileType.Icebreaker || tile.MovePath.Count > 0)
            text.Append(", \"MovePath\": [").Append(string.Join(", ", tile.MovePath.Select(d => "\"" + d + "\""))).Append(']');
        if (tile.TileType == TileType.Swirl || tile.TargetSwirlCoordinate != fresh.TargetSwirlCoordinate)
            text.Append(", \"TargetSwirlCoordinate\": ").Append(Vector(tile.TargetSwirlCoordinate));
        if (tile.Expired)
            text.Append(", \"expired\": true");
        text.Append('}');
    }

    private static string Vector(GridVector v) =>
        string.Format(CultureInfo.InvariantCulture, "{{\"x\": {0}, \"y\": {1}}}", v.X, v.Y);

    private static LevelFile Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new LevelFormatException("a level is a JSON object");
        var map = new MapData();
        int? startTile = null;
        foreach (var member in Members(root, "the level"))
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
                    if (member.Value.GetArrayLength() > MaxTiles)
                        throw new LevelFormatException($"tiles holds {member.Value.GetArrayLength()} tiles, more than the {MaxTiles} a level may");
                    var index = 0;
                    foreach (var element in member.Value.EnumerateArray())
                        map.Tiles.Add(ReadTile(element, index++));
                    break;
                default:
                    throw new LevelFormatException($"unknown member \"{MessageText.Cut(member.Name)}\" (a level has {string.Join(", ", LevelMembers)})");
            }
        }
        if (startTile == null)
            throw new LevelFormatException("StartTile is missing");
        if (startTile < 0)
            throw new LevelFormatException($"StartTile {startTile} is negative: it counts the tiles from 0");
        return new LevelFile(map, startTile.Value);
    }

    private static TileData ReadTile(JsonElement element, int index)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new LevelFormatException($"tile {index} is not a JSON object");
        var tile = new TileData();
        foreach (var member in Members(element, $"tile {index}"))
        {
            var what = $"tile {index}: {member.Name}";
            switch (member.Name)
            {
                case "tileType":
                    tile.TileType = Named<TileType>(member.Value, what);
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
                    if (member.Value.GetArrayLength() > MaxPathSteps)
                        throw new LevelFormatException($"{what} has {member.Value.GetArrayLength()} steps, more than the {MaxPathSteps} a path may");
                    foreach (var step in member.Value.EnumerateArray())
                        tile.MovePath.Add(Named<OceanDirection>(step, what));
                    break;
                case "TargetSwirlCoordinate":
                    tile.TargetSwirlCoordinate = ReadVector(member.Value, what);
                    break;
                case "expired":
                    if (member.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                        throw new LevelFormatException(what + " must be true or false");
                    tile.Expired = member.Value.GetBoolean();
                    break;
                default:
                    throw new LevelFormatException($"tile {index}: unknown member \"{MessageText.Cut(member.Name)}\" (a tile has {string.Join(", ", TileMembers)})");
            }
        }
        return tile;
    }

    // What makes a well-formed level unplayable, or none.
    private static string? Refusal(LevelFile level)
    {
        var map = level.Map;
        if (map.MapSize.X < 1 || map.MapSize.Y < 1)
            return "MapSize " + map.MapSize + " has no cells";
        if (map.MapSize.X > MaxSide || map.MapSize.Y > MaxSide)
            return $"MapSize {map.MapSize} is larger than a sea may be ({MaxSide} by {MaxSide} cells)";
        for (var i = 0; i < map.Tiles.Count; i++)
        {
            var tile = map.Tiles[i];
            var name = Describe(tile, i);
            if (tile.TileType == TileType.None)
                return name + " has no kind (None is not placed in levels)";
            if (tile.TileType is TileType.KillerWhale or TileType.Icebreaker && tile.MovePath.Count == 0)
                return name + " has no MovePath";
            if (tile.DriftIceCount < 0 || tile.DriftIceCount > MaxDriftIceCount)
                return name + " has DriftIceCount " + tile.DriftIceCount + " (0 to " + MaxDriftIceCount + ")";
            if (!Within(map, tile.Coordinate, MaxReach))
                return $"{name} lies more than {MaxReach} cells off the sea";
            if (tile.TileType == TileType.Swirl && !Within(map, tile.TargetSwirlCoordinate, 0))
                return $"{name} sends to {tile.TargetSwirlCoordinate}, off the sea {SeaCells(map)}";
        }
        if (level.StartTile >= map.Tiles.Count)
            return "StartTile " + level.StartTile + " is not a tile (the level has " + map.Tiles.Count + ")";
        var start = map.Tiles[level.StartTile];
        var startName = "StartTile " + Describe(start, level.StartTile);
        if (start.Expired || !(start.TileType == TileType.StandLand || start.TileType == TileType.DriftIce && start.DriftIceCount >= 1))
            return startName + " is not a live drift ice or stand land";
        if (!Within(map, start.Coordinate, 0))
            return $"{startName} lies off the sea {SeaCells(map)}";
        for (var i = 0; i < level.StartTile; i++)
        {
            var other = map.Tiles[i];
            var live = !other.Expired && !(other.TileType == TileType.DriftIce && other.DriftIceCount <= 0);
            if (live && other.Coordinate == start.Coordinate)
                return startName + " comes after " + Describe(other, i) + " on its cell, so the bear would stand on that";
        }
        return null;
    }

    private static string Describe(TileData tile, int index) => $"tile {index} ({tile.TileType} at {tile.Coordinate})";

    // The cell lies on the sea, or at most reach cells beyond its edge (in 64-bit sums, so no anchor overflows them).
    private static bool Within(MapData map, GridVector cell, int reach) =>
        (long)cell.X >= -reach && (long)cell.X < (long)map.MapSize.X + reach
        && (long)cell.Y >= -reach && (long)cell.Y < (long)map.MapSize.Y + reach;

    private static string SeaCells(MapData map) => $"(cells (0, 0) to ({map.MapSize.X - 1}, {map.MapSize.Y - 1}))";

    // The members of a JSON object, refusing one named twice: the reader would otherwise take the last silently.
    private static IEnumerable<JsonProperty> Members(JsonElement element, string what)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (!seen.Add(member.Name))
                throw new LevelFormatException($"{what} names \"{MessageText.Cut(member.Name)}\" twice");
            yield return member;
        }
    }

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
        foreach (var member in Members(value, what))
        {
            if (member.Name == "x")
                vector.X = Integer(member.Value, what + ".x");
            else if (member.Name == "y")
                vector.Y = Integer(member.Value, what + ".y");
            else
                throw new LevelFormatException($"{what}: unknown member \"{MessageText.Cut(member.Name)}\" (a cell has x and y)");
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
        throw new LevelFormatException($"{what}: {MessageText.Cut(value.GetRawText())} is not one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    private sealed class LevelFormatException(string message) : Exception(message);
}
