using System.Text.RegularExpressions;

namespace PackIce.Soak;

/// <summary>
/// An error line the game writes on purpose for some input, and why that input can come from a player;
/// with <see cref="FirstFrameOnly"/>, only in the first frame of a start.
/// </summary>
public sealed record SoakAllowance(Regex Line, string Reason, bool FirstFrameOnly = false)
{
    public bool Matches(string message, int sessionFrame) =>
        (!FirstFrameOnly || sessionFrame <= 1) && Line.IsMatch(message);
}
