using System.Numerics;

namespace PackIce.Engine;

/// <summary>An interface element that takes pointer and touch input away from the world beneath it.</summary>
public interface IInterfaceHitTarget
{
    /// <summary>Whether the element covers this screen point (pixels, origin at the bottom left).</summary>
    bool CoversScreenPoint(Vector2 screenPoint);
}
