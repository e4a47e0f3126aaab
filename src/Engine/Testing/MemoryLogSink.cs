namespace Engine;

/// <summary>Keeps every entry in memory so that tests can assert on the exact texts the game logs.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(in LogEntry entry) => entries.Add(entry);

    public bool Contains(LogLevel level, string message)
    {
        foreach (var entry in entries)
        {
            if (entry.Level == level && entry.Message == message)
            {
                return true;
            }
        }
        return false;
    }

    public int Count(LogLevel level)
    {
        var count = 0;
        foreach (var entry in entries)
        {
            if (entry.Level == level)
            {
                count++;
            }
        }
        return count;
    }

    public void Clear() => entries.Clear();
}
