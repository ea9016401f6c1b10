using System.Numerics;

namespace PackIce.Engine;

/// <summary>
/// A world rectangle centred on its object (plus <see cref="Offset"/>) that the pointer can press. The object's
/// scale applies; its rotation does not.
/// </summary>
public sealed class Collider2D : Component
{
    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public bool Contains(Vector2 world)
    {
        var position = GameObject.Position;
        var scale = GameObject.LossyScale;
        var scaleXY = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = new Vector2(position.X, position.Y) + Offset * scaleXY;
        var half = Size * scaleXY / 2f;
        var d = Vector2.Abs(world - centre);
        return d.X <= half.X && d.Y <= half.Y;
    }

    /// <summary>
    /// The collider under a screen point as seen through <paramref name="camera"/>: the one nearest the camera
    /// (smallest world Z), the first in hierarchy order among equals; none when nothing is hit.
    /// </summary>
    public static Collider2D? HitTest(Camera camera, Vector2 screenPoint)
    {
        Collider2D? best = null;
        foreach (var collider in camera.GameObject.Host.FindObjectsOfType<Collider2D>())
        {
            if (!collider.Enabled)
                continue;
            var depth = collider.GameObject.Position.Z;
            var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, depth - camera.GameObject.Position.Z));
            if (!collider.Contains(new Vector2(world.X, world.Y)))
                continue;
            if (best == null || depth < best.GameObject.Position.Z)
                best = collider;
        }
        return best;
    }
}
