using PackIce.Board;

namespace PackIce.Generator;

/// <summary>
/// What one level of the game should be: its sea's size, the kinds of tile it may and must hold, whether it has a
/// seal and a puffin, and how hard it should be to solve.
/// </summary>
public sealed record SlotPlan
{
    public int Level { get; init; }

    public int MinWidth { get; init; }

    public int MaxWidth { get; init; }

    public int MinHeight { get; init; }

    public int MaxHeight { get; init; }

    /// <summary>Kinds beyond floes and the nest that the level may hold, the newest last.</summary>
    public TileType[] Kinds { get; init; } = [];

    /// <summary>A kind the level must hold: the one the area or the last lesson is about.</summary>
    public TileType? Featured { get; init; }

    /// <summary>How many kinds of <see cref="Kinds"/> meet on one board, at least and at most.</summary>
    public int MinKinds { get; init; }

    public int MaxKinds { get; init; }

    public bool Seal { get; init; }

    public bool Puffin { get; init; }

    /// <summary>The length of shortest win the level search leans towards, in moves.</summary>
    public int TargetMoves { get; init; }

    /// <summary>How hard the first win should be to find: the states a breadth-first search meets before it.</summary>
    public double TargetEffort { get; init; }
}
