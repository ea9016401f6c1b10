using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// What a search found: the shortest move lists for each goal reached (none where no such win exists or the search
/// gave up first), the number of distinct states met, the time, and why it stopped early, if it did.
/// </summary>
public sealed class SolveResult
{
    public List<GridVector>? Win { get; init; }

    public List<GridVector>? WinWithSeal { get; init; }

    public List<GridVector>? WinWithPuffin { get; init; }

    public List<GridVector>? WinWithBoth { get; init; }

    public bool HasSeal { get; init; }

    public bool HasPuffin { get; init; }

    public int States { get; init; }

    public TimeSpan Elapsed { get; init; }

    /// <summary>Why the search stopped before it had looked at every state it needed; none when it finished.</summary>
    public string? GaveUp { get; init; }

    /// <summary>Moves as the play tool reads them and a won level stores them: "Up,Left,".</summary>
    public static string StepText(IEnumerable<GridVector> moves) => string.Concat(moves.Select(StepName));

    private static string StepName(GridVector move) =>
        move == GridVector.Up ? "Up," : move == GridVector.Down ? "Down," : move == GridVector.Left ? "Left," : "Right,";
}
