/*
 * Plays levels to their end in the real game and checks which finishes become a level's stored
 * best run. A run is either a shipped solution replayed by Win or a few swipes on a small level
 * sketched in place of level 1. The recorder's LastFinish then tells how the latest win was
 * judged, and Runs.Get what is kept for the level. The order of the runs in a test matters,
 * because each finish is measured against what the earlier ones left in the store.
 */
using Engine;
using LevelAuthoring;
using Game.Tests.Gameplay.Elements;
using static Game.Tests.Race.RacePlay;

namespace Game.Tests.Race;

public class BestRunTests
{
    /// <summary>Plain slides, a spider to wait for, and a moving block to ride: the waits must survive the recording.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(17)]
    public void A_won_level_keeps_its_time_and_a_run_that_the_level_tool_replays_to_the_win(int number)
    {
        using var play = new LevelPlay();
        var finish = Win(play, number, ShippedSolution(number));

        var best = Runs.Get(number);
        Assert.NotNull(best);
        Assert.True(finish.IsNewBest);
        Assert.Equal((finish.Hundredths, 3), (best.Hundredths, best.Stars));
        Assert.InRange(best.Seconds, 0.5f, 60f);
        Assert.True(LevelSolution.TryParse(best.SolutionText, out var recorded, out var error), error);
        Assert.Equal(ShippedSolution(number).Swipes, recorded.Swipes);
        // Swipes have to match one for one, but waits only by how many are longer than 0.5 s.
        // Short rests that the recording adds between swipes, or small differences in a wait's
        // length, therefore do not fail the test.
        Assert.Equal(ShippedSolution(number).Steps.Count(step => !step.IsSwipe && step.WaitSeconds > 0.5f), recorded.Steps.Count(step => !step.IsSwipe && step.WaitSeconds > 0.5f));
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var file = Path.Combine(folder.FullName, $"Level{number:d3}.solution");
            File.WriteAllText(file, best.SolutionText);
            Assert.True(LevelSolution.TryParse(File.ReadAllText(file), out var written, out error), error);
            // A null from Run means that the replay had no problem. The pattern joins a problem to
            // the recorded text, so a failing Assert.Null prints both.
            Assert.Null(RecordedSolutionCheck.Run(LevelPath(number), written, Path.Combine(AppContext.BaseDirectory, "content")) is { } problem ? $"{best.SolutionText}: {problem}" : null);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Only_a_faster_finish_replaces_the_best_run_and_the_popup_learns_by_how_much()
    {
        using var play = new LevelPlay();
        var solution = ShippedSolution(1);
        // The same solution is played with 1.5 s, 2.5 s and no pause in front, so the three
        // finishes differ in nothing but their time.
        var slow = Win(play, 1, Delayed(solution, 1.5f));
        var slower = Win(play, 1, Delayed(solution, 2.5f));
        // Checked before the fast run, which will overwrite the stored time.
        Assert.Equal(slow.Hundredths, Runs.Get(1)!.Hundredths);

        var fast = Win(play, 1, solution);

        Assert.True(slow.IsNewBest);
        Assert.Equal((false, slow.Hundredths), (slower.IsNewBest, slower.PreviousBest?.Hundredths));
        Assert.True(fast.IsNewBest);
        Assert.Equal(fast.Hundredths, Runs.Get(1)!.Hundredths);
        // The gain is measured against the kept run with its 1.5 s pause, hence about -150
        // hundredths, with 10 either way for frame timing. Measured against the slower run it
        // would be near -250.
        Assert.InRange(fast.DeltaHundredths, -160, -140);
    }

    [Fact]
    public void More_stars_beat_a_faster_time_so_a_dash_to_the_exit_never_replaces_a_whole_run_and_earns_no_medal()
    {
        using var play = new LevelPlay();
        // The three stars lie in the upper row. Right and then down sweeps them all on the way to
        // the exit, while down and then right reaches the same exit along the lower row without a
        // star.
        play.Sketch(1,
            "##########",
            "#H.*.*..*#",
            "#p.p.p.pE#",
            "##########");
        RaceFinish Run(float pause, params Direction[] swipes)
        {
            play.Start(1);
            play.Swipe(swipes[0]);
            play.Host.Advance(pause);
            play.Swipe(swipes[1]);
            Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 120));
            return Recorder.LastFinish!;
        }

        var dash = Run(0f, Direction.Down, Direction.Right);
        var whole = Run(2f, Direction.Right, Direction.Down);
        var secondDash = Run(0f, Direction.Down, Direction.Right);

        Assert.Equal((0, true, Medal.None), (dash.Stars, dash.IsNewBest, dash.Medal));
        // The 2 s pause makes the whole run clearly the slower one, so only its stars can explain
        // why it replaces the dash.
        Assert.True(whole.Hundredths > dash.Hundredths + 150);
        // The stored dash has a different number of stars, so the finish counts as a new best
        // without its time being compared with the old one.
        Assert.Equal((3, true, false), (whole.Stars, whole.IsNewBest, whole.IsTimedAgainstBest));
        Assert.False(secondDash.IsNewBest);
        Assert.Equal((whole.Hundredths, 3), (Runs.Get(1)!.Hundredths, Runs.Get(1)!.Stars));
    }

    [Fact]
    public void A_revived_run_is_timed_but_never_kept_as_a_best_run()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#E.H.>#",
            "#######");
        play.Start(1);
        play.HideScreens();
        play.Press(Direction.Right);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Lose, maxFrames: 300));
        // Reviving carries on the run that was lost instead of starting another, so the win that
        // follows has a time but is not raced.
        play.Game.Revive();
        play.Swipe(Direction.Left);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 120));

        var finish = Recorder.LastFinish!;

        Assert.Equal((false, false, Medal.None), (finish.IsRaced, finish.IsNewBest, finish.Medal));
        Assert.InRange(finish.Hundredths, 1, 10_000);
        Assert.Null(Runs.Get(1));
    }

    [Fact]
    public void The_clock_stops_at_the_blow_stays_stopped_behind_the_revive_offer_and_goes_on_after_the_revive()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "#######",
            "#E.H.>#",
            "#######");
        play.Start(1);
        play.Press(Direction.Right);
        // The hero is dead some time before the state turns to Lose, so the clock is read at the
        // blow itself and must show the same value after the offer has stood for 3 s.
        Assert.True(play.Host.RunUntil(() => !play.Player.IsAlive, maxFrames: 300));
        var atTheBlow = Recorder.RunTime;

        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Lose, maxFrames: 300));
        play.Host.Advance(3f);
        Assert.Equal(atTheBlow, Recorder.RunTime);

        play.Game.Revive();
        play.Host.Advance(0.5f);
        // Only the 0.5 s played after the revive may be added. Had the 3 s behind the offer
        // counted, the difference would be above 3.
        Assert.InRange(Recorder.RunTime - atTheBlow, 0.45f, 0.55f);
    }

    [Fact]
    public void A_run_the_swipe_lesson_led_is_timed_but_never_kept_and_the_next_run_is()
    {
        using var play = new LevelPlay(newPlayer: true);
        var lesson = Scenes.FindFirst<TutorialManager>()!;
        play.Start(1);
        foreach (var shown in new[] { Direction.Right, Direction.Up, Direction.Left, Direction.Down })
        {
            Assert.True(play.Host.RunUntil(() => lesson.swipeLesson!.ShownDirection == shown, maxFrames: 300));
            // A new player reads the hand before copying it.
            play.Host.Advance(3f);
            play.Swipe(shown);
        }
        // The four swipes of the lesson have brought the hero part of the way, and these seven
        // complete the route to the exit.
        foreach (var swipe in new[] { Direction.Right, Direction.Up, Direction.Left, Direction.Up, Direction.Right, Direction.Up, Direction.Left })
        {
            play.Swipe(swipe);
        }
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 300));
        var led = Recorder.LastFinish!;

        Assert.Equal((3, false, false, Medal.None), (led.Stars, led.IsRaced, led.IsNewBest, led.Medal));
        // Four rests of 3 s while the lesson shows its hand make at least 12 s, or 1200
        // hundredths, which proves that the clock ran during the lesson.
        Assert.InRange(led.Hundredths, 1200, 10_000);
        // Nothing is stored even though the level had no best run yet, so the unaided run below is
        // the first to be kept.
        Assert.Null(Runs.Get(1));

        var raced = Win(play, 1, ShippedSolution(1));
        Assert.True(raced.IsNewBest);
        Assert.Equal(raced.Hundredths, Runs.Get(1)?.Hundredths);
    }

    [Fact]
    public void A_run_too_long_for_the_save_is_timed_but_not_kept_and_the_log_says_why()
    {
        using var play = new LevelPlay();
        play.Sketch(1,
            "##########",
            "#H.......#",
            "#p.p.p.pE#",
            "##########");
        play.Start(1);
        // The loop makes MaxSteps / 2 + 1 laps of two swipes, which passes the limit by itself: a
        // limit of 100 would give 51 laps and 102 swipes. Each lap ends at the start, from where
        // right and down lead to the exit.
        for (var lap = 0; lap <= BestRunText.MaxSteps / 2; lap++)
        {
            play.Swipe(Direction.Right);
            play.Swipe(Direction.Left);
        }
        play.Swipe(Direction.Right);
        play.Swipe(Direction.Down);
        Assert.True(play.Host.RunUntil(() => play.Game.State.Value == GameState.Win, maxFrames: 120));

        Assert.False(Recorder.LastFinish!.IsRaced);
        Assert.Null(Runs.Get(1));
        Assert.Contains(play.Host.Log.Entries, entry => entry.Message.Contains("longer than a best run may be"));
    }

    [Fact]
    public void The_best_run_is_read_back_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            int stored;
            // The first game is disposed at the end of this block, before the second opens the
            // same folder, so the run can only come back from what was saved there.
            using (var first = new LevelPlay(dataFolder: folder.FullName))
            {
                stored = Win(first, 1, ShippedSolution(1)).Hundredths;
            }
            // Declared inside the try, so this game is disposed before the finally block deletes
            // its folder.
            using var second = new LevelPlay(dataFolder: folder.FullName);
            var best = Runs.Get(1);
            Assert.Equal(stored, best?.Hundredths);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
