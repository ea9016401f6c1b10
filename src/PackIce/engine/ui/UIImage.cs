using System.Numerics;

namespace PackIce.Engine.UI;

/// <summary>
/// A sprite stretched over its rectangle (or a plain colour when it has none), tinted by <see cref="Graphic.Color"/>.
/// A fill amount below 1 shows only a part of it, as <see cref="FillPolygon"/> describes.
/// </summary>
public sealed class UIImage : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>From 0 (nothing shown) to 1 (all shown); values outside are held at the nearest bound.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise (else counter-clockwise) from their origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// Nine-slice edges in the sprite's own units (SVG user units): the corners keep their size, the edges stretch
    /// along one axis only and the middle both ways. Zero: the whole sprite stretches.
    /// </summary>
    public Insets Slice { get; set; }

    /// <summary>Canvas units per sprite unit for the fixed edges of a sliced sprite.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>The sprite keeps its width-to-height ratio and is centred in the rectangle (the backend knows the ratio).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The shown part of a rectangle as a polygon in the rectangle's own units, drawn as a triangle fan from its first
    /// point; the sprite is mapped over the whole rectangle. All four corners when the fill amount is 1,
    /// nothing when it is 0; radial fills start the fan at the centre and follow the rectangle's edges.
    /// </summary>
    public IReadOnlyList<Vector2> FillPolygon(Rect rect)
    {
        if (fillAmount <= 0f)
            return [];
        if (fillAmount >= 1f)
            return [rect.Min, new(rect.XMax, rect.YMin), rect.Max, new(rect.XMin, rect.YMax)];
        return FillMethod switch
        {
            FillMethod.Horizontal => LinearPart(rect, horizontal: true),
            FillMethod.Vertical => LinearPart(rect, horizontal: false),
            _ => RadialPart(rect),
        };
    }

    private Vector2[] LinearPart(Rect rect, bool horizontal)
    {
        var part = horizontal
            ? FillOrigin == 1
                ? rect with { X = rect.XMax - rect.Width * fillAmount, Width = rect.Width * fillAmount }
                : rect with { Width = rect.Width * fillAmount }
            : FillOrigin == 1
                ? rect with { Y = rect.YMax - rect.Height * fillAmount, Height = rect.Height * fillAmount }
                : rect with { Height = rect.Height * fillAmount };
        return [part.Min, new(part.XMax, part.YMin), part.Max, new(part.XMin, part.YMax)];
    }

    private List<Vector2> RadialPart(Rect rect)
    {
        var centre = rect.Center;
        var half = rect.Size / 2f;
        var start = (FillOrigin & 3) switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        var sweep = fillAmount * 2f * MathF.PI * (FillClockwise ? -1f : 1f);
        var points = new List<Vector2> { centre, EdgePoint(centre, half, start) };
        var cornerAngles = new[] { MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X) };
        var corners = new List<float>();
        foreach (var corner in cornerAngles)
        {
            for (var turn = -2; turn <= 2; turn++)
            {
                var angle = corner + turn * 2f * MathF.PI;
                var along = (angle - start) / sweep;
                if (along > 0f && along < 1f)
                    corners.Add(along);
            }
        }
        corners.Sort();
        foreach (var along in corners)
            points.Add(EdgePoint(centre, half, start + along * sweep));
        points.Add(EdgePoint(centre, half, start + sweep));
        return points;
    }

    /// <summary>Where a ray from the centre at an angle leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var tx = MathF.Abs(cos) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(cos);
        var ty = MathF.Abs(sin) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(sin);
        var t = MathF.Min(tx, ty);
        return centre + new Vector2(cos * t, sin * t);
    }
}
