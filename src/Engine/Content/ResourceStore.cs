namespace Engine;

/// <summary>
/// Assets from the content folder next to the executable. Names are relative, use '/' and may omit
/// the extension. A name that would leave the content folder, or an asset that is missing or cannot
/// be read, gives null and a log line; nothing is thrown into game code.
/// </summary>
public sealed class ResourceStore(string contentRoot, DebugLog log)
{
    /// <summary>The largest text asset read: settings and the dictionary are a few kilobytes.</summary>
    public const int MaxTextBytes = 8 * 1024 * 1024;

    private static readonly string[] TextExtensions = [".xml", ".json", ".txt", ".tmx", ".tsx"];
    private readonly Dictionary<Type, AssetLoader> loaders = new();
    private readonly Dictionary<(Type, string), object> cache = new();

    /// <summary>
    /// What each name loaded as: a name loaded again (a level asks for the same sprite for every point)
    /// skips finding its file, which checked the disk once per extension and was half of a level's build.
    /// </summary>
    private readonly Dictionary<(Type, string), object> byName = new();
    private readonly Dictionary<(Type, string), object> shared = new();

    public string ContentRoot { get; } = Path.GetFullPath(contentRoot);

    /// <summary>
    /// Teaches the store to read one kind of asset (sprites, sounds) from files with these extensions.
    /// <paramref name="load"/> may run on worker threads (a folder's files are read side by side), so
    /// it must depend on nothing but the file it is given.
    /// </summary>
    public void RegisterLoader<T>(IReadOnlyList<string> extensions, Func<string, string, T?> load) where T : class =>
        loaders[typeof(T)] = new AssetLoader(extensions, (path, name) => load(path, name));

    public string? LoadText(string name)
    {
        var path = Resolve(name, TextExtensions);
        if (path is null)
        {
            log.Warning($"Text asset '{name}' is missing.");
            return null;
        }
        try
        {
            // A text asset replaced by something huge, or by a device that never ends, is refused.
            return CappedFile.ReadAllText(path, MaxTextBytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"Text asset '{name}' cannot be read: {error.Message}");
            return null;
        }
    }

    public T? Load<T>(string name) where T : class
    {
        if (byName.TryGetValue((typeof(T), name), out var known))
        {
            return (T)known;
        }
        if (!loaders.TryGetValue(typeof(T), out var loader))
        {
            log.Error($"No loader for assets of type {typeof(T).Name} ('{name}').");
            return null;
        }
        var path = Resolve(name, loader.Extensions);
        if (path is null)
        {
            log.Warning($"Asset '{name}' ({typeof(T).Name}) is missing.");
            return null;
        }
        var asset = LoadCached<T>(loader, path);
        if (asset is not null)
        {
            byName[(typeof(T), name)] = asset;
        }
        return asset;
    }

    /// <summary>
    /// Something made from this store's assets once and handed to every caller of the same key from then
    /// on: one animator graph for every coin of a level instead of one per coin. What it is made of
    /// belongs to this store, so another runtime's store makes its own.
    /// </summary>
    public T Shared<T>(string key, Func<T> make) where T : class
    {
        if (shared.TryGetValue((typeof(T), key), out var known))
        {
            return (T)known;
        }
        var made = make();
        shared[(typeof(T), key)] = made;
        return made;
    }

    /// <summary>
    /// Every asset of a kind in a folder (not its subfolders), ordered by file name; what the files give
    /// is logged and cached in name order. They are read one by one: a sound is read only up to its
    /// format until it is first played, and a worker for each of a few dozen headers cost a start more
    /// in threads than it saved.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        var results = new List<T>();
        if (!loaders.TryGetValue(typeof(T), out var loader))
        {
            log.Error($"No loader for assets of type {typeof(T).Name} (folder '{folder}').");
            return results;
        }
        var directory = SafePath(folder);
        if (directory is null || !Directory.Exists(directory))
        {
            log.Warning($"Asset folder '{folder}' is missing.");
            return results;
        }
        var files = Array.FindAll(Directory.GetFiles(directory), file => HasExtension(file, loader.Extensions));
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (LoadCached<T>(loader, file) is { } asset)
            {
                results.Add(asset);
            }
        }
        return results;
    }

    public bool Exists(string name) => Resolve(name, TextExtensions) is not null || SafePath(name) is { } path && (File.Exists(path) || Directory.Exists(path));

    /// <summary>The full path of an asset file, or null when it is missing or outside the content folder.</summary>
    public string? Resolve(string name, IReadOnlyList<string> extensions)
    {
        var path = SafePath(name);
        if (path is null)
        {
            return null;
        }
        if (File.Exists(path))
        {
            return path;
        }
        foreach (var extension in extensions)
        {
            if (File.Exists(path + extension))
            {
                return path + extension;
            }
        }
        return null;
    }

    private T? LoadCached<T>(AssetLoader loader, string path) where T : class =>
        cache.TryGetValue((typeof(T), path), out var cached) ? (T)cached : Admit<T>(path, Read(loader, path));

    /// <summary>Reads one file; what it gives, or how it failed, is for <see cref="Admit"/> to log and keep.</summary>
    private static AssetReadOutcome Read(AssetLoader loader, string path)
    {
        try
        {
            return new AssetReadOutcome(loader.Load(path, Path.GetFileNameWithoutExtension(path)), null);
        }
        catch (Exception error)
        {
            // Any failure of a loader on a damaged file, not only the ones it was written to expect: a
            // damaged asset is a log line, never the end of the start-up.
            return new AssetReadOutcome(null, error);
        }
    }

    /// <summary>Logs what reading a file gave and caches the asset it gave, on the store's own thread.</summary>
    private T? Admit<T>(string path, AssetReadOutcome outcome) where T : class
    {
        if (outcome.Error is { } error)
        {
            log.Error($"Asset file {RelativeName(path)} is damaged: {error.Message}");
            return null;
        }
        if (outcome.Asset is not T asset)
        {
            log.Warning($"Asset file {RelativeName(path)} could not be read as {typeof(T).Name}.");
            return null;
        }
        cache[(typeof(T), path)] = asset;
        return asset;
    }

    private string? SafePath(string name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name) || name.Contains('\0'))
        {
            if (!string.IsNullOrEmpty(name))
            {
                log.Warning($"Asset name '{name}' is not a relative content name.");
            }
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(ContentRoot, name.Replace('\\', '/')));
        var root = ContentRoot.EndsWith(Path.DirectorySeparatorChar) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal) && full != ContentRoot)
        {
            log.Warning($"Asset name '{name}' leaves the content folder and is ignored.");
            return null;
        }
        return full;
    }

    private string RelativeName(string path) => Path.GetRelativePath(ContentRoot, path);

    private static bool HasExtension(string file, IReadOnlyList<string> extensions)
    {
        foreach (var extension in extensions)
        {
            if (file.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
