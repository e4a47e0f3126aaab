using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The thread that puts the preferences file on disk. Only the newest bytes handed over are written;
/// the file is replaced atomically (<see cref="AtomicFile"/>). The thread never logs, since
/// the log's sinks belong to the main thread: its errors wait here until the main thread takes them.
/// </summary>
internal sealed class PreferenceFileWriter : IDisposable
{
    private readonly string path;
    private readonly object writeLock = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly ConcurrentQueue<string> errors = new();
    private readonly Thread thread;
    private byte[]? pendingWrite;
    private bool stopping;

    public PreferenceFileWriter(string path)
    {
        this.path = path;
        thread = new Thread(WriteLoop) { IsBackground = true, Name = "Preference writer" };
        thread.Start();
    }

    /// <summary>Hands bytes to the thread without waiting for the disk; a write not yet started is replaced.</summary>
    public void WriteLater(byte[] bytes)
    {
        lock (writeLock)
        {
            pendingWrite = bytes;
        }
        wake.Set();
    }

    /// <summary>Writes on the caller's thread and waits for the disk; the error message, or null.</summary>
    public string? WriteNow(byte[] bytes)
    {
        lock (writeLock)
        {
            pendingWrite = null;
            return WriteFile(bytes);
        }
    }

    /// <summary>An error of a write made on the thread, oldest first, for the main thread to log.</summary>
    public bool TryTakeError(out string error) => errors.TryDequeue(out error!);

    public void Dispose()
    {
        lock (writeLock)
        {
            stopping = true;
        }
        wake.Set();
        thread.Join(TimeSpan.FromSeconds(5));
        wake.Dispose();
    }

    private void WriteLoop()
    {
        while (true)
        {
            wake.WaitOne();
            lock (writeLock)
            {
                if (pendingWrite is not null)
                {
                    if (WriteFile(pendingWrite) is { } error)
                    {
                        errors.Enqueue(error);
                    }
                    pendingWrite = null;
                }
                if (stopping)
                {
                    return;
                }
            }
        }
    }

    private string? WriteFile(byte[] bytes)
    {
        try
        {
            AtomicFile.Replace(path, bytes);
            return null;
        }
        catch (Exception error)
        {
            // Any failure at all: on the writer thread an escaped exception would end the process.
            return $"Preferences could not be saved to {path}: {error.Message}";
        }
    }
}
