namespace PackIce.Engine;

/// <summary>Pieces of input quoted in messages and log lines, cut so a damaged file cannot flood either.</summary>
public static class MessageText
{
    /// <summary>Longest piece of input a message quotes whole.</summary>
    public const int MaxQuoted = 80;

    /// <summary>The text, or its first <see cref="MaxQuoted"/> characters and how many were left out.</summary>
    public static string Cut(string text) =>
        text.Length <= MaxQuoted ? text : $"{text[..MaxQuoted]}… ({text.Length - MaxQuoted} more characters)";
}
