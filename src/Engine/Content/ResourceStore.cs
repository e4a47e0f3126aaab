namespace Engine;

/// <summary>
/// Assets from the content folder next to the executable. Names are relative, use '/' and may omit
/// the extension. A name that would leave the content folder, or an asset that is missing or cannot
/// be read, gives null and a log line; nothing is thrown into game code.
/// </summary>
public sealed class ResourceStore(string contentRoot, DebugLog log)
{
    private static readonly string[] TextExtensions = [".xml", ".json", ".txt", ".tmx", ".tsx"];
    private readonly Dictionary<Type, AssetLoader> loaders = new();
    private readonly Dictionary<(Type, string), object> cache = new();

    public string ContentRoot { get; } = Path.GetFullPath(contentRoot);

    /// <summary>Teaches the store to read one kind of asset (sprites, sounds) from files with these extensions.</summary>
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
            return File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Text asset '{name}' cannot be read: {error.Message}");
            return null;
        }
    }

    public T? Load<T>(string name) where T : class
    {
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
        return LoadCached<T>(loader, path);
    }

    /// <summary>Every asset of a kind in a folder (not its subfolders), ordered by file name.</summary>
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
        var files = Directory.GetFiles(directory);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (!HasExtension(file, loader.Extensions))
            {
                continue;
            }
            var asset = LoadCached<T>(loader, file);
            if (asset is not null)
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

    private T? LoadCached<T>(AssetLoader loader, string path) where T : class
    {
        if (cache.TryGetValue((typeof(T), path), out var cached))
        {
            return (T)cached;
        }
        try
        {
            var asset = (T?)loader.Load(path, Path.GetFileNameWithoutExtension(path));
            if (asset is null)
            {
                log.Warning($"Asset file {RelativeName(path)} could not be read as {typeof(T).Name}.");
                return null;
            }
            cache[(typeof(T), path)] = asset;
            return asset;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or ArgumentException or NotSupportedException or EndOfStreamException)
        {
            log.Error($"Asset file {RelativeName(path)} is damaged: {error.Message}");
            return null;
        }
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
