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

    /// <summary>What .NET reports for a file another process holds exclusively: a sharing violation on Windows, the lock call's "would block" on Linux and macOS.</summary>
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string? warning)
    {
        this.stream = stream;
        Warning = warning;
    }

    /// <summary>Why the folder runs unlocked (it may not be written, so no copy can save there either), or null.</summary>
    public string? Warning { get; }

    /// <summary>The lock; null, with why, when another copy holds it.</summary>
    public static DataFolderLock? TryTake(string dataFolder, out string? refusal)
    {
        var path = Path.Combine(dataFolder, FileName);
        refusal = null;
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
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException taken) when (HeldElsewhere.Contains(taken.HResult))
        {
            refusal = $"another copy of the game is already running on the data folder '{dataFolder}'; close it first, or start this one with another --data-dir";
            return null;
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, $"The data folder's lock {path} cannot be made ({failed.Message}); saves there will fail too.");
        }
    }

    public void Dispose() => stream?.Dispose();
}
