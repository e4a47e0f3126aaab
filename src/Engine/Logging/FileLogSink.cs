namespace Engine;

/// <summary>
/// Appends to a log file in the data folder. A log that grew past the limit is moved to a ".old"
/// copy at start-up, so a long-lived install never fills the disk with one file.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const long MaximumBytes = 1 << 20;
    private readonly StreamWriter? writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path) && new FileInfo(path).Length > MaximumBytes)
            {
                File.Move(path, path + ".old", overwrite: true);
            }
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk must not stop the game; the console still shows the log.
            Console.Error.WriteLine($"[Warning] Log file {path} cannot be opened: {error.Message}");
        }
    }

    public void Write(in LogEntry entry)
    {
        try
        {
            writer?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Message}");
        }
        catch (IOException)
        {
            // Losing a log line is better than losing the frame.
        }
    }

    public void Dispose() => writer?.Dispose();
}
