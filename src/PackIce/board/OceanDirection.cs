namespace PackIce.Board;

/// <summary>The four directions of the sea; stored in level records and sent to views as "Direction". Right comes before Left.</summary>
public enum OceanDirection
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
}
