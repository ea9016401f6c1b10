/*
 * Checks the play command from its arguments to its JSON output and its refusals. Play puts the
 * command name in front, calls Program.Run in-process and returns the exit code with both streams.
 * Accepted input gives code 0 and one JSON object, even when the level is not won; refused input
 * gives code 2 and a reason on the error stream.
 */
using System.Text.Json;
using PackIce.Tools;

namespace PackIce.Tests.Tools;

public class PlayToolTests
{
    private static (int Code, string Output, string Error) Play(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(["play", .. args], output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void PlaysALevelByNumberAndPrintsTheStateAsOneJsonObject()
    {
        // Level 1: right slides the first floe into the second and hops over, up carries the second to the nest.
        var (code, output, error) = Play("1", "Right,Up,");
        Assert.Equal(0, code);
        Assert.Equal("", error);
        // Parse accepts just one JSON value, so extra text around the object would throw here.
        var state = JsonDocument.Parse(output).RootElement;
        // Raw text keeps the printer's spacing, so spaces are removed before comparing.
        Assert.Equal("[3,3]", state.GetProperty("bear").GetRawText().Replace(" ", ""));
        Assert.True(state.GetProperty("won").GetBoolean());
        Assert.False(state.GetProperty("seal").GetBoolean());
        Assert.False(state.GetProperty("puffin").GetBoolean());
        Assert.False(state.GetProperty("drowned").GetBoolean());
        Assert.Equal("Right,Up,", state.GetProperty("steps").GetString());
        // Tiles are found by their place in the list. This floe stopped at (3, 2), one cell below
        // the nest, with its strength used up.
        var floe = state.GetProperty("tiles")[2];
        Assert.Equal("DriftIce", floe.GetProperty("kind").GetString());
        Assert.Equal("[3,2]", floe.GetProperty("at").GetRawText().Replace(" ", ""));
        Assert.Equal(0, floe.GetProperty("strength").GetInt32());
        Assert.True(floe.GetProperty("expired").GetBoolean());
        Assert.Equal(0, floe.GetProperty("pathIndex").GetInt32());
        // The spent floe is still counted, so expiry marks a tile without shifting the indexes of
        // others.
        Assert.Equal(3, state.GetProperty("tiles").GetArrayLength());
    }

    /// <summary>
    /// Undo takes back one move, so Right,Left,Undo leaves "Right,". Moves after the win are not
    /// recorded. In the last row spaces around names are ignored, two undos empty the list and the
    /// third does nothing.
    /// </summary>
    [Theory]
    [InlineData("Right,Left,Undo", "Right,", false)]
    [InlineData("Right,Up,Down,Left", "Right,Up,", true)]
    [InlineData("", "", false)]
    [InlineData("Right, Left ,Undo,Undo,Undo", "", false)]
    public void UndoAndMovesAfterTheWin(string moves, string steps, bool won)
    {
        var (code, output, _) = Play("1", moves);
        Assert.Equal(0, code);
        var state = JsonDocument.Parse(output).RootElement;
        Assert.Equal(steps, state.GetProperty("steps").GetString());
        Assert.Equal(won, state.GetProperty("won").GetBoolean());
    }

    [Fact]
    public void PlaysALevelFileAndRefusesBadInputWithExitCodeTwo()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("packice-play").FullName, "level.json");
        // The floe has no Coordinate and counts as standing at (0, 0), so one move right along the
        // single row reaches the nest.
        File.WriteAllText(file, """{"MapID": 3, "MapSize": {"x": 4, "y": 1}, "StartTile": 0, "tiles": [{"tileType": "DriftIce"}, {"tileType": "Nest", "Coordinate": {"x": 3, "y": 0}}]}""");
        var (code, output, _) = Play(file, "Right");
        Assert.Equal(0, code);
        Assert.True(JsonDocument.Parse(output).RootElement.GetProperty("won").GetBoolean());

        // Overwrites the same file with a nest as its only tile, so StartTile 0 points at
        // something the bear cannot start on.
        File.WriteAllText(file, """{"MapID": 3, "MapSize": {"x": 4, "y": 1}, "StartTile": 0, "tiles": [{"tileType": "Nest"}]}""");
        var refused = Play(file, "Right");
        Assert.Equal(2, refused.Code);
        Assert.Equal("", refused.Output);
        Assert.Contains(file + ": StartTile tile 0 (Nest at (0, 0)) is not a live drift ice or stand land", refused.Error);

        Assert.Equal(2, Play(file + ".missing", "Up").Code);
        var badMove = Play("1", "Up,Jump");
        Assert.Equal(2, badMove.Code);
        Assert.Contains("Unknown move 'Jump'", badMove.Error);
        // An empty move between two commas is refused, although a trailing comma is accepted.
        Assert.Equal(2, Play("1", "Up,,Left").Code);
        // Leaving the moves out is an error, unlike passing an empty string, which plays nothing
        // and succeeds.
        Assert.Equal(2, Play("1").Code);
        // Calls Program.Run directly because Play would put "play" before the unknown command.
        Assert.Equal(2, Program.Run(["fly"], TextWriter.Null, TextWriter.Null));
    }
}
