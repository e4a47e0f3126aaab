/*
 * Tests that a PreferenceStore keeps its values across a restart and copes with damaged files,
 * broken-off writes and failed saves. Each test has its own temporary folder, made in the
 * constructor and removed in Dispose, and log messages land in captured. A restart is played by
 * disposing one store, which writes the file, and opening another on the same path. Where the
 * write runs in the background, the test polls for up to five seconds.
 */
namespace Engine.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps tests and parallel runs
    /// out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog log = new();
    private readonly MemoryLogSink captured = new();

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(folder);
        log.AddSink(captured);
    }

    private string FilePath => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_of_every_kind_and_any_text_survive_a_restart()
    {
        // Serves as key and value at once: characters that JSON must escape, and others beyond
        // ASCII, one of them a surrogate pair.
        const string awkward = "quote \" backslash \\ newline \n unicode \u00e9\u4e2d emoji \U0001F600 nul-free";
        using (var store = new PreferenceStore(FilePath, log))
        {
            store.SetInt("Coins", 120);
            store.SetFloat("MusicVolume", 0.25f);
            store.SetString("EnergyTimerTime", "-8585000000000000000");
            store.SetString(awkward, awkward);
            store.SetInt("Deleted", 1);
            store.DeleteKey("Deleted");
        }
        using var reopened = new PreferenceStore(FilePath, log);
        Assert.Equal(120, reopened.GetInt("Coins"));
        Assert.Equal(0.25f, reopened.GetFloat("MusicVolume"));
        Assert.Equal("-8585000000000000000", reopened.GetString("EnergyTimerTime"));
        Assert.Equal(awkward, reopened.GetString(awkward));
        Assert.False(reopened.HasKey("Deleted"));
        Assert.Empty(captured.Entries);
    }

    [Fact]
    public void A_key_holds_one_kind_and_other_getters_give_their_default()
    {
        using var store = new PreferenceStore(null, log);
        // Setting a key under another kind replaces the old value: after SetString the integer 3
        // is gone and GetInt gives its default.
        store.SetInt("k", 3);
        Assert.Equal(7f, store.GetFloat("k", 7f));
        store.SetString("k", "text");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));
    }

    [Fact]
    public void Changes_reach_the_disk_at_the_end_of_the_frame_without_an_explicit_save()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("LastOpenedLevel", 4);
        host.Step();
        var path = host.Runtime.Preferences.FilePath!;
        // The write may still be under way when Step returns, so the test waits for the key to
        // appear in the file.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(path) && File.ReadAllText(path).Contains("LastOpenedLevel"), TimeSpan.FromSeconds(5)));
    }

    /// <summary>Files the store must refuse: each one, believed, would crash a later save or fill the memory.</summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "{ \"ints\": { \"Coins\": 5 ",
        "not json at all",
        "[1, 2, 3]",
        "{ \"ints\": { \"Coins\": \"five\" } }",
        "",
        // Valid JSON that reads as infinity, which no JSON writer can write back.
        "{ \"floats\": { \"MusicVolume\": 1e39 } }",
        "{ \"floats\": { \"MusicVolume\": -1e39 } }",
        "{ \"ints\": { \"Coins\": 1e10 } }",
        "{ \"strings\": { \"Name\": \"\\ud800\" } }",
        "{ \"ints\": " + new string('[', 5000) + new string(']', 5000) + " }",
        "{ \"strings\": { \"Name\": \"" + new string('x', PreferenceStore.MaxFileBytes) + "\" } }",
    };

    /// <summary>
    /// Some entries are valid JSON but out of range: 1e39 exceeds the largest float, about 3.4e38,
    /// and 1e10 the largest int, 2147483647. The escaped name is half a surrogate pair, and the
    /// last entry passes MaxFileBytes because its text alone has that length.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_game_starts_from_defaults_with_one_warning(string damaged)
    {
        File.WriteAllText(FilePath, damaged);
        using (var store = new PreferenceStore(FilePath, log))
        {
            Assert.False(store.HasKey("Coins"));
            store.SetInt("Coins", 9);
        }
        Assert.Equal(1, captured.Count(LogLevel.Warning));
        // The damaged text is kept unchanged under a new name, which leaves the real path free for
        // the store to save Coins as 9.
        var aside = Directory.GetFiles(folder, "preferences.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        using var reopened = new PreferenceStore(FilePath, log);
        Assert.Equal(9, reopened.GetInt("Coins"));
    }

    [Fact]
    public void A_write_cut_short_by_a_crash_leaves_the_previous_file_intact()
    {
        using (var store = new PreferenceStore(FilePath, log))
        {
            store.SetInt("Coins", 50);
        }
        // A crash mid-write leaves only a partial temp file beside the real one (named as this build or an older one names them).
        File.WriteAllText(FilePath + ".tmp", "{ \"ints\": { \"Coi");
        File.WriteAllText(FilePath + ".0123456789abcdef.tmp", "{ \"ints\": { \"Coi");
        using var reopened = new PreferenceStore(FilePath, log);
        Assert.Equal(50, reopened.GetInt("Coins"));
        // Opening the store removes both leftovers without a log entry; only the real file may
        // remain.
        Assert.Equal([FilePath], Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "preferences*"));
        Assert.Empty(captured.Entries);
    }

    [Fact]
    public void A_failed_background_write_is_logged_once_on_the_main_thread_at_a_frame_end()
    {
        var threads = new ThreadRecordingSink();
        log.AddSink(threads);
        // Opened before a folder takes its path, so that loading meets nothing unusual and only
        // the writes fail.
        using var store = new PreferenceStore(FilePath, log);
        // A folder where the file should go makes every write fail.
        Directory.CreateDirectory(FilePath);

        store.SetInt("LastOpenedLevel", 4);
        store.EndFrame();

        Assert.True(SpinWait.SpinUntil(() =>
        {
            // The failure of the background write is logged from EndFrame, so the test keeps
            // calling it. SpinUntil runs this condition on the calling thread, which is why the
            // recorded ids can be compared with the test's own.
            store.EndFrame();
            return captured.Count(LogLevel.Error) > 0;
        }, TimeSpan.FromSeconds(5)));
        Assert.Equal(1, captured.Count(LogLevel.Error));
        Assert.Contains("could not be saved", captured.Entries.Single(entry => entry.Level == LogLevel.Error).Message);
        Assert.All(threads.ThreadIds, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }

    [Fact]
    public void Non_finite_floats_are_stored_as_zero_so_the_file_stays_readable()
    {
        using (var store = new PreferenceStore(FilePath, log))
        {
            store.SetFloat("Volume", float.NaN);
        }
        using var reopened = new PreferenceStore(FilePath, log);
        // JSON has no number for NaN. The result is 0 and not the default 1, so the key itself was
        // saved.
        Assert.Equal(0f, reopened.GetFloat("Volume", 1f));
        Assert.Equal(1, captured.Count(LogLevel.Warning));
    }

    private sealed class ThreadRecordingSink : ILogSink
    {
        public List<int> ThreadIds { get; } = new();

        public void Write(in LogEntry entry) => ThreadIds.Add(Environment.CurrentManagedThreadId);
    }
}
