using System.Runtime.CompilerServices;

namespace PackIce.Board;

/// <summary>An integer cell, footprint or unit direction on the sea; a larger y is higher on the screen.</summary>
public struct GridVector : IEquatable<GridVector>
{
    public int X;
    public int Y;

    public GridVector(int x, int y)
    {
        this.X = x;
        this.Y = y;
    }

    public static GridVector Zero => new(0, 0);

    public static GridVector One => new(1, 1);

    public static GridVector Up => new(0, 1);

    public static GridVector Down => new(0, -1);

    public static GridVector Left => new(-1, 0);

    public static GridVector Right => new(1, 0);

    // The rules add cells in their innermost loops, where the inliner's budget is often spent.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static GridVector operator +(GridVector a, GridVector b) => new(a.X + b.X, a.Y + b.Y);

    public static GridVector operator -(GridVector a, GridVector b) => new(a.X - b.X, a.Y - b.Y);

    public static GridVector operator *(GridVector a, int k) => new(a.X * k, a.Y * k);

    public static GridVector operator *(int k, GridVector a) => new(a.X * k, a.Y * k);

    public static bool operator ==(GridVector a, GridVector b) => a.X == b.X && a.Y == b.Y;

    public static bool operator !=(GridVector a, GridVector b) => !(a == b);

    public readonly bool Equals(GridVector other) => this == other;

    public override readonly bool Equals(object? obj) => obj is GridVector other && this == other;

    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    /// <summary>Written as a parenthesised pair, for example (3, 4).</summary>
    public override readonly string ToString() => $"({X}, {Y})";
}
