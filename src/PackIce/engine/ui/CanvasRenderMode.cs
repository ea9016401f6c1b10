namespace PackIce.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the whole screen, on top of the world.</summary>
    ScreenSpaceOverlay,

    /// <summary>A panel standing in the world at its object's position, seen through the main camera.</summary>
    WorldSpace,
}
