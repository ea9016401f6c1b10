using System.Numerics;

namespace PackIce.Presentation.Views;

/// <summary>Where a view's body stands this frame, relative to its tile: offset, scale, turn, opacity, shown or not.</summary>
public struct ViewPose
{
    public Vector3 Offset;
    public Vector2 Scale;
    public float Rotation;
    public float Alpha;
    public bool Visible;

    public static ViewPose Rest => new() { Scale = Vector2.One, Alpha = 1f, Visible = true };
}
