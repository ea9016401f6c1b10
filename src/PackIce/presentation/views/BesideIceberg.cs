using System.Numerics;
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>
/// Moves a seal's or a puffin's view off the middle of its cell while an iceberg stands on that cell, to the berg's
/// front right corner and a little smaller, so it reads as an animal resting at the berg's foot, not a slab on it.
/// </summary>
public sealed class BesideIceberg : Component
{
    public static readonly Vector3 Offset = new(0.75f, -0.6f, -0.5f);

    public const float Scale = 0.7f;

    private static readonly List<TileType> Iceberg = [TileType.Iceberg];

    /// <summary>Places the view for the animal's cell on the board as it is now; told whenever tiles move, go or come back.</summary>
    public void Place(MapBuilder board, TileData animal)
    {
        var beside = board.GetTile(animal.Coordinate, false, Iceberg) != null;
        GameObject.LocalPosition = beside ? Offset : Vector3.Zero;
        GameObject.LocalScale = beside ? new Vector3(Scale, Scale, 1f) : Vector3.One;
    }
}
