using System.Text.RegularExpressions;

namespace PackIce.Soak;

/// <summary>The error lines that random play may bring about without anything being wrong, each with its reason.</summary>
public static class SoakAllowList
{
    public static readonly IReadOnlyList<SoakAllowance> Entries = [];

    /// <summary>The allowance that covers an error line in a frame of a start; none when the line is a finding.</summary>
    public static SoakAllowance? Find(string message, int sessionFrame) =>
        Entries.FirstOrDefault(a => a.Matches(message, sessionFrame));
}
