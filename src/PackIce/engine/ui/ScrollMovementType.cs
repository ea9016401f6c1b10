namespace PackIce.Engine.UI;

/// <summary>What a scroll view does when its content is pulled past the viewport's edges.</summary>
public enum ScrollMovementType
{
    /// <summary>No bounds.</summary>
    Unrestricted,

    /// <summary>The content follows the pull with resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
