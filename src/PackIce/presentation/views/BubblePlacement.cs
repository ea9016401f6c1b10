using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// Keeps the bear's speech bubble on the screen: it stands on the side the bear faces, unless it would reach past
/// the edge of the view there; then it goes to the bear's other side.
/// </summary>
public sealed class BubblePlacement : Component
{
    /// <summary>The bubble's place beside the bear facing right.</summary>
    public Vector3 Place;

    /// <summary>Half the bubble's width in world units.</summary>
    public float HalfWidth;

    /// <summary>The object that mirrors when the bear faces left.</summary>
    public GameObject? Speaker;

    protected override void Update()
    {
        if (Speaker == null || Camera.Main is not { } camera)
            return;
        var facing = Speaker.LossyScale.X < 0f ? -1f : 1f;
        var centre = Speaker.Position.X + facing * Place.X;
        var screen = GameObject.Host.Platform;
        var left = camera.ScreenToWorldPoint(Vector3.Zero).X;
        var right = camera.ScreenToWorldPoint(new Vector3(screen.ScreenWidth, 0f, 0f)).X;
        var outside = facing > 0f ? centre + HalfWidth > right : centre - HalfWidth < left;
        GameObject.LocalPosition = outside ? Place with { X = -Place.X } : Place;
    }
}
