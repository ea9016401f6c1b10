namespace PackIce.Engine;

/// <summary>
/// Base of the game's services: one object per service type, found in the scene on first use or created
/// on demand, and never handed out again once it has been destroyed (the game is shutting down).
/// The lookup state lives in the running game's <see cref="GameHost.ServiceSlots"/>, so each game starts clean.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    public static T? Instance
    {
        get
        {
            var slot = SlotOf(GameHost.Current);
            if (slot.ApplicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name +
                    "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (slot.Gate)
            {
                if (slot.Instance != null && !slot.Instance.IsDestroyed)
                    return slot.Instance;
                var found = GameHost.Current.FindObjectsOfType<T>();
                slot.Instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return slot.Instance;
                }
                if (slot.Instance == null)
                {
                    var holder = new GameObject("(singleton) " + typeof(T).Name) { SurviveSceneChange = true };
                    // Set before the component wakes, so a service asking for itself while setting up gets itself.
                    var created = new T();
                    slot.Instance = created;
                    holder.AddComponent(created);
                    Log.Info("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" +
                        holder.Name + "' was created to survive scene changes.");
                }
                else
                {
                    Log.Info("[Singleton] Using instance already created: " + slot.Instance.GameObject.Name);
                }
                return slot.Instance;
            }
        }
    }

    /// <summary>Derived services that override this must call it: it marks the service as shut down.</summary>
    protected override void OnDestroy() => SlotOf(GameObject.Host).ApplicationIsQuitting = true;

    private static ServiceSlot SlotOf(GameHost host)
    {
        if (!host.ServiceSlots.TryGetValue(typeof(T), out var slot))
        {
            slot = new ServiceSlot();
            host.ServiceSlots[typeof(T)] = slot;
        }
        return (ServiceSlot)slot;
    }

    private sealed class ServiceSlot
    {
        public readonly object Gate = new();
        public T? Instance;
        public bool ApplicationIsQuitting;
    }
}
