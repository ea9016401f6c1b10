using System.Text.RegularExpressions;

namespace PackIce.Soak;

/// <summary>An error line the game writes on purpose for some input, and why that input can come from a player.</summary>
public sealed record SoakAllowance(Regex Line, string Reason)
{
    public bool Matches(string message) => Line.IsMatch(message);
}
