using System.Text.Json;
using PackIce.Engine;

namespace PackIce.Input;

/// <summary>
/// The keys of every player action. Kept under a store key of its own beside the save record; a stored map that
/// cannot be read, or that gives one key two actions where both act, gives way to the defaults with a log line.
/// </summary>
public sealed class KeyMap
{
    public const string StoreKey = "KEYS";

    /// <summary>The keys an action may have: Escape stays the way back and Shift the way to redo with undo.</summary>
    public static readonly Key[] Bindable =
    [
        Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Enter, Key.Space,
        Key.A, Key.C, Key.D, Key.H, Key.L, Key.M, Key.N, Key.O, Key.R, Key.S, Key.W, Key.Y, Key.Z,
    ];

    /// <summary>
    /// Keys the player cannot give an action however free they are: Enter chooses on every screen (the controls
    /// themselves wait for a key with it), so it stays with choosing; and the keys no action may have at all.
    /// </summary>
    public static bool Kept(Key key) => key is Key.Enter or Key.KeypadEnter || !Bindable.Contains(key);

    private static readonly PlayerAction[] InLevel =
    [
        PlayerAction.MoveUp, PlayerAction.MoveDown, PlayerAction.MoveLeft, PlayerAction.MoveRight, PlayerAction.Undo,
        PlayerAction.Redo, PlayerAction.Restart, PlayerAction.Hints, PlayerAction.Nudge, PlayerAction.Menu, PlayerAction.Speech,
    ];

    private static readonly PlayerAction[] OnRiver =
    [
        PlayerAction.MoveUp, PlayerAction.MoveDown, PlayerAction.Menu, PlayerAction.Choose, PlayerAction.Comics,
    ];

    private readonly Dictionary<PlayerAction, Key[]> keys;

    private KeyMap(Dictionary<PlayerAction, Key[]> keys) => this.keys = keys;

    /// <summary>The keys as the game first ships them.</summary>
    public static KeyMap Defaults() => new(new Dictionary<PlayerAction, Key[]>
    {
        [PlayerAction.MoveUp] = [Key.UpArrow, Key.W],
        [PlayerAction.MoveDown] = [Key.DownArrow, Key.S],
        [PlayerAction.MoveLeft] = [Key.LeftArrow, Key.A],
        [PlayerAction.MoveRight] = [Key.RightArrow, Key.D],
        [PlayerAction.Undo] = [Key.Z],
        [PlayerAction.Redo] = [Key.Y],
        [PlayerAction.Restart] = [Key.R],
        [PlayerAction.Hints] = [Key.H],
        [PlayerAction.Nudge] = [Key.N],
        [PlayerAction.Menu] = [Key.M, Key.O],
        [PlayerAction.Speech] = [Key.Space],
        [PlayerAction.Choose] = [Key.Enter, Key.Space],
        [PlayerAction.Comics] = [Key.C],
    });

    /// <summary>Counts up with every change, so what binds the keys knows when to bind them again.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<Key> KeysOf(PlayerAction action) => keys[action];

    /// <summary>
    /// Gives <paramref name="action"/> <paramref name="key"/> as its only key. Refused, with nothing changed, when the
    /// game keeps the key or another action acting in the same place has it; the answer is that action, if any.
    /// </summary>
    public bool TryRebind(PlayerAction action, Key key, out PlayerAction? holder)
    {
        holder = HolderOf(key, action);
        if (holder != null || Kept(key) || !Rebindable(action))
            return false;
        keys[action] = [key];
        Version++;
        return true;
    }

    /// <summary>The other action that acts where <paramref name="action"/> does and has <paramref name="key"/>.</summary>
    public PlayerAction? HolderOf(Key key, PlayerAction action)
    {
        foreach (var other in Enum.GetValues<PlayerAction>())
        {
            if (other != action && SharePlace(action, other) && keys[other].Contains(key))
                return other;
        }
        return null;
    }

    /// <summary>Whether an action of the river has <paramref name="key"/>: the river's fixed keys give way to it.</summary>
    public bool OnRiverHas(Key key) => OnRiver.Any(action => keys[action].Contains(key));

    public void Reset()
    {
        foreach (var (action, defaults) in Defaults().keys)
            keys[action] = defaults;
        Version++;
    }

    public string ToJson() => JsonText.Write(json =>
    {
        json.WriteStartObject();
        foreach (var (action, bound) in keys)
        {
            json.WriteStartArray(action.ToString());
            foreach (var key in bound)
                json.WriteStringValue(key.ToString());
            json.WriteEndArray();
        }
        json.WriteEndObject();
    });

    /// <summary>The map of a stored text; an action it leaves out keeps its default keys.</summary>
    public static KeyMap FromJson(string text)
    {
        var map = Defaults();
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("not a JSON object");
            foreach (var member in root.EnumerateObject())
            {
                if (!Enum.TryParse<PlayerAction>(member.Name, out var action) || member.Value.ValueKind != JsonValueKind.Array)
                    throw new JsonException($"{member.Name} is no action with a list of keys");
                map.keys[action] = member.Value.EnumerateArray().Select(ReadKey).ToArray();
                if (map.keys[action].Length == 0)
                    throw new JsonException($"{member.Name} has no key");
                if (!Rebindable(action) && !map.keys[action].SequenceEqual(Defaults().keys[action]))
                    throw new JsonException($"{member.Name} keeps its keys");
            }
            if (map.FirstClash() is { } clash)
                throw new JsonException($"{clash.Key} is the key of both {clash.First} and {clash.Second}");
            return map;
        }
        catch (JsonException e)
        {
            Log.Warning($"The stored {StoreKey} could not be used ({e.Message}); the default keys are used");
            return Defaults();
        }
    }

    private static Key ReadKey(JsonElement element) =>
        element.ValueKind == JsonValueKind.String && Enum.TryParse<Key>(element.GetString(), out var key) && Bindable.Contains(key)
            ? key
            : throw new JsonException($"{element} is no key an action can have");

    private (Key Key, PlayerAction First, PlayerAction Second)? FirstClash()
    {
        foreach (var (action, bound) in keys)
        {
            foreach (var key in bound)
            {
                if (HolderOf(key, action) is { } other)
                    return (key, action, other);
            }
        }
        return null;
    }

    /// <summary>Whether the player may change the keys of <paramref name="action"/>.</summary>
    public static bool Rebindable(PlayerAction action) => action != PlayerAction.Choose;

    /// <summary>The first key of <paramref name="action"/>, the one a pad button stands for.</summary>
    public Key FirstKeyOf(PlayerAction action) => keys[action][0];

    private static bool SharePlace(PlayerAction a, PlayerAction b) =>
        (InLevel.Contains(a) && InLevel.Contains(b)) || (OnRiver.Contains(a) && OnRiver.Contains(b));
}
