using PackIce.Engine;

namespace PackIce.Flow;

/// <summary>
/// Makes a board template of a player's level file (one dropped on the window, named with --play or chosen from the
/// levels folder); none, with the reason in <paramref name="refusal"/>, when it cannot be read or is refused.
/// </summary>
public delegate Template? LevelFileReader(string path, out string? refusal);
