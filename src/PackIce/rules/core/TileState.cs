using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// What play changes of one tile: its anchor cell, a floe's strength, the position on a whale's or icebreaker's path,
/// and whether it is spent. Everything else about a tile is fixed for the level (<see cref="LevelRules"/>).
/// </summary>
public struct TileState : IEquatable<TileState>
{
    public GridVector Cell;
    public int Strength;
    public int PathIndex;
    public bool Expired;

    public readonly bool Equals(TileState other) =>
        Cell == other.Cell && Strength == other.Strength && PathIndex == other.PathIndex && Expired == other.Expired;

    public override readonly bool Equals(object? obj) => obj is TileState other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Cell, Strength, PathIndex, Expired);
}
