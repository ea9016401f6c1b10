namespace PackIce.Presentation.Views;

/// <summary>
/// How the four bank pictures lie against the sea, in world units from the sea's edge outward: where their wavy
/// shorelines may stand and how far their land surely reaches. No bank reaches into a cell; the lower one, drawn in
/// front of the tiles, also keeps clear of the tiles that stand below their cell (whales, the nest).
/// </summary>
public static class BankShape
{
    /// <summary>The nearest any part of a side or the upper bank comes to the sea's edge.</summary>
    public const float Clearance = 0.04f;

    /// <summary>The nearest any part of the lower bank comes to the sea's bottom edge.</summary>
    public const float LowerClearance = 0.78f;

    /// <summary>The farthest the upper and the lower shorelines stand out from the sea's edge.</summary>
    public const float UpperShore = 1.15f;

    public const float LowerShore = 1.95f;

    /// <summary>How far the banks' land surely covers beyond the sea's edge: the sides, the upper and the lower bank.</summary>
    public const float SideReach = 6.55f;

    public const float UpperReach = 6.55f;

    public const float LowerReach = 7.1f;

    /// <summary>How long the upper and lower pictures are; copies laid this far apart run on without a seam.</summary>
    public const float RunLength = 40f;
}
