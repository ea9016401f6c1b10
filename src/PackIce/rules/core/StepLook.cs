namespace PackIce.Rules.Core;

/// <summary>
/// What one step of the bear will do, as the look at the cell ahead finds it: one number, so that the rules pass it
/// around in a register instead of a row of separate flags.
/// </summary>
[Flags]
internal enum StepLook
{
    None = 0,

    /// <summary>The step has an effect: it is a move.</summary>
    Counts = 1,

    /// <summary>The bear jumps onto the cell ahead.</summary>
    Jump = 2,

    /// <summary>The floe enters a swirl.</summary>
    Swirl = 4,

    /// <summary>Nothing ahead stops the floe: it paddles on.</summary>
    Open = 8,

    /// <summary>Some unspent tile covers the cell ahead.</summary>
    Covered = 16,
}
