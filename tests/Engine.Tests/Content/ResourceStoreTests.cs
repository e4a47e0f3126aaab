/*
 * Tests ResourceStore against a real folder tree that the constructor writes afresh for each test
 * case and Dispose deletes. The store is rooted at the content subfolder and has one loader, for
 * .snd files, that returns a string, so results are easy to compare. Its log goes to a memory
 * sink, which lets the tests check that failures are reported and that successes stay silent.
 */
namespace Engine.Tests.Content;

public class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases, and runs at the same time, out of each other's folders.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "content-test-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog log = new();
    private readonly MemoryLogSink captured = new();
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "Sounds"));
        File.WriteAllText(Path.Combine(root, "content", "LocalizerSettings.xml"), "<root/>");
        File.WriteAllText(Path.Combine(root, "content", "Sounds", "b.snd"), "bee");
        File.WriteAllText(Path.Combine(root, "content", "Sounds", "a.snd"), "ay");
        File.WriteAllText(Path.Combine(root, "content", "Sounds", "broken.snd"), "");
        File.WriteAllText(Path.Combine(root, "content", "Sounds", "notes.txt"), "ignored");
        // Lies one level above the store's root, so the escaping names below point at a file that
        // exists, and null cannot be explained by a missing file.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside");
        log.AddSink(captured);
        store = new ResourceStore(Path.Combine(root, "content"), log);
        // The result joins name and text, so a test sees both: a.snd gives "a:ay", without the
        // folder. Empty text throws, which makes broken.snd the damaged file.
        store.RegisterLoader<string>([".snd"], (path, name) => File.ReadAllText(path) is { Length: > 0 } text ? name + ":" + text : throw new InvalidDataException("empty"));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Text_assets_are_found_by_name_without_extension()
    {
        Assert.Equal("<root/>", store.LoadText("LocalizerSettings"));
        Assert.Empty(captured.Entries);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("../secret")]
    [InlineData("Sounds/../../secret.txt")]
    [InlineData("/etc/passwd")]
    public void Missing_or_escaping_names_give_null_and_a_log_line(string name)
    {
        Assert.Null(store.LoadText(name));
        Assert.NotEmpty(captured.Entries);
    }

    [Fact]
    public void A_name_loaded_once_is_the_same_asset_without_looking_for_its_file_again_and_a_missing_one_is_looked_for_each_time()
    {
        var first = store.Load<string>("Sounds/a");
        // With the file gone, the second load can succeed only from the cache.
        File.Delete(Path.Combine(root, "content", "Sounds", "a.snd"));

        Assert.Same(first, store.Load<string>("Sounds/a"));
        // A miss must not be remembered, or the file written next would never be found. It
        // accounts for the single log entry checked at the end.
        Assert.Null(store.Load<string>("Sounds/late"));
        File.WriteAllText(Path.Combine(root, "content", "Sounds", "late.snd"), "now");
        Assert.Equal("late:now", store.Load<string>("Sounds/late"));
        Assert.Single(captured.Entries);
    }

    [Fact]
    public void Load_all_reads_a_folder_in_name_order_skipping_other_kinds_and_damaged_files()
    {
        // The constructor writes b before a, so this order comes from sorting, not from creation.
        Assert.Equal(["a:ay", "b:bee"], store.LoadAll<string>("Sounds"));
        Assert.Single(captured.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("broken"));
    }

    [Fact]
    public void Load_all_read_side_by_side_keeps_name_order_and_reuses_what_is_cached()
    {
        var many = Path.Combine(root, "content", "Many");
        Directory.CreateDirectory(many);
        // Two digits make name order equal number order; unpadded, s10 would sort before s2.
        var names = Enumerable.Range(0, 40).Select(i => $"s{i:D2}").ToArray();
        foreach (var name in names)
        {
            File.WriteAllText(Path.Combine(many, name + ".snd"), name);
        }
        var early = store.Load<string>("Many/s17");

        var all = store.LoadAll<string>("Many");

        Assert.Equal(names.Select(name => name + ":" + name), all);
        // The cache is shared both ways: LoadAll returns the s17 loaded earlier, and Load then
        // returns the s03 that LoadAll read.
        Assert.Same(early, all[17]);
        Assert.Same(all[3], store.Load<string>("Many/s03"));
        Assert.Empty(captured.Entries);
    }
}
