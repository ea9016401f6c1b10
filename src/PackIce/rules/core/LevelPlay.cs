using System.Text;
using PackIce.Board;

namespace PackIce.Rules.Core;

/// <summary>
/// One attempt at a level on the rules alone: the current state and the undo history as a stack of the states
/// before each move that counted, with that move's direction. The level tools play on it; the game's controller
/// shows what its moves did.
/// </summary>
public sealed class LevelPlay
{
    private readonly Stepper stepper;
    private readonly Stack<(LevelState State, GridVector Direction)> undo = new();
    private readonly List<RuleEvent> events = new();

    public LevelPlay(LevelRules rules)
    {
        Rules = rules;
        stepper = rules.NewStepper();
        State = rules.Start;
    }

    public LevelRules Rules { get; }

    public LevelState State { get; private set; }

    /// <summary>What the last move did, in order; empty after a refused move, an undo or a restart.</summary>
    public IReadOnlyList<RuleEvent> LastEvents => events;

    public int UndoDepth => undo.Count;

    /// <summary>One move request; false when it was refused (the level is won or the bear has drowned).</summary>
    public bool Move(GridVector direction)
    {
        events.Clear();
        if (State.Over)
            return false;
        var before = State;
        var next = before.Copy();
        if (stepper.Move(next, direction, events))
            undo.Push((before, direction));
        State = next;
        return true;
    }

    /// <summary>Goes back to the state before the last move that counted; false when there is none (or the level is won).</summary>
    public bool Undo()
    {
        events.Clear();
        if (State.Won || undo.Count == 0)
            return false;
        State = undo.Pop().State;
        return true;
    }

    public void Restart()
    {
        events.Clear();
        undo.Clear();
        State = Rules.Start;
    }

    /// <summary>The moves that counted from the start to now, oldest first, each followed by a comma: "Up,Up,Left,".</summary>
    public string Steps()
    {
        var text = new StringBuilder();
        foreach (var (_, direction) in undo.Reverse())
            text.Append(StepName(direction));
        return text.ToString();
    }

    /// <summary>A move as the steps text writes it; "" for anything but the four directions.</summary>
    public static string StepName(GridVector direction) =>
        direction == GridVector.Up ? "Up," : direction == GridVector.Down ? "Down," : direction == GridVector.Left ? "Left,"
        : direction == GridVector.Right ? "Right," : "";
}
