using System.Numerics;
using PackIce.Board;

namespace PackIce.Presentation;

/// <summary>
/// Where the level camera looks and how far it zooms for a board, so that the sea sits with balanced margins in the
/// window. The zoom comes from the table by the sea's width and the screen's shape; a board too tall or too wide
/// for its table zoom gets the zoom it needs. The focus is the sea's own centre, raised or lowered by a share of the
/// view: on a desktop the sea sits a little below the middle (the buttons stand in the top corner, the back bank
/// and tall tiles rise above the top row); on a phone a little above it, clear of the button row at the bottom.
/// </summary>
public static class SeaFraming
{
    /// <summary>Where the sea's centre lies, as a share of the window's height from its top edge.</summary>
    public const float DesktopCentre = 0.53f;

    public const float PhoneCentre = 0.45f;

    /// <summary>Room kept around the sea, in world units: above and below it together, and beside it on each side.</summary>
    private const float TallRoom = 10f;

    private const float SideRoom = 2f;

    /// <summary>The table's zoom by sea width 4 to 7 (rows) and screen shape (columns: height / width below 1.75, below 1.8, above).</summary>
    private static readonly float[][] TableSizes =
    [
        [14f, 21.5f, 21.5f],
        [14f, 21.5f, 25.5f],
        [19f, 25.1f, 25.5f],
        [23f, 29.75f, 29.75f],
    ];

    /// <summary>The camera's focus and size for a sea of <paramref name="mapSize"/> cells on a screen of the given pixels.</summary>
    public static (Vector2 Focus, float Size) For(GridVector mapSize, int screenWidth, int screenHeight, bool phone)
    {
        var shape = (float)screenHeight / Math.Max(1, screenWidth);
        var column = shape < 1.75f ? 0 : shape < 1.8f ? 1 : 2;
        var seaWidth = 4f * mapSize.X;
        var seaHeight = 2.5f * mapSize.Y;
        var size = mapSize.X is >= 4 and <= 7 ? TableSizes[mapSize.X - 4][column] : 0f;
        size = Math.Max(size, (seaHeight + TallRoom) / 2f);
        size = Math.Max(size, (seaWidth + 2f * SideRoom) * shape / 2f);
        var centre = new Vector2(seaWidth / 2f - 2f, seaHeight / 2f - 1.25f);
        var share = phone ? PhoneCentre : DesktopCentre;
        return (centre with { Y = centre.Y + (share - 0.5f) * 2f * size }, size);
    }
}
