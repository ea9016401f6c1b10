namespace PackIce.Presentation.Views;

/// <summary>
/// Drawing order of sprites at the same depth (one row of the board): flat water first, then what stands on the sea,
/// then overlays of a tile, splashes, and the bear on top.
/// </summary>
public static class ViewLayers
{
    public const int FlatWater = 0;
    public const int Standing = 10;
    public const int Overlay = 11;
    public const int Splash = 12;
    public const int Bear = 30;
    public const int BearSplash = 31;
    public const int Bubble = 40;

    /// <summary>At the sea's own depth: the water, its sparkles, the side banks, the ships' channels through them and the upper bank over them.</summary>
    public const int Sea = 1;
    public const int SeaSparkle = 2;
    public const int SideBank = 5;
    public const int Channel = 6;
    public const int UpperBank = 10;

    /// <summary>Depth of hint markers before their tile: in front of everything on the board.</summary>
    public const float HintLift = -150f;

    /// <summary>Depth of the speech bubble and the tutorial before the bear: over everything on the board,
    /// the lower border and the hint markers included.</summary>
    public const float BubbleLift = -170f;
}
