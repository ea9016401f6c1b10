using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// Finds shortest wins by breadth-first search over whole level states, playing every move with the rules core:
/// each state met is kept packed, and a move from it that leads to a state not met before adds that state. Every
/// move request counts, also one that only turns the bear to find a seal. The search stops when every goal asked for
/// is reached, when no new state is left, or at a limit; the time limit is looked at before every 32nd state it expands.
/// </summary>
public sealed class LevelSolver
{
    private static readonly GridVector[] Directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];
    private static readonly SolveGoal[] Goals = [SolveGoal.Win, SolveGoal.WinWithSeal, SolveGoal.WinWithPuffin, SolveGoal.WinWithBoth];

    private const int ClockEvery = 32;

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
        // Read before every 32nd state expanded: a state takes well under a microsecond, and reading the clock for
        // each one cost a small search a few percent of its time.
        var deadline = limits.MaxTime >= TimeSpan.FromDays(1) ? long.MaxValue : began + (long)(limits.MaxTime.TotalSeconds * Stopwatch.Frequency);
        var hasSeal = rules.Has(TileType.Seal);
        var hasPuffin = rules.Has(TileType.Puffin);
        if (!hasSeal)
            goals &= ~(SolveGoal.WinWithSeal | SolveGoal.WinWithBoth);
        if (!hasPuffin)
            goals &= ~(SolveGoal.WinWithPuffin | SolveGoal.WinWithBoth);

        var packing = new PackedState(rules);
        var table = StateTable.Rent(packing.Size);
        try
        {
            if (!packing.TryPack(from, table.Free))
                return new SolveResult { GaveUp = "a tile lies too far off the sea", HasSeal = hasSeal, HasPuffin = hasPuffin };
            table.TryAdd(-1, 0);
            var found = new int[Goals.Length];
            Array.Fill(found, -1);
            var wanted = BitOperations.PopCount((uint)goals);
            var stepper = rules.NewStepper();
            var expanded = from.Copy();
            var next = from.Copy();
            var parent = new byte[packing.Size];
            string? gaveUp = null;

            for (var i = 0; i < table.Count && gaveUp == null && wanted > 0; i++)
            {
                var state = table[i];
                if (PackedState.IsOver(state))
                    continue;
                if (cancel.IsCancellationRequested)
                {
                    gaveUp = "cancelled";
                    break;
                }
                if ((i & (ClockEvery - 1)) == 0 && (clock == null ? Stopwatch.GetTimestamp() > deadline : clock() > limits.MaxTime))
                {
                    gaveUp = $"time limit of {limits.MaxTime.TotalSeconds:0.#} s reached";
                    break;
                }
                // Each move starts from the state expanded and is put back by the tiles it wrote.
                state.CopyTo(parent);
                packing.Unpack(parent, expanded);
                stepper.Start(next, expanded);
                for (var m = 0; m < Directions.Length; m++)
                {
                    if (m > 0)
                        stepper.PutBack(next, expanded);
                    stepper.Move(next, Directions[m], null);
                    // A bump that changed nothing leads back to the state itself.
                    if (!stepper.Changed)
                        continue;
                    if (!packing.TryPack(next, stepper.Touched, parent, table.Free))
                    {
                        gaveUp = "a tile drifted too far off the sea";
                        break;
                    }
                    if (table.Count >= limits.MaxStates)
                    {
                        if (table.Contains())
                            continue;
                        gaveUp = $"state limit of {limits.MaxStates} reached";
                        break;
                    }
                    if (table.TryAdd(i, (byte)m) && next.Won)
                        wanted -= NoteWin(next, table.Count - 1, goals, found);
                }
            }

            return new SolveResult
            {
                Win = PathTo(table, found[0]),
                WinWithSeal = PathTo(table, found[1]),
                WinWithPuffin = PathTo(table, found[2]),
                WinWithBoth = PathTo(table, found[3]),
                HasSeal = hasSeal,
                HasPuffin = hasPuffin,
                States = table.Count,
                Elapsed = clock?.Invoke() ?? Stopwatch.GetElapsedTime(began),
                GaveUp = gaveUp,
            };
        }
        finally
        {
            table.Return();
        }
    }

    private static List<GridVector>? PathTo(StateTable table, int index)
    {
        if (index < 0)
            return null;
        var length = 0;
        for (var at = index; table.Parent(at) >= 0; at = table.Parent(at))
            length++;
        // Walked from the win back to the start, so written from the end.
        var path = new List<GridVector>(length);
        CollectionsMarshal.SetCount(path, length);
        var steps = CollectionsMarshal.AsSpan(path);
        for (; table.Parent(index) >= 0; index = table.Parent(index))
            steps[--length] = Directions[table.Move(index)];
        return path;
    }

    // Notes the won state for each goal asked for that it is the first to reach; how many goals it reached first.
    private static int NoteWin(LevelState won, int index, SolveGoal goals, int[] found)
    {
        var reached = 0;
        for (var g = 0; g < Goals.Length; g++)
        {
            var goal = Goals[g];
            var met = goal switch
            {
                SolveGoal.WinWithSeal => won.FoundSeal,
                SolveGoal.WinWithPuffin => won.FoundPuffin,
                SolveGoal.WinWithBoth => won.FoundSeal && won.FoundPuffin,
                _ => true,
            };
            if (met && (goals & goal) != 0 && found[g] < 0)
            {
                found[g] = index;
                reached++;
            }
        }
        return reached;
    }
}
