/*
 * Checks the ghost that replays a level's best run: where it is at each moment of the run clock,
 * when it is shown, and that the level takes no notice of it. A test first puts a run in the
 * store, by a win or by writing one to the preferences, and then starts level 1 again, which is
 * when the ghost takes the run up.
 */
using Engine;
using Game.Tests.Gameplay.Elements;
using static Game.Tests.Race.RacePlay;

namespace Game.Tests.Race;

public class GhostTests
{
    private static RaceGhost Ghost => Scenes.FindFirst<RaceGhost>()!;

    [Fact]
    public void The_ghost_runs_the_best_run_on_the_clock_and_reaches_the_exit_at_its_time_while_the_hero_waits()
    {
        using var play = new LevelPlay();
        var stops = new List<(Vector2 Place, float Time)>();
        // Subscribed before the win, so the list holds where and when the hero came to rest in the
        // run that becomes the best.
        Recorder.Stopped += (place, time) => stops.Add((place, time));
        Win(play, 1, ShippedSolution(1));
        var best = Runs.Get(1)!;
        Assert.NotEmpty(stops);

        play.Start(1);
        Assert.Same(best, Ghost.Run);
        var trace = new List<(float Time, Vector2 Place)>();
        // The hero gets no swipe here. The loop relies on the clock running from the start of the
        // level all the same, and goes 0.2 s past the best time to catch the arrival.
        while (Recorder.RunTime < best.Seconds + 0.2f)
        {
            play.Host.Step();
            trace.Add((Recorder.RunTime, Ghost.Transform.Position.XY()));
        }

        // Where the hero rested in the run, the ghost rests at the same moment.
        foreach (var (place, time) in stops)
        {
            // The 0.02 s is slightly more than a frame of 1/60 s, which gives the ghost time to
            // arrive: for a stop at 0.50 s the first frame from 0.52 s on is taken.
            var seen = trace.First(frame => frame.Time >= time + 0.02f);
            Assert.True(Vector2.Distance(seen.Place, place) < 0.1f, $"at {seen.Time:0.00} s the ghost is at {seen.Place}, the hero rested at {place}");
        }
        var arrival = trace.First(frame => Vector2.Distance(frame.Place, best.Path[^1].Position) < 0.01f);
        Assert.InRange(arrival.Time, best.Seconds - 1f / 60f, best.Seconds + 1f / 60f);
        // It went through the exit and over the stars, and the level never noticed.
        Assert.Equal((GameState.Playing, 0), (play.Game.State.Value, play.Game.Stars.Value));
        Assert.Empty(play.States);
    }

    [Fact]
    public void The_ghost_cannot_touch_anything_and_is_drawn_apart_from_the_hero()
    {
        using var play = new LevelPlay();
        Win(play, 1, ShippedSolution(1));
        play.Start(1);
        play.Host.Step();

        var ghost = Ghost;
        var colliders = new List<Collider>();
        var bodies = new List<PhysicsBody>();
        // Inactive children are searched too, so a collider that is merely switched off would also
        // fail the test.
        ghost.SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        ghost.SceneObject.GetComponentsInChildren(bodies, includeInactive: true);
        Assert.Equal((0, 0), (colliders.Count, bodies.Count));
        Assert.True(ghost.IsShown);
        var picture = ghost.rend!;
        var hero = play.Player.view!.rend!;
        Assert.True(picture.SortingOrder < hero.SortingOrder, "the ghost is drawn under the hero");
        Assert.InRange(picture.Color.A, 0.3f, 0.6f);
        Assert.NotEqual(hero.Color, picture.Color);
    }

    [Fact]
    public void With_the_ghost_switched_off_none_is_drawn()
    {
        using var play = new LevelPlay();
        Win(play, 1, ShippedSolution(1));
        // Switched off only after the win, so there is a best run to show and the setting alone
        // keeps the ghost away.
        GhostSetting.IsOn = false;
        play.Start(1);
        play.Host.Step(10);

        Assert.False(Ghost.IsShown);
    }

    [Fact]
    public void A_best_run_that_starts_where_the_hero_does_not_is_from_another_layout_and_the_next_finish_takes_its_place()
    {
        using var play = new LevelPlay();
        // The run is sound in itself, with a path from 0 to 1.5 s for a time of 150 hundredths.
        // Only its starting place does not fit level 1.
        var elsewhere = new BestRun(1, 150, 3, [], [new(0f, new Vector2(40.5f, 40.5f)), new(1.5f, new Vector2(45.5f, 40.5f))]);
        Preferences.SetString("BestRun001", BestRunText.Write(elsewhere));

        play.Start(1);
        play.Host.Step(5);
        Assert.Null(Ghost.Run);
        Assert.False(Ghost.IsShown);
        Assert.Contains(play.Host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("the level has changed since"));

        var finish = Win(play, 1, ShippedSolution(1));

        // The real finish is slower than the 1.50 s stored, yet it is a new best, since a run from
        // another layout is no time to beat.
        Assert.True(finish.Hundredths > elsewhere.Hundredths);
        Assert.Equal((true, null), (finish.IsNewBest, finish.PreviousBest));
        Assert.Equal(finish.Hundredths, Runs.Get(1)!.Hundredths);
    }
}
