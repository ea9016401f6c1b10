namespace PackIce.Rules.Core;

/// <summary>A move's outcome: the state it leads to, whether it counts as a move, and what happened, in order.</summary>
public readonly record struct StepResult(LevelState State, bool Counts, IReadOnlyList<RuleEvent> Events);
