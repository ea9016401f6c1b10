using System.Globalization;
using System.Text.Json;
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Progress;

/// <summary>
/// The fewest moves the player has won each level in, and beside it the fewest the level can be won in, when the
/// game had worked that out by the win. Kept under a store key of their own beside the save record, whose members
/// stay as they are: {"7":{"Moves":9,"Fewest":7}}.
/// </summary>
public sealed class BestMoves
{
    public const string StoreKey = "BEST";

    /// <summary>More moves than any win takes: a stored count past it is damage, not play.</summary>
    public const int MostMoves = 100_000;

    private readonly SortedDictionary<int, (int Moves, int? Fewest)> levels = new();

    /// <summary>The player's fewest moves in a win of the level; none while it has not been won since this was kept.</summary>
    public int? Moves(int level) => levels.TryGetValue(level, out var best) ? best.Moves : null;

    /// <summary>The level has been won in as few moves as it can be.</summary>
    public bool WonInFewest(int level) =>
        levels.TryGetValue(level, out var best) && best.Fewest is { } fewest && best.Moves <= fewest;

    /// <summary>Notes a win in <paramref name="moves"/>; the best count only ever goes down, the fewest is kept once known.</summary>
    public void NoteWin(int level, int moves, int? fewest)
    {
        levels.TryGetValue(level, out var was);
        var best = was.Moves == 0 ? moves : Math.Min(was.Moves, moves);
        levels[level] = (best, fewest ?? was.Fewest);
    }

    public string ToJson() => JsonText.Write(json =>
    {
        json.WriteStartObject();
        foreach (var (level, (moves, fewest)) in levels)
        {
            json.WriteStartObject(level.ToString(CultureInfo.InvariantCulture));
            json.WriteNumber("Moves", moves);
            if (fewest is { } known)
                json.WriteNumber("Fewest", known);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    });

    /// <summary>The counts of a stored text; an entry that is damaged or cannot be true is dropped with a log line naming it.</summary>
    public static BestMoves FromJson(string text)
    {
        var best = new BestMoves();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("not a JSON object");
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (Read(entry) is { } counts)
                    best.levels[counts.Level] = (counts.Moves, counts.Fewest);
                else
                    Log.Warning($"The stored best moves of level \"{Shorten(entry.Name)}\" cannot be true and are dropped: {Shorten(entry.Value.GetRawText())}");
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"The stored {StoreKey} counts could not be read ({e.Message}); none are kept");
        }
        return best;
    }

    private static (int Level, int Moves, int? Fewest)? Read(JsonProperty entry)
    {
        if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1 || level > GlobalDefine.MaxLevel
            || entry.Value.ValueKind != JsonValueKind.Object || Count(entry.Value, "Moves") is not { } moves)
            return null;
        int? fewest = null;
        if (entry.Value.TryGetProperty("Fewest", out _))
        {
            // No win takes fewer moves than the fewest possible.
            if (Count(entry.Value, "Fewest") is not { } known || known > moves)
                return null;
            fewest = known;
        }
        return (level, moves, fewest);
    }

    private static int? Count(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var count)
        && count >= 1 && count <= MostMoves ? count : null;

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
