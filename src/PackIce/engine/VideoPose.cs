using System.Numerics;

namespace PackIce.Engine;

/// <summary>
/// Where a picture of a video stands: its centre as fractions of the view (0, 0 bottom left, 1, 1 top right),
/// its height as a fraction of the view's height (the width follows the sprite's shape), its turn in degrees
/// counter-clockwise, and whether it is mirrored left to right.
/// </summary>
public readonly record struct VideoPose(Vector2 Centre, float Height, float Rotation = 0f, bool FlipX = false)
{
    public static VideoPose Lerp(VideoPose a, VideoPose b, float t) =>
        new(Vector2.Lerp(a.Centre, b.Centre, t), a.Height + (b.Height - a.Height) * t, a.Rotation + (b.Rotation - a.Rotation) * t, t < 0.5f ? a.FlipX : b.FlipX);
}
