namespace Engine;

/// <summary>
/// The engine's debug log. Messages pass through untouched, rich-text colour tags included. A host
/// may build a scene on one thread while it opens its window on another, so writes are serialised.
/// </summary>
public sealed class DebugLog
{
    private readonly List<ILogSink> sinks = new();
    private readonly Lock writing = new();

    public void AddSink(ILogSink sink)
    {
        lock (writing)
        {
            sinks.Add(sink);
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (writing)
        {
            sinks.Remove(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (writing)
        {
            foreach (var sink in sinks)
            {
                sink.Write(entry);
            }
        }
    }
}
