using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// The tail of the bear's speech bubble. The bubble may stand on either side of the bear (it follows the bear's
/// facing and keeps on the screen), so the tail swaps sides to keep pointing at the bear.
/// </summary>
public sealed class BubbleTail : Component
{
    /// <summary>The tail's place under the bubble while the bubble stands right of the bear.</summary>
    public Vector3 Place;

    /// <summary>The bear the tail points at.</summary>
    public GameObject? Speaker;

    /// <summary>The bubble the tail hangs from.</summary>
    public GameObject? Bubble;

    protected override void Update()
    {
        var mirrored = Speaker != null && Bubble != null && Bubble.Position.X < Speaker.Position.X;
        GameObject.LocalPosition = mirrored ? Place with { X = -Place.X } : Place;
        if (GetComponent<SpriteRenderer>() is { } sprite)
            sprite.FlipX = mirrored;
    }
}
