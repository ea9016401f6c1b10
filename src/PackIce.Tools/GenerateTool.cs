/*
 * Turns the command line into the fields of a `MapGenerator`, lets it lay a random map on a
 * headless game, and writes that map as level text to a file or to `output`. `Run` does it all in
 * order: parse, set up board and generator, check size and counts, generate, find the start tile,
 * write. Options that were not given keep the generator's own values, so the checks read the
 * generator's fields, not the arguments. The result is 0 once the level is written, 2 for bad
 * input or an unusable output path, and 1 when the map has no drift ice to start on.
 */
using System.Globalization;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Generator;
using PackIce.Presentation;
using PackIce.Templates;

namespace PackIce.Tools;

/// <summary>
/// <c>generate</c>: runs the map generator's random level on a headless game and writes it as a level file. The
/// generator's fields are options; <c>--seed</c> makes the output repeatable.
/// </summary>
public sealed class GenerateTool : ITool
{
    /// <summary>
    /// The options that take a whole number; `--out` is handled apart because its value is text. A
    /// name added here is accepted by the parser but changes nothing until `Run` also reads it from
    /// `values`.
    /// </summary>
    private static readonly string[] Options =
    [
        "--width", "--height", "--map-id", "--min-iceberg", "--max-iceberg", "--min-killer-whale", "--max-killer-whale", "--seed",
    ];

    public string Name => "generate";

    public string Usage => "generate [--width W] [--height H] [--map-id N] [--min-iceberg N] [--max-iceberg N] "
                           + "[--min-killer-whale N] [--max-killer-whale N] [--seed N] [--out FILE]   a random level (max bounds exclusive)";

    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        var values = new Dictionary<string, int>();
        string? outPath = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                outPath = args[++i];
                continue;
            }
            // A trailing `--out` with no value ends here too, since it is not in `Options`.
            // Negative numbers parse, so `--width -3` passes this test and is refused later by the
            // size check.
            if (!Options.Contains(args[i]) || i + 1 >= args.Length
                || !int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                error.WriteLine("usage: " + Usage);
                return 2;
            }
            // A repeated option keeps its last value: `--width 5 --width 9` gives 9.
            values[args[i]] = value;
            i++;
        }

        // Held in a local so that the messages below can name a seed taken from the clock, which
        // the user could not otherwise repeat.
        var seed = values.GetValueOrDefault("--seed", Environment.TickCount);
        var host = new GameHost(new HeadlessPlatform(seed)) { SkipWaits = true };
        LevelTemplates.Register(host.Resources);
        var board = new GameObject("Board").AddComponent<MapBuilder>();
        board.MapRoot = board.GameObject;
        var generator = new GameObject("MapGenerator").AddComponent<MapGenerator>();
        generator.MapBuilder = board;
        generator.MapSize = new GridVector(values.GetValueOrDefault("--width", generator.MapSize.X), values.GetValueOrDefault("--height", generator.MapSize.Y));
        generator.MapID = values.GetValueOrDefault("--map-id", generator.MapID);
        generator.MinIceberg = values.GetValueOrDefault("--min-iceberg", generator.MinIceberg);
        generator.MaxIceberg = values.GetValueOrDefault("--max-iceberg", generator.MaxIceberg);
        generator.MinKillerWhale = values.GetValueOrDefault("--min-killer-whale", generator.MinKillerWhale);
        generator.MaxKillerWhale = values.GetValueOrDefault("--max-killer-whale", generator.MaxKillerWhale);
        if (generator.MapSize.X is < 1 or > LevelFile.MaxSide || generator.MapSize.Y is < 1 or > LevelFile.MaxSide)
        {
            error.WriteLine($"generate: the sea is 1 to {LevelFile.MaxSide} cells across and up, as a level may be");
            return 2;
        }
        // Each tile searches the sea for a free cell, so a count past what a level may hold would search without end.
        if (Math.Max(generator.MaxIceberg, generator.MinIceberg) > LevelFile.MaxTiles
            || Math.Max(generator.MaxKillerWhale, generator.MinKillerWhale) > LevelFile.MaxTiles)
        {
            error.WriteLine($"generate: at most {LevelFile.MaxTiles} icebergs and {LevelFile.MaxTiles} killer whales, as a level may hold");
            return 2;
        }
        generator.StartSequence(generator.GenerateMap());

        var map = generator.MapData;
        // The start tile is passed to `LevelFile.Write` as an index into `Tiles`, not as a cell.
        // The type is tested as well as the cell, so another kind of tile there does not count; -1
        // means no match.
        var start = map.Tiles.FindIndex(t => t.TileType == TileType.DriftIce && t.Coordinate == map.StartCoordinate);
        if (start < 0)
        {
            error.WriteLine($"generate: the walk laid no drift ice under its last cell {map.StartCoordinate} (seed {seed}); try another seed");
            return 1;
        }
        var written = new MapData { MapID = generator.MapID, MapSize = map.MapSize, StartCoordinate = map.StartCoordinate, Tiles = map.Tiles };
        var text = LevelFile.Write(written, start);
        if (outPath == null)
        {
            // Without `--out` the level text is all that is written to `output`, so it can be
            // redirected straight into a file.
            output.Write(text);
        }
        else
        {
            if (Directory.Exists(outPath))
            {
                error.WriteLine($"generate: {outPath} is a folder; --out names the level file to write");
                return 2;
            }
            try
            {
                File.WriteAllText(outPath, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"generate: {outPath} cannot be written: {e.Message}");
                return 2;
            }
            output.WriteLine($"generate: {outPath} written ({map.MapSize.X}x{map.MapSize.Y}, {map.Tiles.Count} tiles, seed {seed})");
        }
        return 0;
    }
}
