namespace PackIce.Engine;

/// <summary>
/// The log of one running game: keeps the most recent lines (for crash reports and tests)
/// and hands every line to whoever listens (the desktop writes them to a file).
/// </summary>
public sealed class LogBook
{
    private readonly Queue<LogEntry> entries = new();

    public LogBook(int capacity = 20000) => Capacity = capacity;

    public int Capacity { get; }

    public event Action<LogEntry>? Written;

    public IReadOnlyCollection<LogEntry> Entries => entries;

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (entries.Count == Capacity)
            entries.Dequeue();
        entries.Enqueue(entry);
        Written?.Invoke(entry);
    }

    public IEnumerable<string> Lines(LogLevel level) =>
        entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Clear() => entries.Clear();
}
