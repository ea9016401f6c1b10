using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// Keeps the bear's speech bubble on the screen: it stands on the side the bear faces, unless it would reach past
/// the edge of the view there; then it goes to the bear's other side. On phones it also grows with the camera's
/// zoom, so that its text reads as well over the widest sea as over the narrowest.
/// </summary>
public sealed class BubblePlacement : Component
{
    /// <summary>The bubble's place beside the bear facing right.</summary>
    public Vector3 Place;

    /// <summary>Half the bubble's width in world units.</summary>
    public float HalfWidth;

    /// <summary>The object that mirrors when the bear faces left.</summary>
    public GameObject? Speaker;

    /// <summary>
    /// The camera size up to which the bubble keeps its own size; beyond it the bubble grows in step with the camera.
    /// None keeps it at its own size always.
    /// </summary>
    public float? GrowBeyond;

    /// <summary>The point the bubble grows away from (where its tail meets it), from the bubble's centre; its depth is 0.</summary>
    public Vector3 GrowFrom;

    protected override void Update()
    {
        if (Speaker == null || Camera.Main is not { } camera)
            return;
        var grow = GrowBeyond is { } size ? Math.Max(1f, camera.OrthographicSize / size) : 1f;
        var place = Place - (grow - 1f) * GrowFrom;
        var facing = Speaker.LossyScale.X < 0f ? -1f : 1f;
        var centre = Speaker.Position.X + facing * place.X;
        var screen = GameObject.Host.Platform;
        var left = camera.ScreenToWorldPoint(Vector3.Zero).X;
        var right = camera.ScreenToWorldPoint(new Vector3(screen.ScreenWidth, 0f, 0f)).X;
        var halfWidth = HalfWidth * grow;
        var outside = facing > 0f ? centre + halfWidth > right : centre - halfWidth < left;
        GameObject.LocalPosition = outside ? place with { X = -place.X } : place;
        // The bubble never reads mirrored: it undoes the speaker's mirroring.
        GameObject.LocalScale = new Vector3(facing * grow, grow, 1f);
    }
}
