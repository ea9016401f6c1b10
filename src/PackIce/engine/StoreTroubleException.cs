namespace PackIce.Engine;

/// <summary>A save that failed, with the trouble that made it fail.</summary>
public sealed class StoreTroubleException(StoreTrouble trouble, Exception? inner = null) : IOException(trouble.Detail, inner)
{
    public StoreTrouble Trouble { get; } = trouble;
}
