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
    public const float Width = 7.15f;
    public const float Length = 30f;
    public const float AbovePivot = 13.75f;
    public const float BelowPivot = 16.25f;

    /// <summary>The share of the strip's length drawn, for a sea of the given height in cells.</summary>
    public static float LengthShare(int rows)
    {
        // The pivot stands at half the sea's height; the sea reaches 1.25·rows − 1.25 above it and 1.25·rows + 1.25 below.
        var above = (1.25f * rows - 1.25f + BankShape.UpperReach) / AbovePivot;
        var below = (1.25f * rows + 1.25f + BankShape.LowerReach) / BelowPivot;
        return Math.Min(1f, Math.Min(above, below));
    }

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        GameObject.Position = GameObject.Position with { Z = SeaSurface.Depth };
        if (GameObject.GetComponentInParent<MapBuilder>()?.CurrentMapData is { } map && GetComponent<SpriteRenderer>() is { } strip)
            strip.Size = new Vector2(Width, Length * LengthShare(map.MapSize.Y));
    }
}
