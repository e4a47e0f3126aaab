/*
 * Checks how a screenshot or a text travels from the game to the share plugin. Tests replace the
 * plugin with a recording one and act as the host's screenshot writer themselves, by putting a
 * file at the requested path. The share polls for that file as host time advances, passes it on
 * once, or gives up with a toast and a warning. Small tests use a bare Share component in the
 * Sharing fixture, while those involving keys, popups or levels run a whole LevelPlay.
 */
using System.Globalization;
using Engine;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Support;
using Velmora;

namespace Game.Tests.Services;

public class ShareTests
{
    private sealed class Sharing : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so the host and the plugin already exist
        /// here. The plugin is installed before the component is added, and one frame then runs so
        /// the component has started before a test uses it.
        /// </summary>
        public Sharing()
        {
            Host.Runtime.Application.SharePlugin = Plugin;
            Share = new SceneObject("Share").AddComponent<Share>();
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();

        public RecordingSharePlugin Plugin { get; } = new();

        public Share Share { get; }

        public string Screenshot => Path.Combine(Host.DataFolder, Share.ScreenshotName);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_screenshot_is_shared_once_the_host_has_written_it_and_the_data_folder_copy_is_deleted()
    {
        using var sharing = new Sharing();
        // A leftover picture from an earlier share must go first. If it stayed, polling would find
        // it at once and send the old image.
        File.WriteAllText(sharing.Screenshot, "an old picture");

        sharing.Share.ShareScreenshotWithText("Look!");
        Assert.False(File.Exists(sharing.Screenshot));
        Assert.True(sharing.Host.Runtime.Application.TryTakeScreenshotRequest(out var requested));
        Assert.Equal(sharing.Screenshot, requested);

        // Two seconds pass with no file on disk, and a request alone must not reach the plugin.
        sharing.Host.Advance(2f);
        Assert.Empty(sharing.Plugin.Calls);

        File.WriteAllText(sharing.Screenshot, "the new picture");
        // Two poll intervals guarantee at least one look at the folder after the file appeared.
        sharing.Host.Advance(Share.PollSeconds * 2f);

        var call = Assert.Single(sharing.Plugin.Calls);
        Assert.Equal(("Look!", Application.DataFolder + "/screenshot.png", "", "", "image/png", true, "", true),
            call);
        Assert.False(File.Exists(sharing.Screenshot));
    }

    [Fact]
    public void A_capture_that_comes_late_in_real_time_is_shared_without_holding_up_the_frames()
    {
        using var sharing = new Sharing();
        sharing.Share.ShareScreenshotWithText("Look!");

        // Paused: the share looks in real time, so a screenshot taken from the pause popup still goes through.
        sharing.Host.Runtime.Time.Scale = 0f;
        // The left half of the condition is true on each evaluation and serves only to count it.
        // With no file the plugin is never called, so RunUntil uses up its 120 frames and returns
        // false, and a count above 120 shows that frames kept running during the wait.
        var frames = 0;
        Assert.False(sharing.Host.RunUntil(() => ++frames > 0 && sharing.Plugin.Calls.Count > 0, maxFrames: 120));
        Assert.True(frames > 120);

        File.WriteAllText(sharing.Screenshot, "late");
        sharing.Host.Advance(Share.PollSeconds * 2f);
        Assert.Single(sharing.Plugin.Calls);
    }

    [Fact]
    public void A_capture_that_never_comes_is_given_up_with_a_toast_and_a_log_line_and_waits_never_pile_up()
    {
        using var play = new LevelPlay();
        var plugin = new RecordingSharePlugin();
        play.Host.Runtime.Application.SharePlugin = plugin;
        var routinesBefore = play.Host.Runtime.RunningRoutineCount;

        // The headless host draws nothing, so no screenshot ever comes: a player pressing F12 again and again.
        for (var press = 0; press < 20; press++)
        {
            play.Host.Runtime.Input.QueueKeyDown(Key.F12);
            play.Host.Step();
        }
        // Twenty presses may add one waiting routine at most; one routine per press would show up
        // here as twenty more.
        Assert.InRange(play.Host.Runtime.RunningRoutineCount, routinesBefore, routinesBefore + 1);
        // Stops a second short of the limit, where no toast may show yet; the 1.5 seconds that
        // follow carry the wait half a second past it.
        play.Host.Advance(Share.GiveUpSeconds - 1f);
        Assert.Null(Scenes.FindObject("ShareToast"));

        play.Host.Advance(1.5f);

        Assert.Equal(routinesBefore, play.Host.Runtime.RunningRoutineCount);
        // Twenty presses led to a single wait, so exactly one warning is expected.
        Assert.Single(play.Host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("did not come within"));
        Assert.Equal("The screenshot could not be taken; nothing was shared", play.Host.Runtime.SceneManager.FindObject("ShareToastText")!.GetComponent<Label>()!.Text);
        // The routine has ended by now, so a file that turns up afterwards finds nobody polling
        // and must not be sent.
        File.WriteAllText(Path.Combine(play.Host.DataFolder, "screenshot.png"), "too late");
        play.Host.Advance(1f);
        Assert.Empty(plugin.Calls);
    }

    [Fact]
    public void Sharing_a_text_alone_asks_for_the_app_chooser_with_its_title()
    {
        using var sharing = new Sharing();
        sharing.Share.ShareText("Hello");

        // Without a picture the path is null rather than empty, and the type is text/html instead
        // of image/png.
        Assert.Equal(("Hello", (string?)null, "", "", "text/html", false, "Select sharing app", false), Assert.Single(sharing.Plugin.Calls));
    }

    [Theory]
    [InlineData(0, "I finished level 2 of Maze Glide with 3 of 3 stars in {0} s!")]
    [InlineData(1, "¡He superado el nivel 2 de Maze Glide con 3 de 3 estrellas en {0} s!")]
    public void The_level_complete_share_button_sends_a_picture_with_the_level_its_stars_and_its_time_in_the_players_language(int language, string text)
    {
        using var play = new LevelPlay();
        var plugin = new RecordingSharePlugin();
        play.Host.Runtime.Application.SharePlugin = plugin;
        CompositionRoot.Instance.GetService<Velmora.ILanguageManager>()!.Language.Value = language;
        play.Start(2);
        // Replaying the stored solution makes the run repeatable, which is what lets the expected
        // text state three stars.
        play.Replay(Solution(2));
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 300));
        play.Host.Advance(2f);

        Assert.True(play.Host.ClickButton("LevelCompleteShare"));
        play.Host.Step();
        File.WriteAllText(Path.Combine(play.Host.DataFolder, "screenshot.png"), "picture");
        play.Host.Advance(0.2f);

        // The time is read back from the recorded finish and put into {0} of the expected text, so
        // the test holds no fixed duration that a change in game speed would break.
        var time = RaceTimeText.Seconds(CompositionRoot.Instance.GetService<RunRecorder>()!.LastFinish!.Hundredths);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, text, time), Assert.Single(plugin.Calls).Body);
        Assert.True(play.Host.RunUntil(() => Scenes.FindObject("ShareToast") is not null, maxFrames: 30));
    }

    [Fact]
    public void F12_asks_the_host_for_a_screenshot_anywhere_without_text()
    {
        using var play = new LevelPlay();
        var plugin = new RecordingSharePlugin();
        play.Host.Runtime.Application.SharePlugin = plugin;

        play.Host.Runtime.Input.QueueKeyDown(Key.F12);
        play.Host.Step();
        // Writing to the path taken from the request, not to one built here, also proves that the
        // share polls the same place it asked the host to fill.
        Assert.True(play.Host.Runtime.Application.TryTakeScreenshotRequest(out var requested));
        File.WriteAllText(requested, "picture");
        play.Host.Advance(0.2f);

        Assert.Equal("", Assert.Single(plugin.Calls).Body);
    }

    [Theory]
    [InlineData("/data/Pictures/Maze Glide/Maze Glide 2027-01-05.png", 40, "/data/Pictures/Maze Glide")]
    [InlineData("/mnt/a-very-long-volume-name/users/player/Pictures/Maze Glide/shot.png", 40, "\u2026/users/player/Pictures/Maze Glide")]
    [InlineData("/mnt/averyveryveryveryverylongfoldernamewithoutanybreak/shot.png", 20, "\u2026namewithoutanybreak")]
    public void The_toast_names_the_folder_on_a_line_of_its_own_cut_from_the_front_when_too_long(string picture, int max, string line)
    {
        // The limit includes the ellipsis. In the second case the folder has 61 characters against
        // 40, so whole leading folders go and 34 remain; in the third there is no separator to cut
        // at, so the last 19 characters are kept behind the ellipsis, exactly 20.
        var shown = ShareToast.FolderLine(picture, max);

        Assert.Equal(line, shown);
        Assert.True(shown.Length <= max, shown);
    }

    private static MazeLevels.LevelSolution Solution(int number)
    {
        // Level 2 becomes Level002, read from the content folder beside the test binaries, so the
        // level files must be copied to the build output. A parse failure shows the parser's own
        // error as the assertion message.
        var path = Path.Combine(AppContext.BaseDirectory, "content", "levels", $"Level{number:d3}{MazeLevels.LevelSolution.Extension}");
        Assert.True(MazeLevels.LevelSolution.TryParse(File.ReadAllText(path), out var solution, out var error), error);
        return solution;
    }
}
