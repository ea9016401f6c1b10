namespace PackIce.Screens;

/// <summary>The options of the accessibility settings, top to bottom; the value indexes the selection frames.</summary>
public enum AccessOption
{
    ReducedMotion = 0,
    StrengthAsNumbers = 1,
    TextSize = 2,
    Back = 3,
}
