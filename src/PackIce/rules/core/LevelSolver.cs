using System.Diagnostics;
using System.Runtime.InteropServices;
using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// Finds shortest wins by breadth-first search over whole level states, playing every move with the rules core:
/// each state met is kept packed, and a move from it that leads to a state not met before adds that state. Every
/// move request counts, also one that only turns the bear to find a seal. The search stops when every goal asked for
/// is reached, when no new state is left, or at a limit; the time limit is looked at before every state it expands.
/// </summary>
public sealed class LevelSolver
{
    private static readonly GridVector[] Directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];

    private readonly SolveLimits limits;
    private readonly Func<TimeSpan>? clock;

    public LevelSolver(SolveLimits limits)
        : this(limits, null)
    {
    }

    public LevelSolver()
        : this(SolveLimits.Default)
    {
    }

    /// <summary>A solver reading the time from <paramref name="clock"/> (the time since the search began) instead of the real one.</summary>
    internal LevelSolver(SolveLimits limits, Func<TimeSpan>? clock)
    {
        this.limits = limits;
        this.clock = clock;
    }

    public SolveResult Solve(LevelRules rules, SolveGoal goals) => Solve(rules, rules.Start, goals, CancellationToken.None);

    /// <summary>
    /// Solves on from <paramref name="from"/>, a state of the level in play, as the nudge asks; a cancelled search
    /// stops before its next state and says so in <see cref="SolveResult.GaveUp"/>.
    /// </summary>
    public SolveResult Solve(LevelRules rules, LevelState from, SolveGoal goals, CancellationToken cancel)
    {
        var began = Stopwatch.GetTimestamp();
        var elapsed = clock ?? (() => Stopwatch.GetElapsedTime(began));
        // Read before every state expanded: a timestamp against a deadline costs the search little.
        var deadline = limits.MaxTime >= TimeSpan.FromDays(1) ? long.MaxValue : began + (long)(limits.MaxTime.TotalSeconds * Stopwatch.Frequency);
        var hasSeal = rules.Has(TileType.Seal);
        var hasPuffin = rules.Has(TileType.Puffin);
        if (!hasSeal)
            goals &= ~(SolveGoal.WinWithSeal | SolveGoal.WinWithBoth);
        if (!hasPuffin)
            goals &= ~(SolveGoal.WinWithPuffin | SolveGoal.WinWithBoth);

        var packing = new PackedState(rules.TileCount);
        var start = new byte[packing.Size];
        if (!packing.TryPack(from, start))
            return new SolveResult { GaveUp = "a tile lies too far off the sea", HasSeal = hasSeal, HasPuffin = hasPuffin };
        var seen = new Dictionary<byte[], int>(BytesComparer.Instance) { [start] = 0 };
        var states = new List<byte[]> { start };
        var parents = new List<int> { -1 };
        var moves = new List<byte> { 0 };
        var found = new Dictionary<SolveGoal, int>();
        var stepper = rules.NewStepper();
        var expanded = from.Copy();
        var next = from.Copy();
        var key = new byte[packing.Size];
        string? gaveUp = null;

        for (var i = 0; i < states.Count && gaveUp == null && !AllFound(goals, found); i++)
        {
            if (PackedState.IsOver(states[i]))
                continue;
            if (cancel.IsCancellationRequested)
            {
                gaveUp = "cancelled";
                break;
            }
            if (clock == null ? Stopwatch.GetTimestamp() > deadline : clock() > limits.MaxTime)
            {
                gaveUp = $"time limit of {limits.MaxTime.TotalSeconds:0.#} s reached";
                break;
            }
            packing.Unpack(states[i], expanded);
            for (var m = 0; m < Directions.Length; m++)
            {
                next.CopyFrom(expanded);
                stepper.Move(next, Directions[m], null);
                // A bump that changed nothing leads back to the state itself.
                if (!stepper.Changed)
                    continue;
                if (!packing.TryPack(next, key))
                {
                    gaveUp = "a tile drifted too far off the sea";
                    break;
                }
                if (states.Count >= limits.MaxStates)
                {
                    if (seen.ContainsKey(key))
                        continue;
                    gaveUp = $"state limit of {limits.MaxStates} reached";
                    break;
                }
                // A new state keeps the bytes it was packed into as its key; the next move packs into fresh ones.
                ref var index = ref CollectionsMarshal.GetValueRefOrAddDefault(seen, key, out var met);
                if (met)
                    continue;
                index = states.Count;
                var kept = key;
                key = new byte[packing.Size];
                states.Add(kept);
                parents.Add(i);
                moves.Add((byte)m);
                if (PackedState.IsWon(kept))
                    NoteWin(kept, states.Count - 1, goals, found);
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
            Elapsed = elapsed(),
            GaveUp = gaveUp,
        };
    }

    private static void NoteWin(byte[] state, int index, SolveGoal goals, Dictionary<SolveGoal, int> found)
    {
        var seal = PackedState.FoundSeal(state);
        var puffin = PackedState.FoundPuffin(state);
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
