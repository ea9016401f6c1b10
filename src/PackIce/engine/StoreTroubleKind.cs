namespace PackIce.Engine;

/// <summary>Why the store cannot keep what the game saves.</summary>
public enum StoreTroubleKind
{
    /// <summary>The folder cannot be written: read-only, or it belongs to someone else.</summary>
    Denied,

    /// <summary>The disk (or the player's quota on it) is full.</summary>
    DiskFull,

    /// <summary>Another copy of the game holds the data folder.</summary>
    InUse,

    /// <summary>A store file that could not be read could not be set aside either, so it is never written over.</summary>
    KeptUnread,

    /// <summary>Any other failure of the disk.</summary>
    Failed,
}
