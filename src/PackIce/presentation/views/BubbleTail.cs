using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// The tail of the bear's speech bubble. The bubble moves to the bear's other side when the bear faces left but is
/// turned back to read left to right, so the tail swaps sides to keep pointing at the bear.
/// </summary>
public sealed class BubbleTail : Component
{
    /// <summary>The tail's place under the bubble while the bear faces right.</summary>
    public Vector3 Place;

    /// <summary>The object that mirrors when the bear faces left.</summary>
    public GameObject? Speaker;

    protected override void Update()
    {
        var mirrored = Speaker != null && Speaker.LossyScale.X < 0f;
        GameObject.LocalPosition = mirrored ? Place with { X = -Place.X } : Place;
        if (GetComponent<SpriteRenderer>() is { } sprite)
            sprite.FlipX = mirrored;
    }
}
