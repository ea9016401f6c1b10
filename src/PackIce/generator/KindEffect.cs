namespace PackIce.Generator;

/// <summary>What taking every tile of one kind off a level does to its shortest win.</summary>
public enum KindEffect
{
    /// <summary>Nothing: the shortest win is as long and the found solution still wins, so the kind is scenery.</summary>
    Decorative,
    Longer,
    Shorter,
    Unwinnable,

    /// <summary>The shortest win is as long, but the solution found with the kind no longer wins without it.</summary>
    SolutionFails,

    /// <summary>The bear starts on a tile of the kind, so it cannot be taken off.</summary>
    StandsOnIt,

    /// <summary>The search without the kind gave up before it could tell.</summary>
    Undecided,
}
