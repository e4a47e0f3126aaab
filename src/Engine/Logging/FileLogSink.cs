namespace Engine;

/// <summary>
/// Appends to a log file in the data folder. A log that grows past its limit, at start-up or while the
/// game runs (a save failing every frame logs every frame), is moved to a ".old" copy and begun afresh,
/// so the two never hold much more than twice the limit. A full or read-only disk costs log lines, never
/// the game: nothing here throws, not even when the last lines cannot be flushed at quit. Another process
/// may append to the same log (a second copy of the game says there why it stopped), so every line goes
/// at the file's end as it is now, never at the end this writer last saw.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaximumBytes = 1 << 20;

    private readonly string path;
    private readonly long maximumBytes;
    private StreamWriter? writer;
    private long length;

    public FileLogSink(string path, long maximumBytes = DefaultMaximumBytes)
    {
        this.path = path;
        this.maximumBytes = maximumBytes;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // A pipe under the log's name would block the open until someone read it.
            FileKind.RequireRegularFile(path);
            Open();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk must not stop the game; the console still shows the log.
            Console.Error.WriteLine($"[Warning] Log file {path} cannot be opened: {error.Message}");
        }
    }

    public void Write(in LogEntry entry)
    {
        if (writer is null)
        {
            return;
        }
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Message}";
        try
        {
            // The stream keeps its own position and writes there, not where the file now ends.
            length = writer.BaseStream.Seek(0, SeekOrigin.End);
            writer.WriteLine(line);
            length += writer.Encoding.GetByteCount(line) + 1;
            if (length > maximumBytes)
            {
                Close();
                Open();
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Losing a log line is better than losing the frame.
        }
    }

    public void Dispose() => Close();

    /// <summary>Opens the file for appending, moving it aside first when it is over the limit.</summary>
    private void Open()
    {
        if (File.Exists(path) && new FileInfo(path).Length > maximumBytes)
        {
            File.Move(path, path + ".old", overwrite: true);
        }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        length = stream.Length;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    private void Close()
    {
        var closing = writer;
        writer = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A full disk: the lines still buffered are lost, the quit goes on. The stream under the
            // writer is closed anyway (the writer's dispose closes it in a finally).
        }
    }
}
