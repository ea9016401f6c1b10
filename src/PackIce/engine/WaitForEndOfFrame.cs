namespace PackIce.Engine;

/// <summary>Yielded by a sequence: resume at the end of the current frame, after every update and sequence step.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
