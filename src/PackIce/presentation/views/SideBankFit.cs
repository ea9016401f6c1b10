using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// A side bank of the sea, drawn at the sea's depth so that the upper bank lies over its top and the lower bank in
/// front of its bottom. The strip is longer than a small sea is high: for such a sea it is drawn a little shorter
/// along its length (never across it), so that neither end shows beyond those banks.
/// </summary>
public sealed class SideBankFit : Component
{
    /// <summary>The strip's picture: its width and length, and how far it reaches above and below its pivot.</summary>
    public const float Width = 6.2f;
    public const float Length = 25f;
    public const float AbovePivot = 11.25f;
    public const float BelowPivot = 13.75f;

    /// <summary>How far the upper bank surely covers above the sea's top edge, and the lower bank below its bottom edge.</summary>
    public const float UpperReach = 5.6f;
    public const float LowerReach = 5.4f;

    /// <summary>The share of the strip's length drawn, for a sea of the given height in cells.</summary>
    public static float LengthShare(int rows)
    {
        // The pivot stands at half the sea's height; the sea reaches 1.25·rows − 1.25 above it and 1.25·rows + 1.25 below.
        var above = (1.25f * rows - 1.25f + UpperReach) / AbovePivot;
        var below = (1.25f * rows + 1.25f + LowerReach) / BelowPivot;
        return Math.Min(1f, Math.Min(above, below));
    }

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        GameObject.Position = GameObject.Position with { Z = SeaSurface.Depth };
        if (GameObject.GetComponentInParent<MapBuilder>()?.CurrentMapData is { } map && GetComponent<SpriteRenderer>() is { } strip)
            strip.Size = new Vector2(Width, Length * LengthShare(map.MapSize.y));
    }
}
