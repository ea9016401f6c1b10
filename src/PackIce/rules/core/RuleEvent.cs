using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// One thing that happened in a move, in the order it happened. Tiles are board indices (-1 for none); <see cref="After"/>
/// is <see cref="Tile"/>'s state once this has happened, so a view can follow the move step by step.
/// </summary>
public readonly record struct RuleEvent(
    RuleEventKind Kind, int Tile = -1, int Other = -1, GridVector Cell = default, GridVector Direction = default, TileState After = default);
