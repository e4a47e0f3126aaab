namespace Game.Tests.Reliability;

/// <summary>
/// A content folder like the shipped one (every file a link to the real one, so it costs nothing to make)
/// with one file replaced: by other bytes, or by a link to somewhere else. Removed when disposed.
/// </summary>
public sealed class DamagedContent : IDisposable
{
    /// <summary>Content that starts with this is a link to the path that follows it.</summary>
    public const string LinkPrefix = "link:";

    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    public DamagedContent(string relativePath, string content)
    {
        Root = Directory.CreateTempSubdirectory("content-").FullName;
        foreach (var file in Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.CreateSymbolicLink(copy, file);
        }
        var damaged = Path.Combine(Root, relativePath);
        File.Delete(damaged);
        if (content.StartsWith(LinkPrefix, StringComparison.Ordinal))
        {
            File.CreateSymbolicLink(damaged, content[LinkPrefix.Length..]);
        }
        else
        {
            File.WriteAllText(damaged, content);
        }
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
