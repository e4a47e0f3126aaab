/*
 * Tests WindowPlacement at two levels: directly, by saving and loading in a temporary folder, and
 * through the real program, which GameProcess starts and which is judged by its exit code, its
 * screenshot and the files in its data folder. xUnit builds a new instance of the class for each
 * test case, so each case works in a folder of its own that Dispose deletes.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>The window's size, place and fullscreen between runs: the file, what is not trusted, and the real window.</summary>
public class WindowPlacementTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("desktop-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string FilePath => Path.Combine(folder, WindowPlacement.FileName);

    [Fact]
    public void A_saved_placement_reads_back_and_replaces_the_old_file()
    {
        var log = new DebugLog();
        new WindowPlacement(600, 1000, 40, 30, false).Save(folder, log);
        // Each field differs from the first save, so a value left over from the old file would
        // show. The negative x must survive the round trip.
        new WindowPlacement(720, 1280, -20, 15, true).Save(folder, log);

        Assert.Equal(new WindowPlacement(720, 1280, -20, 15, true), WindowPlacement.Load(folder, log));
        // Also fails if a save leaves a temporary or backup file beside the real one.
        Assert.Equal([WindowPlacement.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"width\": 600}")]
    [InlineData("{\"width\": \"wide\", \"height\": 900, \"x\": 0, \"y\": 0, \"fullscreen\": false}")]
    [InlineData("{\"width\": 20, \"height\": 900, \"x\": 0, \"y\": 0, \"fullscreen\": false}")]
    [InlineData("{\"width\": 600, \"height\": 900, \"x\": 99999999, \"y\": 0, \"fullscreen\": false}")]
    public void A_damaged_or_absurd_file_is_ignored_with_a_warning(string text)
    {
        File.WriteAllText(FilePath, text);
        var sink = new MemoryLogSink();
        var log = new DebugLog();
        log.AddSink(sink);

        Assert.Null(WindowPlacement.Load(folder, log));
        Assert.Contains(sink.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(WindowPlacement.FileName));
    }

    [Fact]
    public void The_window_reopens_at_the_size_it_had_unless_the_command_line_names_one()
    {
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, "shot.png");
        // Runs share one data folder, so each starts from the placement the run before it left.
        string[] Run(params string[] extra) => ["--frames", "3", "--mute", "--data-dir", data, "--screenshot", shot, .. extra];

        Assert.Equal(0, GameProcess.Run(Run("--window", "600x1000")).ExitCode);
        Assert.True(File.Exists(Path.Combine(data, WindowPlacement.FileName)));
        Assert.DoesNotContain("1000", File.ReadAllText(Path.Combine(data, "preferences.json")));
        // Without --window, 600 x 1000 can only come from the saved file.
        Assert.Equal(0, GameProcess.Run(Run()).ExitCode);
        Assert.Equal((600, 1000), (new Screenshot(shot).Width, new Screenshot(shot).Height));

        Assert.Equal(0, GameProcess.Run(Run("--window", "540x960")).ExitCode);
        Assert.Equal((540, 960), (new Screenshot(shot).Width, new Screenshot(shot).Height));
    }
}
