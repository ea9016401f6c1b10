using System.Globalization;
using System.Text;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Rules;
using PackIce.Templates;

namespace PackIce.Tools;

/// <summary>
/// <c>play LEVEL MOVES</c>: plays a level headless and prints the state reached as one JSON object. LEVEL is a level
/// number or a level file; MOVES is a comma-separated list of Up, Down, Left, Right and Undo (a trailing comma is fine).
/// </summary>
public sealed class PlayTool : ITool
{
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
        var runner = new HeadlessRunner();
        if (!Start(runner, args[0], error))
            return 2;
        foreach (var move in moves)
        {
            if (move == "Undo")
                runner.Undo();
            else
                runner.Move(Direction(move));
        }
        output.WriteLine(Describe(runner));
        return 0;
    }

    /// <summary>The state of a headless game as the play command prints it.</summary>
    public static string Describe(HeadlessRunner runner)
    {
        var state = runner.State;
        var text = new StringBuilder();
        text.Append("{\"bear\": ").Append(Pair(state.BearPosition))
            .Append(", \"won\": ").Append(Bool(runner.Won))
            .Append(", \"drowned\": ").Append(Bool(state.IsDrown))
            .Append(", \"seal\": ").Append(Bool(state.IsFoundSeal))
            .Append(", \"puffin\": ").Append(Bool(state.IsFoundPuffin))
            .Append(", \"steps\": \"").Append(state.Steps()).Append("\", \"tiles\": [");
        var first = true;
        foreach (var tile in runner.Tiles)
        {
            var data = tile.tileData;
            text.Append(first ? "" : ", ")
                .Append("{\"kind\": \"").Append(data.tileType)
                .Append("\", \"at\": ").Append(Pair(data.Coordinate))
                .Append(", \"strength\": ").Append(data.DriftIceCount.ToString(CultureInfo.InvariantCulture))
                .Append(", \"expired\": ").Append(Bool(data.expired))
                .Append(", \"pathIndex\": ").Append(data.MovePathIndex.ToString(CultureInfo.InvariantCulture))
                .Append('}');
            first = false;
        }
        return text.Append("]}").ToString();
    }

    /// <summary>Starts LEVEL, a level number or a level file, on the runner; false after saying why on <paramref name="error"/>.</summary>
    internal static bool Start(HeadlessRunner runner, string level, TextWriter error)
    {
        if (level.Length > 0 && level.All(char.IsAsciiDigit))
        {
            if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1 || number > GlobalDefine.MaxLevel)
            {
                error.WriteLine($"Level {MessageText.Cut(level)} does not exist: the levels are 1 to {GlobalDefine.MaxLevel} (or give a level file).");
                return false;
            }
            if (runner.StartLevel(number))
                return true;
            var map = string.Format("Map/Map_{0:000}", GlobalDefine.Instance!.TransferLevel(number));
            error.WriteLine($"Level {number} could not be started: its board {map} is missing or refused.");
            foreach (var line in runner.Host.Log.Lines(LogLevel.Error))
                error.WriteLine(line);
            return false;
        }
        string text;
        try
        {
            text = CappedFile.ReadAllText(level, LevelFile.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Level file {level} cannot be read: {e.Message}");
            return false;
        }
        var file = LevelFile.Parse(text, level, out var refusal);
        if (file == null)
        {
            error.WriteLine(refusal);
            return false;
        }
        return runner.StartLevel(file);
    }

    private static bool TryParseMoves(string text, out List<string> moves, out string? bad)
    {
        moves = new List<string>();
        bad = null;
        var parts = text.Split(',');
        for (var i = 0; i < parts.Length; i++)
        {
            var move = parts[i].Trim();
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

    private static GridVector Direction(string move) => move switch
    {
        "Up" => GridVector.Up,
        "Down" => GridVector.Down,
        "Left" => GridVector.Left,
        _ => GridVector.Right,
    };

    private static string Pair(GridVector v) => $"[{v.x}, {v.y}]";

    private static string Bool(bool value) => value ? "true" : "false";
}
