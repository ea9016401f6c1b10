namespace PackIce.Rules;

/// <summary>A level just won, as the game flow records it: which level, what this attempt found, its moves and its time.</summary>
public sealed record LevelWin(int Level, bool FoundPuffin, bool FoundSeal, string Steps, float PlayingTime);
