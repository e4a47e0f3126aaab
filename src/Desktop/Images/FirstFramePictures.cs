using Engine;

namespace Desktop;

/// <summary>
/// The pictures the last run's first frame showed, listed in the data folder, so that the next start
/// decodes them on workers while the window opens instead of in its first frame. A list that no longer
/// matches the content (pictures changed, a damaged or foreign file) only costs that head start: a
/// listed picture nothing asks for is dropped after the first frame, and one asked for that is not
/// listed is decoded as always. The list is written again only when the first frame showed others.
/// </summary>
public sealed class FirstFramePictures
{
    public const string FileName = "first-frame-pictures.txt";

    /// <summary>A first frame shows a dozen or two; more lines than this are not our list.</summary>
    private const int MaxPictures = 128;
    private const int MaxFileBytes = 64 * 1024;

    private readonly Dictionary<string, Task<(TextureAtlasSeed? Seed, string? Error)>> decoding = new(StringComparer.Ordinal);
    private readonly List<string> remembered;
    private readonly List<string> shown = new();
    private readonly string listPath;
    private readonly string contentRoot;
    private readonly DebugLog log;
    private bool firstFrameOver;
    private Task written = Task.CompletedTask;

    private FirstFramePictures(string listPath, string contentRoot, List<string> remembered, DebugLog log)
    {
        this.listPath = listPath;
        this.contentRoot = contentRoot;
        this.remembered = remembered;
        this.log = log;
    }

    /// <summary>
    /// Reads the list and starts decoding what it names, one picture after another on one worker: the
    /// window takes longer to open than all of them take to decode, and a worker per picture cost more
    /// in threads started (their stacks, their allocator arenas, their spinning) than it gained.
    /// </summary>
    public static FirstFramePictures Start(string dataFolder, string contentRoot, Func<string, (TextureAtlasSeed? Seed, string? Error)> decode, DebugLog log)
    {
        var root = Path.GetFullPath(contentRoot);
        var listPath = Path.Combine(dataFolder, FileName);
        var pictures = new FirstFramePictures(listPath, root, Read(listPath, root), log);
        var paths = pictures.remembered.ToArray();
        var results = Array.ConvertAll(paths, _ => new TaskCompletionSource<(TextureAtlasSeed? Seed, string? Error)>(TaskCreationOptions.RunContinuationsAsynchronously));
        for (var i = 0; i < paths.Length; i++)
        {
            pictures.decoding[paths[i]] = results[i].Task;
        }
        if (paths.Length > 0)
        {
            Task.Run(() =>
            {
                for (var i = 0; i < paths.Length; i++)
                {
                    // What a decode throws is its picture's to rethrow when taken; the next ones still go ahead.
                    try
                    {
                        results[i].SetResult(decode(paths[i]));
                    }
                    catch (Exception error)
                    {
                        results[i].SetException(error);
                    }
                }
            });
        }
        return pictures;
    }

    /// <summary>The decoded picture at this path, when the list named it (waiting for its decode to end).</summary>
    public bool TryTake(string path, out (TextureAtlasSeed? Seed, string? Error) decoded)
    {
        if (!firstFrameOver)
        {
            shown.Add(path);
        }
        if (decoding.Remove(path, out var task))
        {
            decoded = task.GetAwaiter().GetResult();
            return true;
        }
        decoded = default;
        return false;
    }

    /// <summary>Forgets what the first frame did not ask for and, when it showed other pictures than listed, writes the list anew on a worker.</summary>
    public void EndFirstFrame()
    {
        if (firstFrameOver)
        {
            return;
        }
        firstFrameOver = true;
        decoding.Clear();
        if (shown.SequenceEqual(remembered, StringComparer.Ordinal))
        {
            return;
        }
        var lines = shown.Select(path => Path.GetRelativePath(contentRoot, path)).ToArray();
        written = Task.Run(() => Write(lines));
    }

    /// <summary>Waits for a list being written, so quitting right after the first frame keeps it.</summary>
    public void Finish() => written.GetAwaiter().GetResult();

    /// <summary>The listed pictures that lie in the content folder and exist; anything unreadable gives none.</summary>
    private static List<string> Read(string listPath, string contentRoot)
    {
        var pictures = new List<string>();
        try
        {
            if (!File.Exists(listPath) && !FileKind.IsOtherThanRegularFile(listPath))
            {
                return pictures;
            }
            var prefix = contentRoot.EndsWith(Path.DirectorySeparatorChar) ? contentRoot : contentRoot + Path.DirectorySeparatorChar;
            foreach (var line in CappedFile.ReadAllText(listPath, MaxFileBytes).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                // Only pictures of the content folder: the list lives with the player's files and is not trusted further.
                var path = Path.GetFullPath(Path.Combine(contentRoot, line));
                if (pictures.Count < MaxPictures && path.StartsWith(prefix, StringComparison.Ordinal) && path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                    && !pictures.Contains(path) && File.Exists(path))
                {
                    pictures.Add(path);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            pictures.Clear();
        }
        return pictures;
    }

    private void Write(string[] lines)
    {
        try
        {
            AtomicFile.Replace(listPath, System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n"));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Info($"The list of the first frame's pictures was not kept: {error.Message}");
        }
    }
}
