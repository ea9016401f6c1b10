/*
 * Plays a list of moves on one level without any game host and prints the state they lead to.
 * `Run` checks the moves before it loads the level, so a misspelt move is reported without reading
 * a file. `Load` turns the first argument into a `LevelFile`, `LevelPlay` takes the moves one by
 * one, and `Describe` writes its state as JSON by hand. Bad input gives 2 with the reason on
 * `error`.
 */
using System.Globalization;
using System.Text;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Rules.Core;
using PackIce.Templates;

namespace PackIce.Tools;

/// <summary>
/// <c>play LEVEL MOVES</c>: plays a level on the rules alone and prints the state reached as one JSON object. LEVEL is a level
/// number or a level file; MOVES is a comma-separated list of Up, Down, Left, Right and Undo (a trailing comma is fine).
/// </summary>
public sealed class PlayTool : ITool
{
    /// <summary>
    /// The accepted words, matched exactly, so `up` is refused. A new direction also needs its own
    /// arm in `Direction`, whose last arm would otherwise turn it into Right.
    /// </summary>
    private static readonly string[] MoveNames = ["Up", "Down", "Left", "Right", "Undo"];

    public string Name => "play";

    public string Usage => "play LEVEL MOVES   LEVEL: a level number or a level file; MOVES: e.g. Up,Left,Undo,Right,";

    public int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 2)
        {
            error.WriteLine("usage: " + Usage);
            return 2;
        }
        if (!TryParseMoves(args[1], out var moves, out var badMove))
        {
            error.WriteLine($"Unknown move '{badMove}': moves are {string.Join(", ", MoveNames)}, separated by commas.");
            return 2;
        }
        // `Load` has already written the reason, so nothing is added here.
        if (Load(args[0], error) is not { } file)
            return 2;
        var play = new LevelPlay(LevelRules.Of(file.Map, file.StartTile));
        foreach (var move in moves)
        {
            if (move == "Undo")
                play.Undo();
            else
                play.Move(Direction(move));
        }
        // Winning and drowning both end in 0; a caller has to read `won` and `drowned` from the
        // JSON.
        output.WriteLine(Describe(play));
        return 0;
    }

    /// <summary>The state of a level played on the rules alone, as the play command prints it.</summary>
    public static string Describe(LevelPlay play)
    {
        var state = play.State;
        var text = new StringBuilder();
        text.Append("{\"bear\": ").Append(Pair(state.Bear))
            .Append(", \"won\": ").Append(Bool(state.Won))
            .Append(", \"drowned\": ").Append(Bool(state.Drowned))
            .Append(", \"seal\": ").Append(Bool(state.FoundSeal))
            .Append(", \"puffin\": ").Append(Bool(state.FoundPuffin))
            .Append(", \"steps\": \"").Append(play.Steps()).Append("\", \"tiles\": [");
        // The position in `Tiles` is also the number `Rules.Kind` is asked for, so the array is
        // walked by index and printed in its own order.
        var tiles = state.Tiles;
        for (var i = 0; i < tiles.Length; i++)
        {
            text.Append(i == 0 ? "" : ", ")
                .Append("{\"kind\": \"").Append(play.Rules.Kind(i))
                .Append("\", \"at\": ").Append(Pair(tiles[i].Cell))
                .Append(", \"strength\": ").Append(tiles[i].Strength.ToString(CultureInfo.InvariantCulture))
                .Append(", \"expired\": ").Append(Bool(tiles[i].Expired))
                .Append(", \"pathIndex\": ").Append(tiles[i].PathIndex.ToString(CultureInfo.InvariantCulture))
                .Append('}');
        }
        return text.Append("]}").ToString();
    }

    /// <summary>Reads LEVEL, a level number or a level file; none after saying why on <paramref name="error"/>.</summary>
    internal static LevelFile? Load(string level, TextWriter error)
    {
        // Digits alone mean a level number, so a file named `12` has to be given as `./12`. A
        // leading minus makes the argument a path.
        if (level.Length > 0 && level.All(char.IsAsciiDigit))
        {
            // The digits may still be too many for an int; `99999999999` fails to parse and gets
            // the same message as a number out of range. Leading zeros are fine: `007` is level 7.
            if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1 || number > GlobalDefine.MaxLevel)
            {
                error.WriteLine($"Level {MessageText.Cut(level)} does not exist: the levels are 1 to {GlobalDefine.MaxLevel} (or give a level file).");
                return null;
            }
            var levels = new PackagedLevels();
            if (levels.Load(number, out var problem) is { } packaged)
                return packaged;
            var map = GlobalDefine.MapPath(levels.MapOf(number));
            error.WriteLine($"Level {number} could not be started: its board {map} is missing or refused.");
            error.WriteLine(problem);
            return null;
        }
        string text;
        try
        {
            // Reading is capped at `MaxFileBytes`, and the failures caught below become a message
            // instead of ending the tool with an exception.
            text = CappedFile.ReadAllText(level, LevelFile.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Level file {level} cannot be read: {e.Message}");
            return null;
        }
        var file = LevelFile.Parse(text, level, out var refusal);
        if (file == null)
            error.WriteLine(refusal);
        return file;
    }

    /// <summary>
    /// On failure `bad` holds the first refused word, trimmed, and `moves` only the words before
    /// it.
    /// </summary>
    private static bool TryParseMoves(string text, out List<string> moves, out string? bad)
    {
        moves = new List<string>();
        bad = null;
        var parts = text.Split(',');
        for (var i = 0; i < parts.Length; i++)
        {
            var move = parts[i].Trim();
            // Only the last part may be empty: `Up,Left,` gives two moves, while `Up,,Left` is
            // refused with an empty word. An empty argument gives no moves, so the starting state
            // is printed.
            if (move.Length == 0 && i == parts.Length - 1)
                break;
            if (!MoveNames.Contains(move))
            {
                bad = move;
                return false;
            }
            moves.Add(move);
        }
        return true;
    }

    /// <summary>
    /// Expects a word that passed `TryParseMoves` and is not Undo, which `Run` handles itself; that
    /// leaves Right for the last arm.
    /// </summary>
    private static GridVector Direction(string move) => move switch
    {
        "Up" => GridVector.Up,
        "Down" => GridVector.Down,
        "Left" => GridVector.Left,
        _ => GridVector.Right,
    };

    private static string Pair(GridVector v) => $"[{v.X}, {v.Y}]";

    /// <summary>
    /// JSON wants lower case, while `bool.ToString()` gives `True` and `False`.
    /// </summary>
    private static string Bool(bool value) => value ? "true" : "false";
}
