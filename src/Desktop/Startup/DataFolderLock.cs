using Engine;

namespace Desktop;

/// <summary>
/// One running game per data folder. Two copies on one folder would overwrite each other's saves (each
/// believing its own coins), so the first takes an exclusive lock on a file there and holds it until
/// the process ends; the operating system lets go of it however the process ends, a kill included, so
/// a crash never locks the player out. A second copy finds the lock taken and does not start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null with why not: another copy holds it, or the file cannot be made.</summary>
    public static DataFolderLock? TryTake(string dataFolder, out string? error)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (FileKind.IsOtherThanRegularFile(path))
            {
                // Only ever our own file: a pipe or link standing in its place is cleared (a folder is not, and is refused below).
                File.Delete(path);
                FileKind.RequireRegularFile(path);
            }
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows;
            // both belong to the open file, which the system closes when the process dies.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            error = null;
            return new DataFolderLock(stream);
        }
        catch (IOException taken) when (File.Exists(path) && !FileKind.IsOtherThanRegularFile(path))
        {
            error = $"another copy of the game is already running on the data folder '{dataFolder}' ({taken.Message}); close it first, or start this one with another --data-dir";
            return null;
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException)
        {
            error = $"the data folder '{dataFolder}' cannot be used: its lock file cannot be opened ({failed.Message})";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
