namespace Engine;

/// <summary>
/// Replaces a file whole: the bytes go to a temp file of a name no other writer uses, are flushed to
/// the disk and moved over the file, so a kill at any moment leaves the old or the new file, never a
/// torn or empty one, and two writers can never write into each other's temp file.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; throws what the disk throws, with the temp file removed.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            // CreateNew: nothing that already stands under the name (a pipe, a link) is ever opened.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes the temp files a killed writer of <paramref name="path"/> left behind; only ever called by the folder's one owner.</summary>
    public static void DeleteLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        try
        {
            TryDelete(path + TemporarySuffix);
            foreach (var leftover in Directory.EnumerateFiles(folder, $"{name}.*{TemporarySuffix}"))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; they only cost disk space.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A stale temp file only costs disk space.
        }
    }
}
