namespace PackIce.Engine;

/// <summary>One line of the game's log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"[{Level}] {Message}";
}
