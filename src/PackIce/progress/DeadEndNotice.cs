using PackIce.Engine;

namespace PackIce.Progress;

/// <summary>
/// The player's switch for the line that says when the way home is gone: on unless switched off, kept under a key
/// of its own in the store beside the save record, and written at once when flipped.
/// </summary>
public static class DeadEndNotice
{
    public const string StoreKey = "DEAD_END_NOTICE";

    private const string Off = "off";

    public static bool IsOn(IKeyValueStore store) => store.GetString(StoreKey) != Off;

    public static void Set(IKeyValueStore store, bool on)
    {
        store.SetString(StoreKey, on ? "on" : Off);
        try
        {
            store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The switch still holds for this run; the record's own save says what is wrong with the store.
            Log.Error($"The dead-end notice switch could not be written to lasting storage: {e.Message}");
        }
    }
}
