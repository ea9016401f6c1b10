using System.Numerics;
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// The land beyond a board's banks, out to the window's edges: the area's bank decorations scattered one to a cell
/// of the board's grid, each nudged a little off its cell's centre, over every cell of the level's view that no
/// bank covers. No bank's outer edge cuts one.
/// </summary>
public sealed class LandScatter : Component
{
    public const int Variants = 3;

    /// <summary>How far a decoration reaches from its foot: up, and to either side.</summary>
    public const float Height = 2f;

    public const float HalfWidth = 1.2f;

    /// <summary>The area whose decorations are scattered.</summary>
    public int Area;

    private readonly List<SpriteRenderer> placed = new();

    /// <summary>The decorations laid, for tests.</summary>
    public IReadOnlyList<SpriteRenderer> Placed => placed;

    /// <summary>Lays the decorations for a sea of the given size as the level camera frames it on this screen.</summary>
    public void Lay(GridVector mapSize, IReadOnlyList<(int Row, int From, int To)>? channels = null)
    {
        foreach (var old in placed)
            old.GameObject.DestroyImmediate();
        placed.Clear();
        var platform = GameObject.Host.Platform;
        var (focus, size) = SeaFraming.For(mapSize, platform.ScreenWidth, platform.ScreenHeight, platform.IsMobile);
        var halfWidth = size * platform.ScreenWidth / Math.Max(1, platform.ScreenHeight);
        var (left, right) = (focus.X - halfWidth - HalfWidth, focus.X + halfWidth + HalfWidth);
        var (bottom, top) = (focus.Y - size, focus.Y + size + Height);
        for (var x = (int)MathF.Floor(left / 4f); x * 4f <= right; x++)
        {
            for (var y = (int)MathF.Floor(bottom / 2.5f); y * 2.5f <= top; y++)
            {
                var hash = Hash(x, y);
                var foot = new Vector2(4f * x + ((hash & 0xff) / 255f - 0.5f) * 2.4f, 2.5f * y + (((hash >> 8) & 0xff) / 255f - 0.5f) * 1.6f);
                if (Covered(foot, mapSize) || InChannel(foot, channels))
                    continue;
                var sprite = new GameObject("Land", GameObject).AddComponent<SpriteRenderer>();
                sprite.Sprite = new Sprite($"sea/Land{Area}_{(hash >> 16) % Variants}");
                // At the depth of its height, as tiles are: nearer ones stand in front, the lower bank before them all.
                sprite.GameObject.Position = new Vector3(foot, foot.Y);
                placed.Add(sprite);
            }
        }
    }

    /// <summary>
    /// Whether a decoration standing at <paramref name="foot"/> would touch the sea or a bank: it may stand above the
    /// upper bank, below the lower one, or beside the side banks between the upper bank and the lower shoreline (there
    /// the lower bank, in front of it, may hide its foot as it hides the sea's edge).
    /// </summary>
    public static bool Covered(Vector2 foot, GridVector mapSize)
    {
        var seaLeft = -2f;
        var seaRight = 4f * mapSize.X - 2f;
        var seaBottom = -1.25f;
        var seaTop = 2.5f * mapSize.Y - 1.25f;
        var aboveUpper = foot.Y > seaTop + BankShape.UpperReach + 0.3f;
        var belowLower = foot.Y + Height < seaBottom - BankShape.LowerReach - 0.2f;
        var besideSides = foot.X + HalfWidth < seaLeft - BankShape.SideReach || foot.X - HalfWidth > seaRight + BankShape.SideReach;
        var betweenBanks = foot.Y < seaTop + 0.2f && foot.Y > seaBottom - BankShape.LowerShore;
        return !(aboveUpper || belowLower || (besideSides && betweenBanks));
    }

    /// <summary>Whether a decoration standing at <paramref name="foot"/> would stand in a ship's channel or rise into it.</summary>
    public static bool InChannel(Vector2 foot, IReadOnlyList<(int Row, int From, int To)>? channels)
    {
        foreach (var (row, from, to) in channels ?? [])
        {
            var (bottom, top) = (2.5f * row - 1.25f, 2.5f * row + 1.25f);
            var (left, right) = (4f * from - 2f, 4f * to + 2f);
            if (foot.X + HalfWidth > left && foot.X - HalfWidth < right && foot.Y + Height > bottom && foot.Y < top)
                return true;
        }
        return false;
    }

    protected override void Start()
    {
        if (placed.Count == 0 && GameObject.GetComponentInParent<MapBuilder>()?.CurrentMapData is { } map)
            Lay(map.MapSize, ShipChannels.Of(map));
    }

    // The same scatter for the same cell on every board and every run.
    private static uint Hash(int x, int y)
    {
        var h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return h ^ (h >> 15);
    }
}
