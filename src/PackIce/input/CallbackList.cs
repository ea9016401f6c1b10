namespace PackIce.Input;

/// <summary>A named callback of an input component: the listeners bound in the scene or added at run time.</summary>
public static class CallbackList
{
    /// <summary>Calls every listener in order; listeners added or removed meanwhile take effect next time.</summary>
    public static void Invoke(List<Action> listeners)
    {
        if (listeners.Count == 0)
            return;
        foreach (var listener in listeners.ToArray())
            listener();
    }
}
