/*
 * Plays the daily maze from the main screen's button to the shared result, with a manual clock
 * where the date matters. GeneratedPlay holds the running game; the tests click its buttons, wait
 * for the start popup, and compare texts, level and records with values worked out separately.
 * Passing a make function lets a test hold up the generation or make it fail, and a build slice of
 * zero spreads the scene's building over frames. A click on Daily leads through the loading
 * overlay to the start popup, or back to the main screen on failure.
 */
using Engine;
using Game.Tests.Services;
using LevelAuthoring;
using LevelGeneration;

namespace Game.Tests.Generated;

/// <summary>The daily maze as a player meets it: from the main screen, made under the overlay, won, kept and shared.</summary>
public class DailyFlowTests
{
    /// <summary>
    /// At 04:30 UTC on the 6th it is still 17:30 on the 5th in zone -11, while in zone +14 it is
    /// 18:30 on the 6th. The -11 case would thus open another maze if the local date were used.
    /// </summary>
    private static readonly DateTime Instant = new(2027, 1, 6, 4, 30, 0, DateTimeKind.Utc);
    private static readonly DateOnly UtcDay = new(2027, 1, 6);

    [Theory]
    [InlineData(-11)]
    [InlineData(0)]
    [InlineData(14)]
    public void Daily_opens_the_maze_of_the_utc_date_whatever_the_clock_s_time_zone(int zone)
    {
        using var play = new GeneratedPlay(new ManualClock(ManualClock.Zone(zone)) { UtcNow = Instant });

        play.Click("MainDaily");
        play.WaitForStartPopup();

        Assert.Equal(GeneratedLevelNumber.Daily(UtcDay), play.Game.Level.Value);
        Assert.Equal("2027-01-06", play.Text("LevelStartLevelText"));
        Assert.Equal("Daily maze", play.Text("LevelStartTitle"));
        Assert.Equal("Daily 2027-01-06", play.Text("GameLevelText"));
        // The maze is generated a second time from the date and compared row by row, so the level
        // must depend on the date alone.
        Assert.Equal(DailyMaze.Generate(UtcDay).Rows, LevelSketch.Rows(play.Levels.LevelOf(play.Game.Level.Value)!));
    }

    [Fact]
    public void While_the_maze_is_made_the_overlay_stays_up_and_the_frames_go_on()
    {
        // Declared before the play, so it is disposed after it: using variables are disposed in
        // reverse order, and the make function may still be waiting on the gate until then.
        using var gate = new System.Threading.ManualResetEventSlim();
        using var play = new GeneratedPlay(make: request =>
        {
            gate.Wait();
            return request.Generate();
        });

        play.Click("MainDaily");
        var before = play.Host.Runtime.Time.FrameCount;
        play.Host.Advance(3f);

        // Three seconds are about 180 frames at sixty a second; more than 100 shows that the
        // frames went on while the generation was blocked.
        Assert.True(play.Host.Runtime.Time.FrameCount > before + 100);
        Assert.True(play.Overlay.ActiveSelf);
        Assert.Contains(ActivityType.Loading, play.Stack);
        Assert.Equal(GameState.None, play.Game.State.Value);
        // The gate must open before the wait for the popup, as the maze cannot be finished until
        // then.
        gate.Set();
        play.WaitForStartPopup();
        Assert.Equal(GameState.Start, play.Game.State.Value);
        Assert.False(play.Overlay.ActiveSelf);
    }

    [Fact]
    public void With_a_slice_a_frame_the_maze_is_built_over_frames_under_the_overlay_as_it_is_at_once_and_is_won()
    {
        List<string> whole;
        // The first game ends with this block, before the second starts, because both are read
        // through the static list of loaded scenes. Its objects are kept as text for the
        // comparison.
        using (var play = new GeneratedPlay(new ManualClock { UtcNow = Instant }))
        {
            play.Click("MainDaily");
            play.WaitForStartPopup();
            whole = LevelObjects(play);
        }

        using var staged = new GeneratedPlay(new ManualClock { UtcNow = Instant }, sceneBuildSlice: TimeSpan.Zero);
        staged.Click("MainDaily");
        var scenes = staged.Host.Runtime.SceneManager;
        Assert.True(staged.Host.RunUntil(() => scenes.IsBuildingInStages, GameReplay.MaxFramesToMake));
        var frames = 0;
        // The condition doubles as a check on every frame of the build: the overlay must be up and
        // the start popup absent. It counts the frame, waits for the staged work so that the next
        // frame has something to build, and ends the run once building is over.
        Assert.True(staged.Host.RunUntil(() =>
        {
            if (!scenes.IsBuildingInStages)
            {
                return true;
            }
            frames++;
            Assert.True(staged.Overlay.ActiveSelf);
            Assert.DoesNotContain(ActivityType.LevelStart, staged.Stack);
            scenes.WaitForStagedWork();
            return false;
        }, maxFrames: 50_000));
        staged.WaitForStartPopup();

        Assert.True(frames > 100, $"built in {frames} frames");
        // The lists are in creation order, so an object built in a different order fails the test
        // just as a missing or misplaced one does.
        Assert.Equal(whole, LevelObjects(staged));
        staged.Click("LevelStartPlay");
        staged.Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        Assert.Null(staged.PlaySolution(staged.Levels.LevelOf(staged.Game.Level.Value)!));
    }

    /// <summary>Every object of the level's scene, by name, place and whether it is active, in creation order.</summary>
    private static List<string> LevelObjects(GeneratedPlay play) =>
        Scenes.LoadedScenes.Single(scene => scene.Name == GameManager.LevelSceneName(play.Game.Level.Value)).Objects
            .Select(sceneObject => $"{sceneObject.Name} {sceneObject.Transform.Position} {sceneObject.ActiveSelf}")
            .ToList();

    [Fact]
    public void Winning_the_day_keeps_its_stars_time_and_streak_and_shares_the_day_stars_time_and_swipes()
    {
        using var play = new GeneratedPlay(new ManualClock { UtcNow = Instant });
        play.Click("MainDaily");
        play.WaitForStartPopup();
        play.Click("LevelStartPlay");
        // Gives the popup time to slide away before the solution is played.
        play.Host.Advance(UIPopupActivity.SlideSeconds + 0.05f);
        var level = play.Levels.LevelOf(play.Game.Level.Value)!;

        Assert.Null(play.PlaySolution(level));
        play.Host.Advance(UIPopupActivity.SlideSeconds + 1f);

        Assert.Equal("Daily maze 2027-01-06 done!", play.Text("LevelCompleteTitle"));
        var records = play.Levels.Records;
        Assert.Equal((3, 1), (records.BestStars(UtcDay), records.Streak(UtcDay)));
        var best = records.BestTimeMilliseconds(UtcDay)!.Value;
        Assert.InRange(best, 1000, 120_000);
        // The record is in milliseconds, and Seconds is given hundredths: 12345 ms is passed as
        // 1234. Clock below takes seconds, so the same record is passed to it as 12.345.
        Assert.Equal($"Best {RaceTimeText.Seconds(best / 10)} s", play.Text("LevelCompleteBest"));
        play.Click("LevelCompleteShare");
        Assert.True(play.Host.Runtime.Application.TryTakeScreenshotRequest(out var picture));
        // The test writes the file itself at the path named by the screenshot request, and then
        // lets a second pass before it expects the share.
        File.WriteAllText(picture!, "the picture");
        play.Host.Advance(1f);
        // The solver's move count is the number of swipes expected in the shared text, as the
        // level was won by playing its solution.
        var swipes = LevelSolver.Solve(level).Solution!.Count;
        var clock = GeneratedLevelTexts.Clock(best / 1000f);
        Assert.Equal($"Maze Glide daily maze 2027-01-06: 3 of 3 stars in {clock} with {swipes} swipes", Assert.Single(play.Shares.Calls).Body);
        play.Click("LevelCompleteContinue");
        Assert.True(play.Host.RunUntil(() => play.Stack.SequenceEqual([ActivityType.Main])));
        Assert.Equal("Streak 1", play.Text("MainDailyInfo"));
    }

    [Fact]
    public void A_maze_that_cannot_be_made_is_logged_and_leads_back_to_the_main_screen()
    {
        using var play = new GeneratedPlay(make: _ => throw new GenerationException("no seed gave a level"));

        play.Click("MainDaily");

        // Waits for the overlay as well as for the main screen, since a covered main screen would
        // not let the player go on.
        Assert.True(play.Host.RunUntil(() => play.Stack.SequenceEqual([ActivityType.Main]) && !play.Overlay.ActiveSelf, GameReplay.MaxFramesToMake));
        Assert.Equal(GameState.None, play.Game.State.Value);
        Assert.Contains(play.Host.Log.Entries, entry => entry.Level == Engine.LogLevel.Error && entry.Message.Contains("no seed gave a level", StringComparison.Ordinal));
        play.Host.Advance(1f);
        // Starting an ordinary level afterwards shows that the failed maze has not left the game
        // stuck in loading.
        play.Click("MainPlay");
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Start, GameReplay.MaxFramesToMake));
    }
}
