namespace PackIce.Rules.Core;

/// <summary>The wins a search looks for: any win, and wins that also find the seal, the puffin or both.</summary>
[Flags]
public enum SolveGoal
{
    Win = 1,
    WinWithSeal = 2,
    WinWithPuffin = 4,
    WinWithBoth = 8,
}
