/*
 * Checks which game states EventAnalyticsManager reports and that a failed write does not stop the
 * game. StartAnalytics takes the game manager from the composition root and attaches analytics to
 * it, so it has to run after the host is created and before the states change. Setting State then
 * drives everything, and the results are read from the sink's file, one JSON object per line, or
 * from the log.
 */
using System.Text.Json;
using Engine;

namespace Game.Tests.Services;

public class EventAnalyticsManagerTests
{
    private static string AnalyticsFile(HeadlessHost host) => Path.Combine(host.DataFolder, LocalAnalyticsSink.FileName);

    /// <summary>The composition root's game manager, with analytics listening to it through the local sink.</summary>
    private static IGameManager StartAnalytics()
    {
        var game = CompositionRoot.Instance.GetService<IGameManager>()!;
        new EventAnalyticsManager(new LocalAnalyticsSink()).Init();
        return game;
    }

    [Fact]
    public void Each_change_to_a_reported_state_appends_one_event_with_the_level_number()
    {
        using var host = new HeadlessHost();
        var game = StartAnalytics();
        game.Level.Value = 3;

        // Start, Lose and Revive report one event each time they are set, and PreWin followed by
        // Win gives one "Level Completed" in all. None and Playing report nothing, so returning to
        // Playing after a revive is not a second start.
        GameState[] states =
        [
            GameState.None, GameState.Start, GameState.Playing, GameState.Lose, GameState.Revive, GameState.Playing, GameState.Lose,
            GameState.None, GameState.Start, GameState.None, GameState.Start, GameState.Playing, GameState.PreWin, GameState.Win,
        ];
        foreach (var state in states)
        {
            game.State.Value = state;
        }

        var events = File.ReadAllLines(AnalyticsFile(host)).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(
            ["Level Started", "Level Failed", "Revive", "Level Failed", "Level Started", "Level Started", "Level Completed"],
            events.Select(e => e.GetProperty("event").GetString()));
        Assert.All(events, e => Assert.Equal(3, e.GetProperty("parameters").GetProperty("index").GetInt32()));
        Assert.All(events, e => Assert.Single(e.GetProperty("parameters").EnumerateObject()));
    }

    [Fact]
    public void An_event_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        // A directory standing at the file's path makes the write fail. The four states below
        // contain two reported events, a start and a completion, hence two warnings.
        Directory.CreateDirectory(AnalyticsFile(host));
        var game = StartAnalytics();

        foreach (var state in new[] { GameState.Start, GameState.Playing, GameState.PreWin, GameState.Win })
        {
            game.State.Value = state;
        }

        Assert.Equal(2, host.Log.Entries.Count(entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith("Analytics:", StringComparison.Ordinal)));
    }
}
