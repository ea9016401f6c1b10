using System.Collections;
using PackIce.Rules;

namespace PackIce.Generator;

public sealed partial class MapGenerator
{
    /// <summary>How many moves deep the walk-through goes.</summary>
    public int SimulateDepth = 10;

    private HashSet<byte[]> simulated = new(BoardState.Comparer);

    /// <summary>Distinct board states the last walk-through reached.</summary>
    public int SimulatedStates => simulated.Count;

    /// <summary>
    /// Walks through the level the rules engine is running: tries up, down, left and right wherever the engine
    /// gives control, descends into what each move leads to and undoes the move afterwards. A state met before is
    /// not walked again and the walk goes at most <see cref="SimulateDepth"/> moves deep, so it ends on every level.
    /// A move that had no effect left no undo entry, so nothing is undone after it.
    /// </summary>
    public IEnumerator BearSimulate()
    {
        var gameplay = GameplayController.Instance;
        simulated = new HashSet<byte[]>(BoardState.Comparer);
        if (gameplay?.MapBuilder == null || BoardState.Capture(gameplay) is not { } start)
            yield break;
        simulated.Add(start);
        yield return StartSequence(Walk(gameplay, 0));
    }

    private IEnumerator Walk(GameplayController gameplay, int depth)
    {
        foreach (var direction in Directions)
        {
            if (!gameplay.ControlAvailable())
                continue;
            var entries = gameplay.CurrentGameplayData.Record.Count;
            yield return gameplay.StartSequence(gameplay.Forward(direction));
            // One frame, in which the engine judges the bear's tile.
            yield return null;
            var state = BoardState.Capture(gameplay);
            if (state != null && depth + 1 < SimulateDepth && simulated.Add(state))
                yield return StartSequence(Walk(gameplay, depth + 1));
            if (gameplay.CurrentGameplayData.Record.Count > entries)
                gameplay.OnBack();
        }
    }
}
