namespace PackIce.Engine.UI;

/// <summary>One laid-out line of a text: its characters and its box (as wide as the line, one line high).</summary>
public readonly record struct TextLine(string Text, Rect Box);
