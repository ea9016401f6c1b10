using System.Numerics;

namespace PackIce.Engine;

/// <summary>Answers whether a screen point lies over an interface element of the running game.</summary>
public static class InterfaceHitTest
{
    public static bool IsOverInterface(Vector2 screenPoint)
    {
        foreach (var target in GameHost.Current.FindObjectsOfType<IInterfaceHitTarget>())
        {
            if (target is Component { IsActiveAndEnabled: false })
                continue;
            if (target.CoversScreenPoint(screenPoint))
                return true;
        }
        return false;
    }
}
