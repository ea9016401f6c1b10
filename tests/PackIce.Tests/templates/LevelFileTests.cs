/*
 * Checks how level JSON becomes map data and then board templates. The first tests call LevelFile
 * directly: they parse one example, write it out and read it again, and go through a table of
 * texts that must be refused with a reason. The last two go through LevelTemplates on a GameHost,
 * first over a temporary content folder and then over the default content with its real levels.
 * Level builds the small texts that the refusal table and the folder test vary by one tile.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Templates;

namespace PackIce.Tests.Templates;

public class LevelFileTests
{
    /// <summary>
    /// The tiles cover both ways of writing an enum, by name and by number, and leave out different
    /// members so that their default values can be checked. The last tile has neither a coordinate
    /// nor a path.
    /// </summary>
    private const string Example = """
        {"MapID": 7, "MapSize": {"x": 5, "y": 6}, "StartTile": 0, "tiles": [
          {"tileType": "DriftIce", "Coordinate": {"x": 1, "y": 0}, "DriftIceCount": 3},
          {"tileType": "KillerWhale", "Coordinate": {"x": 0, "y": 4}, "MovePath": ["Right", "Right", "Left", "Left"]},
          {"tileType": "Swirl", "Coordinate": {"x": 2, "y": 2}, "TargetSwirlCoordinate": {"x": 4, "y": 5}},
          {"tileType": "Currents", "Coordinate": {"x": 3, "y": 1}, "ForceDirection": "Up"},
          {"tileType": 10, "Coordinate": {"x": 0, "y": 5}, "MovePath": [3]},
          {"tileType": "Seal", "expired": true}
        ]}
        """;

    [Fact]
    public void ReadsTheStoredFieldsWithNewRecordValuesForWhatIsOmitted()
    {
        var level = LevelFile.Parse(Example, "Map/Map_007.json", out var error)!;
        Assert.Null(error);
        Assert.Equal(7, level.Map.MapID);
        Assert.Equal(new GridVector(5, 6), level.Map.MapSize);
        Assert.Equal(0, level.StartTile);
        var tiles = level.Map.Tiles;
        Assert.Equal([TileType.DriftIce, TileType.KillerWhale, TileType.Swirl, TileType.Currents, TileType.Icebreaker, TileType.Seal],
            tiles.Select(t => t.TileType));
        Assert.Equal(3, tiles[0].DriftIceCount);
        // This tile stores no count, so the 4 is the value of a new record, not zero and not left
        // over from the 3 of the tile before.
        Assert.Equal(4, tiles[1].DriftIceCount);
        Assert.Equal([OceanDirection.Right, OceanDirection.Right, OceanDirection.Left, OceanDirection.Left], tiles[1].MovePath);
        Assert.Equal(new GridVector(4, 5), tiles[2].TargetSwirlCoordinate);
        // Written as the number 3 in the example, just as this tile's type was written as 10 and
        // read as Icebreaker.
        Assert.Equal([OceanDirection.Left], tiles[4].MovePath);
        Assert.Equal(new GridVector(0, 0), tiles[5].Coordinate);
        Assert.True(tiles[5].Expired);
        Assert.All(tiles, t => Assert.Equal(0, t.MovePathIndex));
    }

    /// <summary>
    /// Levels are compared through their written text: what is written from the level read back
    /// must equal the first text. The literal line also pins the form: enums are written by name,
    /// and the whale's DriftIceCount, still at its default, is left out.
    /// </summary>
    [Fact]
    public void WritingAndReadingAgainGivesTheSameLevel()
    {
        var level = LevelFile.Parse(Example, "a", out _)!;
        var text = LevelFile.Write(level.Map, level.StartTile);
        var again = LevelFile.Parse(text, "b", out var error)!;
        Assert.Null(error);
        Assert.Equal(text, LevelFile.Write(again.Map, again.StartTile));
        Assert.Contains("{\"tileType\": \"KillerWhale\", \"Coordinate\": {\"x\": 0, \"y\": 4}, \"MovePath\": [\"Right\", \"Right\", \"Left\", \"Left\"]}", text);
    }

    /// <summary>
    /// Each row pairs a text with a part of the message it must bring. Size rows go one past a
    /// limit: 65 cells, 1001 tiles, 101 steps. The long tileType shows how values are cut: with its
    /// quotes it has 100002 characters, of which 80 are kept (the opening quote and 79 letters),
    /// leaving 99922. The last row is nothing but spaces yet must be refused for its length, so the
    /// length has to be checked before emptiness.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "not json", "not JSON" },
        { " \r\n", "the file is empty" },
        { """{"MapID": 1, "MapSize": {"x": 4, "y": 4}, "tiles": []}""", "StartTile is missing" },
        { Level("""{"tileType": "Whirlpool"}"""), "tile 1: tileType: \"Whirlpool\" is not one of None, Nest" },
        { Level("""{"tileType": 13}"""), "tile 1: tileType: 13 is not one of" },
        { Level("""{"tileType": "Currents", "ForceDirection": "North"}"""), "tile 1: ForceDirection: \"North\" is not one of Up, Down, Right, Left" },
        { Level("""{"tileType": "Nest", "Coordinat": {"x": 1, "y": 1}}"""), "tile 1: unknown member \"Coordinat\"" },
        { Level("""{"tileType": "None", "Coordinate": {"x": 2, "y": 1}}"""), "tile 1 (None at (2, 1)) has no kind" },
        { Level("""{"tileType": "KillerWhale", "Coordinate": {"x": 0, "y": 4}}"""), "tile 1 (KillerWhale at (0, 4)) has no MovePath" },
        { Level("""{"tileType": "Icebreaker", "MovePath": []}"""), "tile 1 (Icebreaker at (0, 0)) has no MovePath" },
        { Level("""{"tileType": "DriftIce", "DriftIceCount": 100}"""), "tile 1 (DriftIce at (0, 0)) has DriftIceCount 100" },
        { Level("""{"tileType": "Nest"}""", start: 1), "StartTile tile 1 (Nest at (0, 0)) is not a live drift ice or stand land" },
        { Level("""{"tileType": "DriftIce", "DriftIceCount": 0}""", start: 1), "StartTile tile 1 (DriftIce at (0, 0)) is not a live drift ice" },
        { Level("""{"tileType": "StandLand", "expired": true}""", start: 1), "StartTile tile 1 (StandLand at (0, 0)) is not a live" },
        { Level("""{"tileType": "StandLand", "Coordinate": {"x": 1, "y": 1}}""", start: 2), "StartTile 2 is not a tile" },
        { Level("""{"tileType": "DriftIce", "Coordinate": {"x": 1, "y": 1}}""", start: 1, firstAt: "{\"x\": 1, \"y\": 1}"),
            "StartTile tile 1 (DriftIce at (1, 1)) comes after tile 0 (Currents at (1, 1))" },
        { """{"MapID": 1, "MapSize": {"x": 0, "y": 4}, "StartTile": 0, "tiles": []}""", "MapSize (0, 4) has no cells" },
        // Limits and places far beyond any real level.
        { """{"MapID": 1, "MapSize": {"x": 65, "y": 4}, "StartTile": 0, "tiles": []}""", "MapSize (65, 4) is larger than a sea may be (64 by 64" },
        { """{"MapID": 1, "MapSize": {"x": 4, "y": 4}, "StartTile": 0, "tiles": [""" + string.Join(", ", Enumerable.Repeat("{\"tileType\": 3}", 1001)) + "]}",
            "tiles holds 1001 tiles, more than the 1000" },
        { Level("""{"tileType": "KillerWhale", "MovePath": [""" + string.Join(", ", Enumerable.Repeat("\"Up\"", 101)) + "]}"),
            "tile 1: MovePath has 101 steps, more than the 100" },
        { Level("""{"tileType": "Iceberg", "Coordinate": {"x": 2147483647, "y": 0}}"""), "tile 1 (Iceberg at (2147483647, 0)) lies more than 64 cells off the sea" },
        { Level("""{"tileType": "Swirl", "TargetSwirlCoordinate": {"x": 4, "y": 0}}"""), "tile 1 (Swirl at (0, 0)) sends to (4, 0), off the sea (cells (0, 0) to (3, 3))" },
        { Level("""{"tileType": "DriftIce", "Coordinate": {"x": -1, "y": 2}}""", start: 1), "StartTile tile 1 (DriftIce at (-1, 2)) lies off the sea" },
        { Level("""{"tileType": "Nest"}""", start: -1), "StartTile -1 is negative" },
        { """{"MapID": 1, "MapID": 2, "MapSize": {"x": 4, "y": 4}, "StartTile": 0, "tiles": []}""", "the level names \"MapID\" twice" },
        { Level("""{"tileType": "Nest", "tileType": "Seal"}"""), "tile 1 names \"tileType\" twice" },
        { Level("""{"tileType": "Nest", "Coordinate": {"x": 1, "x": 2}}"""), "tile 1: Coordinate names \"x\" twice" },
        { Level("{\"tileType\": \"" + new string('W', 100_000) + "\"}"), "tile 1: tileType: \"" + new string('W', 79) + "… (99922 more characters) is not one of" },
        { new string(' ', LevelFile.MaxFileBytes + 1), "the file holds 1048577 characters, more than the 1048576 a level may" },
    };

    /// <summary>
    /// Builds a 4 by 4 level of two tiles, with the one under test as tile 1. With start 0, tile 0
    /// is a drift ice and a valid start, so that only tile 1 can be at fault. With any other start
    /// it is a Currents tile, and the start check falls on tile 1, or on no tile for 2 and -1.
    /// firstAt moves tile 0 from its corner to share a cell with tile 1.
    /// </summary>
    private static string Level(string tile, int start = 0, string firstAt = "{\"x\": 3, \"y\": 3}")
    {
        var first = start == 0 ? "{\"tileType\": \"DriftIce\", \"Coordinate\": " + firstAt + "}" : "{\"tileType\": \"Currents\", \"Coordinate\": " + firstAt + "}";
        return "{\"MapID\": 1, \"MapSize\": {\"x\": 4, \"y\": 4}, \"StartTile\": " + start + ", \"tiles\": [" + first + ", " + tile + "]}";
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusesWhatCannotBePlayedNamingTheFileAndTheTile(string text, string reason)
    {
        // The name passed in is not opened as a file; it only has to lead the message, so that a
        // refusal can be traced to its level.
        Assert.Null(LevelFile.Parse(text, "Map/Map_012.json", out var error));
        Assert.StartsWith("Map/Map_012.json: ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void TemplatesComeFromTheContentFolderAndRefusedOnesAreMissingWithOneErrorLine()
    {
        // A fresh folder with one good and one refused level keeps the test apart from the shipped
        // maps.
        var folder = Directory.CreateTempSubdirectory("packice-maps").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Map"));
        File.WriteAllText(Path.Combine(folder, "Map", "Map_007.json"), Example);
        File.WriteAllText(Path.Combine(folder, "Map", "Map_012.json"), Level("""{"tileType": "KillerWhale", "Coordinate": {"x": 0, "y": 4}}"""));
        var host = new GameHost(resources: new ResourceRegistry(folder));
        LevelTemplates.Register(host.Resources);

        var board = host.Resources.LoadTemplate("Map/Map_007")!.Instantiate().GetComponent<MapBuilder>()!;
        Assert.Equal(6, board.GetTiles().Count);
        Assert.Same(board.GetTiles()[0], board.MapStartPoint);
        // A board tile must hold the very record in the board's map data, so that a change made
        // through one is seen through the other.
        Assert.Same(board.CurrentMapData.Tiles[1], board.GetTiles()[1].TileData);
        var second = host.Resources.LoadTemplate("Map/Map_007")!.Instantiate().GetComponent<MapBuilder>()!;
        // Each instance needs records of its own; if they were shared, play on one board would
        // alter the next board made from the same template.
        Assert.NotSame(board.CurrentMapData.Tiles[0], second.CurrentMapData.Tiles[0]);

        Assert.Null(host.Resources.LoadTemplate("Map/Map_012"));
        // Asked for twice on purpose: the log below must still hold exactly one error line, so a
        // refusal is not reported again on the second request.
        Assert.Null(host.Resources.LoadTemplate("Map/Map_012"));
        Assert.Equal(["Map/Map_012.json: tile 1 (KillerWhale at (0, 4)) has no MovePath"], host.Log.Lines(LogLevel.Error));
        // A level without a file and a path outside "Map/" both give null rather than throwing.
        Assert.Null(host.Resources.LoadTemplate("Map/Map_099"));
        Assert.Null(host.Resources.LoadTemplate("Prefabs/Map_007"));
    }

    [Fact]
    public void ShippedLevelsAllLoadAndBetweenThemHoldEveryKind()
    {
        var host = new GameHost();
        LevelTemplates.Register(host.Resources);
        var kinds = new HashSet<TileType>();
        // Numbers are padded to three digits, so 7 asks for "Map/Map_007". A gap anywhere from 1
        // to MaxLevel fails here.
        for (var map = 1; map <= GlobalDefine.MaxLevel; map++)
        {
            var template = host.Resources.LoadTemplate($"Map/Map_{map:000}");
            Assert.NotNull(template);
            kinds.UnionWith(template.Instantiate().GetComponent<MapBuilder>()!.CurrentMapData.Tiles.Select(t => t.TileType));
        }
        Assert.Empty(host.Log.Lines(LogLevel.Error));
        // GetValues gives the kinds in order of value, and the gathered set is sorted the same
        // way, so the two lists match only if every kind but None occurs in some level.
        Assert.Equal(Enum.GetValues<TileType>().Where(k => k != TileType.None), kinds.Order());
    }
}
