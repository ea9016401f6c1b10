namespace PackIce.Engine;

/// <summary>
/// The components of one kind that are switched on in a game, kept as they are switched on and off (in that order),
/// so that a backend reads them every frame without searching the scene. A kind joins by adding and removing itself
/// in its enable and disable callbacks.
/// </summary>
public sealed class ActiveComponents<T> where T : Component
{
    private readonly List<T> items = new();

    public IReadOnlyList<T> Items => items;

    public static ActiveComponents<T> Of(GameHost host)
    {
        if (host.ServiceSlots.TryGetValue(typeof(ActiveComponents<T>), out var slot) && slot is ActiveComponents<T> existing)
            return existing;
        var made = new ActiveComponents<T>();
        host.ServiceSlots[typeof(ActiveComponents<T>)] = made;
        return made;
    }

    internal void Add(T component)
    {
        if (!items.Contains(component))
            items.Add(component);
    }

    internal void Remove(T component) => items.Remove(component);
}
