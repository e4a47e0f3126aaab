using Engine;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Support;
using Velmora;

namespace Game.Tests.Services;

public class ShareTests
{
    private sealed class Sharing : IDisposable
    {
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
        File.WriteAllText(sharing.Screenshot, "an old picture");

        sharing.Share.ShareScreenshotWithText("Look!");
        Assert.False(File.Exists(sharing.Screenshot));
        Assert.True(sharing.Host.Runtime.Application.TryTakeScreenshotRequest(out var requested));
        Assert.Equal(sharing.Screenshot, requested);

        sharing.Host.Advance(2f);
        Assert.Empty(sharing.Plugin.Calls);

        File.WriteAllText(sharing.Screenshot, "the new picture");
        sharing.Host.Advance(Share.PollSeconds * 2f);

        var call = Assert.Single(sharing.Plugin.Calls);
        Assert.Equal(("Look!", Application.DataFolder + "/screenshot.png", "", "", "image/png", true, "", true),
            call);
        Assert.False(File.Exists(sharing.Screenshot));
    }

    [Fact]
    public void A_capture_that_never_appears_keeps_the_share_waiting_without_holding_up_the_frames()
    {
        using var sharing = new Sharing();
        sharing.Share.ShareScreenshotWithText("Look!");

        sharing.Host.Runtime.Time.Scale = 0f;
        var frames = 0;
        Assert.False(sharing.Host.RunUntil(() => ++frames > 0 && sharing.Plugin.Calls.Count > 0, maxFrames: 600));
        Assert.True(frames > 600);

        // It looks in real time, so a screenshot taken from the pause popup still goes through.
        File.WriteAllText(sharing.Screenshot, "late");
        sharing.Host.Advance(Share.PollSeconds * 2f);
        Assert.Single(sharing.Plugin.Calls);
    }

    [Fact]
    public void Sharing_a_text_alone_asks_for_the_app_chooser_with_its_title()
    {
        using var sharing = new Sharing();
        sharing.Share.ShareText("Hello");

        Assert.Equal(("Hello", (string?)null, "", "", "text/html", false, "Select sharing app", false), Assert.Single(sharing.Plugin.Calls));
    }

    [Theory]
    [InlineData(0, "I finished level 2 of Maze Glide with 3 of 3 stars!")]
    [InlineData(1, "¡He superado el nivel 2 de Maze Glide con 3 de 3 estrellas!")]
    public void The_level_complete_share_button_sends_a_picture_with_the_level_and_its_stars_in_the_players_language(int language, string text)
    {
        using var play = new LevelPlay();
        var plugin = new RecordingSharePlugin();
        play.Host.Runtime.Application.SharePlugin = plugin;
        CompositionRoot.Instance.GetService<Velmora.ILanguageManager>()!.Language.Value = language;
        play.Start(2);
        play.Replay(Solution(2));
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 300));
        play.Host.Advance(2f);

        Assert.True(play.Host.ClickButton("LevelCompleteShare"));
        play.Host.Step();
        File.WriteAllText(Path.Combine(play.Host.DataFolder, "screenshot.png"), "picture");
        play.Host.Advance(0.2f);

        Assert.Equal(text, Assert.Single(plugin.Calls).Body);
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
        Assert.True(play.Host.Runtime.Application.TryTakeScreenshotRequest(out var requested));
        File.WriteAllText(requested, "picture");
        play.Host.Advance(0.2f);

        Assert.Equal("", Assert.Single(plugin.Calls).Body);
    }

    private static MazeLevels.LevelSolution Solution(int number)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "levels", $"Level{number:d3}{MazeLevels.LevelSolution.Extension}");
        Assert.True(MazeLevels.LevelSolution.TryParse(File.ReadAllText(path), out var solution, out var error), error);
        return solution;
    }
}
