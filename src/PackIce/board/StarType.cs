namespace PackIce.Board;

/// <summary>The three achievements of a level; stored as numbers, which bind.</summary>
public enum StarType
{
    Bear = 0,
    Puffin = 1,
    Seal = 2,
}
