using PackIce.Engine;
using PackIce.Input;
using PackIce.Screens;

namespace PackIce.Flow;

/// <summary>
/// Binds the level's and the river's keyboard components to the player's keys, and binds them again whenever the
/// player's key map changes (read at start-up, rebound or reset in the settings).
/// </summary>
public sealed class ActionKeys : Component
{
    private readonly List<(KeyboardEvent Keys, PlayerAction Action, Action Listener)> bindings = new();

    // The keys each binding has now: only these are taken back, as a listener may hear fixed keys too (Escape).
    private readonly List<Key[]> boundKeys = new();
    private KeyMap? bound;
    private int boundVersion;

    private static KeyMap Map => PlayerKeys.Map;

    public void Bind(KeyboardEvent keys, PlayerAction action, Action listener)
    {
        bindings.Add((keys, action, listener));
        boundKeys.Add([.. Map.KeysOf(action)]);
        keys.Bind(listener, boundKeys[^1]);
    }

    protected override void Update() => Refresh();

    /// <summary>Binds the keys again when the map is another or has changed since they were bound.</summary>
    public void Refresh()
    {
        var map = Map;
        if (ReferenceEquals(map, bound) && map.Version == boundVersion)
            return;
        (bound, boundVersion) = (map, map.Version);
        for (var i = 0; i < bindings.Count; i++)
            bindings[i].Keys.Unbind(bindings[i].Listener, boundKeys[i]);
        for (var i = 0; i < bindings.Count; i++)
        {
            var (keys, action, listener) = bindings[i];
            boundKeys[i] = [.. map.KeysOf(action)];
            keys.Bind(listener, boundKeys[i]);
        }
    }
}
