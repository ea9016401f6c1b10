namespace PackIce.Engine.UI;

/// <summary>Clips everything below its object to its rectangle, in the picture and for pointer hits (a scroll view's viewport).</summary>
public sealed class UIRectMask : Component
{
}
