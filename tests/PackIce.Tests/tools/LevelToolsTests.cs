/*
 * Runs the command-line tools in-process through Program.Run and checks exit codes, printed text
 * and how commands fit together. Run captures both streams, and LevelFile puts level text on disk
 * for commands that take a path. Output of solve and generate is held against play, so the tools
 * must agree on step texts and on the level format.
 */
using PackIce.Tools;

namespace PackIce.Tests.Tools;

public class LevelToolsTests
{
    /// <summary>
    /// Both routes start on tile 0 at (0, 0). Right then Up reaches the nest by way of the floe at
    /// (3, 0). The puffin shares the iceberg's cell just above the start, so collecting it costs
    /// one extra Up at the beginning: three moves instead of two.
    /// </summary>
    private const string TwoFloes = """
        {"MapID": 900, "MapSize": {"x": 4, "y": 5}, "StartTile": 0, "tiles": [
          {"tileType": "DriftIce", "Coordinate": {"x": 0, "y": 0}, "DriftIceCount": 4},
          {"tileType": "Iceberg", "Coordinate": {"x": 0, "y": 1}},
          {"tileType": "Puffin", "Coordinate": {"x": 0, "y": 1}},
          {"tileType": "DriftIce", "Coordinate": {"x": 3, "y": 0}, "DriftIceCount": 3},
          {"tileType": "Nest", "Coordinate": {"x": 3, "y": 3}}
        ]}
        """;

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    private static string LevelFile(string text)
    {
        // Each call gets a new directory, so the fixed file name cannot clash between tests
        // running at once.
        var path = Path.Combine(Directory.CreateTempSubdirectory("packice-tools-").FullName, "level.json");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Help_lists_every_command_and_each_command_explains_itself()
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        foreach (var name in new[] { "play", "verify", "solve", "stats", "generate", "design" })
        {
            // The two leading spaces tie the name to its indented entry in the list, not to a
            // mention elsewhere in the text.
            Assert.Contains("  " + name, output);
            var own = Run(name, "--help");
            Assert.Equal(0, own.Code);
            Assert.StartsWith("usage: " + name, own.Output);
        }
    }

    [Fact]
    public void Solve_prints_step_texts_that_the_play_command_wins_with()
    {
        var level = LevelFile(TwoFloes);

        var (code, output, _) = Run("solve", level, "--puffin");

        Assert.Equal(0, code);
        // Splitting on a bare line feed and comparing whole lines means a carriage return in the
        // output would fail the test.
        var lines = output.Split('\n');
        Assert.Equal("win: Right,Up, (2 moves)", lines[0]);
        Assert.Equal("puffin: Up,Right,Up, (3 moves)", lines[1]);
        // The steps are those of the puffin line, trailing comma included, so solver output can be
        // pasted into play unchanged.
        var played = Run("play", level, "Up,Right,Up,");
        Assert.Contains("\"won\": true", played.Output);
        Assert.Contains("\"puffin\": true", played.Output);
    }

    /// <summary>
    /// The rows cover a missing level, an unknown option, an option lacking its value, and a
    /// surplus argument.
    /// </summary>
    [Theory]
    [InlineData("solve")]
    [InlineData("solve", "1", "--sideways")]
    [InlineData("generate", "--width")]
    [InlineData("generate", "--colour", "3")]
    [InlineData("stats", "extra")]
    [InlineData("verify", "extra")]
    public void Bad_arguments_get_the_usage_and_exit_code_2(params string[] args)
    {
        var (code, _, error) = Run(args);

        Assert.Equal(2, code);
        Assert.StartsWith("usage: ", error);
    }

    [Fact]
    public void Solve_refuses_a_broken_level_file_with_its_reason()
    {
        var (code, _, error) = Run("solve", LevelFile("{\"MapID\": 1, \"MapSize\": {\"x\": 4, \"y\": 4}, \"tiles\": []}"));

        Assert.Equal(2, code);
        Assert.Contains("StartTile is missing", error);
    }

    [Fact]
    public void Generate_with_a_seed_writes_the_same_playable_level_every_time()
    {
        // A range of 0 to 0 rules killer whales out, which the check on the text below relies on.
        var first = Run("generate", "--seed", "5", "--width", "6", "--height", "7", "--min-killer-whale", "0", "--max-killer-whale", "0");
        var second = Run("generate", "--seed", "5", "--width", "6", "--height", "7", "--min-killer-whale", "0", "--max-killer-whale", "0");

        Assert.Equal(0, first.Code);
        Assert.Equal(first.Output, second.Output);
        Assert.Contains("\"MapSize\": {\"x\": 6, \"y\": 7}", first.Output);
        Assert.DoesNotContain("KillerWhale", first.Output);
        // Exit code 0 shows that the level loads and accepts a move; it does not show a win.
        Assert.Equal(0, Run("play", LevelFile(first.Output), "Up,").Code);
    }
}
