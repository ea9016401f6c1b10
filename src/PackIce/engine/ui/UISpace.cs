using System.Numerics;

namespace PackIce.Engine.UI;

/// <summary>A mapping p → p · Scale + Offset between two interface spaces (no rotation).</summary>
internal readonly record struct UISpace(Vector2 Scale, Vector2 Offset)
{
    public static readonly UISpace Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 point) => point * Scale + Offset;

    public Rect Apply(Rect rect) => Rect.FromCorners(Apply(rect.Min), Apply(rect.Max));

    /// <summary>This mapping followed by <paramref name="outer"/>.</summary>
    public UISpace Then(UISpace outer) => new(Scale * outer.Scale, Offset * outer.Scale + outer.Offset);
}
