using System.Diagnostics;
using PackIce.Board;
using PackIce.Rules;
using PackIce.Templates;

using PackIce.Generator;
namespace PackIce.Bench;

/// <summary>
/// Finds shortest wins by breadth-first search over whole board states, playing every move with the game's own
/// rules on a headless host: each state is put back on the board, one move request is played, and the state it
/// leads to is kept unless it was met before. Every move request counts, also one that only turns the bear to
/// find a seal. The search stops when every goal asked for is reached, when no new state is left, or at a limit.
/// </summary>
internal sealed class ControllerSolver(SolveLimits limits)
{
    private static readonly GridVector[] Directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];

    public ControllerSolver()
        : this(SolveLimits.Default)
    {
    }

    /// <summary>Solves a level file on a fresh headless game; <paramref name="level"/> is the level number it plays as.</summary>
    public SolveResult Solve(LevelFile file, SolveGoal goals, int level = 0)
    {
        var runner = new HeadlessRunner();
        if (!runner.StartLevel(file, level))
            return new SolveResult { GaveUp = "the level could not be started" };
        return Solve(runner, goals);
    }

    /// <summary>Solves the level the runner has just started; the runner's board is left in some searched state.</summary>
    public SolveResult Solve(HeadlessRunner runner, SolveGoal goals)
    {
        var clock = Stopwatch.StartNew();
        var controller = runner.Controller;
        var hasSeal = runner.Tiles.Any(t => t.tileData.tileType == TileType.Seal);
        var hasPuffin = runner.Tiles.Any(t => t.tileData.tileType == TileType.Puffin);
        if (!hasSeal)
            goals &= ~(SolveGoal.WinWithSeal | SolveGoal.WinWithBoth);
        if (!hasPuffin)
            goals &= ~(SolveGoal.WinWithPuffin | SolveGoal.WinWithBoth);

        var start = ControllerBoardState.Capture(controller);
        if (start == null)
            return new SolveResult { GaveUp = "a tile lies too far off the sea", HasSeal = hasSeal, HasPuffin = hasPuffin };
        var seen = new Dictionary<byte[], int>(ControllerBoardState.Comparer) { [start] = 0 };
        var states = new List<byte[]> { start };
        var parents = new List<int> { -1 };
        var moves = new List<byte> { 0 };
        var found = new Dictionary<SolveGoal, int>();
        string? gaveUp = null;

        for (var i = 0; i < states.Count && gaveUp == null && !AllFound(goals, found); i++)
        {
            var state = states[i];
            if (ControllerBoardState.IsWon(state) || ControllerBoardState.IsDrowned(state))
                continue;
            if ((i & 255) == 0 && clock.Elapsed > limits.MaxTime)
            {
                gaveUp = $"time limit of {limits.MaxTime.TotalSeconds:0.#} s reached";
                break;
            }
            for (var m = 0; m < Directions.Length; m++)
            {
                ControllerBoardState.Restore(controller, state);
                runner.Move(Directions[m]);
                var next = ControllerBoardState.Capture(controller);
                if (next == null)
                {
                    gaveUp = "a tile drifted too far off the sea";
                    break;
                }
                if (seen.ContainsKey(next))
                    continue;
                if (states.Count >= limits.MaxStates)
                {
                    gaveUp = $"state limit of {limits.MaxStates} reached";
                    break;
                }
                seen.Add(next, states.Count);
                states.Add(next);
                parents.Add(i);
                moves.Add((byte)m);
                if (ControllerBoardState.IsWon(next))
                    NoteWin(next, states.Count - 1, goals, found);
            }
        }

        List<GridVector>? PathTo(SolveGoal goal)
        {
            if (!found.TryGetValue(goal, out var index))
                return null;
            var path = new List<GridVector>();
            for (; parents[index] >= 0; index = parents[index])
                path.Add(Directions[moves[index]]);
            path.Reverse();
            return path;
        }

        return new SolveResult
        {
            Win = PathTo(SolveGoal.Win),
            WinWithSeal = PathTo(SolveGoal.WinWithSeal),
            WinWithPuffin = PathTo(SolveGoal.WinWithPuffin),
            WinWithBoth = PathTo(SolveGoal.WinWithBoth),
            HasSeal = hasSeal,
            HasPuffin = hasPuffin,
            States = states.Count,
            Elapsed = clock.Elapsed,
            GaveUp = gaveUp,
        };
    }

    private static void NoteWin(byte[] state, int index, SolveGoal goals, Dictionary<SolveGoal, int> found)
    {
        var seal = ControllerBoardState.FoundSeal(state);
        var puffin = ControllerBoardState.FoundPuffin(state);
        Note(SolveGoal.Win, true);
        Note(SolveGoal.WinWithSeal, seal);
        Note(SolveGoal.WinWithPuffin, puffin);
        Note(SolveGoal.WinWithBoth, seal && puffin);

        void Note(SolveGoal goal, bool reached)
        {
            if (reached && (goals & goal) != 0)
                found.TryAdd(goal, index);
        }
    }

    private static bool AllFound(SolveGoal goals, Dictionary<SolveGoal, int> found) =>
        found.Count == System.Numerics.BitOperations.PopCount((uint)goals);
}
