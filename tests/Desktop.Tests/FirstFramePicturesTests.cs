using System.Collections.Concurrent;
using Engine;

namespace Desktop.Tests;

public sealed class FirstFramePicturesTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("first-frame-");
    /// <summary>
    /// The bag accepts adds from several threads but keeps no order, so its contents are sorted
    /// before comparing.
    /// </summary>
    private readonly ConcurrentBag<string> decoded = new();

    public FirstFramePicturesTests()
    {
        Directory.CreateDirectory(Path.Combine(Content, "ui"));
        Directory.CreateDirectory(Data);
        // The files stay empty because the decoder here never opens them; only their names and
        // existence matter.
        foreach (var name in new[] { "ui/a.png", "ui/b.png", "ui/c.png", "ui/notes.txt" })
        {
            File.WriteAllText(Path.Combine(Content, name), "");
        }
        File.WriteAllText(Path.Combine(folder.FullName, "outside.png"), "");
    }

    private string Content => Path.Combine(folder.FullName, "content");

    private string Data => Path.Combine(folder.FullName, "data");

    private string ListFile => Path.Combine(Data, FirstFramePictures.FileName);

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_start_decodes_ahead_what_the_last_first_frame_showed_and_the_list_is_written_only_when_it_changed()
    {
        var first = Start();
        // No list exists yet, so both requests miss, but they are still recorded for the next run.
        Assert.Equal([false, false], Take(first, "ui/a.png", "ui/b.png"));
        first.EndFirstFrame();
        first.Finish();

        var second = Start();
        Assert.True(second.TryTake(Full("ui/b.png"), out var picture));
        Assert.Equal(4, picture.Seed!.Width);
        Assert.Equal([true, false], Take(second, "ui/a.png", "ui/c.png"));
        second.EndFirstFrame();
        second.Finish();
        Assert.False(second.TryTake(Full("ui/a.png"), out _));
        // The list keeps the order of the requests, b before a, and includes c although it was not
        // decoded ahead.
        Assert.Equal(["ui/b.png", "ui/a.png", "ui/c.png"], File.ReadAllLines(ListFile));

        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old timestamp reveals any rewrite, even one with identical content. The third run
        // asks in the listed order, so nothing has changed.
        File.SetLastWriteTimeUtc(ListFile, longAgo);
        var third = Start();
        Assert.Equal([true, true, true], Take(third, "ui/b.png", "ui/a.png", "ui/c.png"));
        third.EndFirstFrame();
        third.Finish();
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(ListFile));
    }

    [Fact]
    public void Only_existing_pictures_of_the_content_folder_are_taken_from_the_list()
    {
        // outside.png really exists, so it is turned down for its location, both as a relative and
        // as an absolute path. The repeated ui/a.png must be decoded only once.
        File.WriteAllLines(ListFile, ["ui/a.png", "../outside.png", Path.Combine(folder.FullName, "outside.png"), "ui/notes.txt", "ui/gone.png", "ui/a.png", "", "ui/c.png"]);

        var pictures = Start();

        Assert.Equal([true, true, false, false], Take(pictures, "ui/a.png", "ui/c.png", "../outside.png", "ui/notes.txt"));
        Assert.Equal([Full("ui/a.png"), Full("ui/c.png")], decoded.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_damaged_list_gives_no_head_start()
    {
        File.WriteAllBytes(ListFile, new byte[100_000]);

        var pictures = Start();

        Assert.Equal([false], Take(pictures, "ui/a.png"));
        Assert.Empty(decoded);
    }

    private FirstFramePictures Start()
    {
        // Clearing first leaves only the paths decoded by the latest run.
        decoded.Clear();
        return FirstFramePictures.Start(Data, Content, path =>
        {
            decoded.Add(path);
            // 4 x 4 pixels at four bytes each make the 64 bytes.
            return (new TextureAtlasSeed(4, 4, new byte[64]), null);
        }, new DebugLog());
    }

    /// <summary>Whether each picture was decoded ahead (waiting for its decode), asked for as the first frame would.</summary>
    private bool[] Take(FirstFramePictures pictures, params string[] names) => names.Select(name => pictures.TryTake(Full(name), out _)).ToArray();

    private string Full(string name) => Path.GetFullPath(Path.Combine(Content, name));
}
