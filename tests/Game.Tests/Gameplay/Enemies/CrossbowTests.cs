/*
 * Tests a crossbow's timing, the flight of its bolts and the reuse of those bolts from a pool.
 * TrapSketch turns sketched rows into a level and gives access to the bolts: Flying counts those
 * in the air, while Bolts also returns those waiting for reuse. Most tests run frames until a
 * condition holds and then compare positions or the engine's clock, Time.Elapsed. Shots are
 * recognised by a rise in the number of flying bolts, and the delay between them comes from the
 * shared GameData, so expected times are worked out from it instead of being written as numbers.
 */
using Engine;
using Game.Tests.Support;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Levels;

namespace Game.Tests.Gameplay.Enemies;

public class CrossbowTests
{
    // The crossbow hangs on the left wall of the bottom corridor and fires right; the hero waits above.
    private static readonly string[] FiringRange =
    [
        "##########",
        "#H.......#",
        "#e......E#",
        "##########",
    ];

    [Fact]
    public void A_bolt_passes_out_of_its_wall_explodes_at_the_far_wall_and_is_reused_for_the_next_shot_without_a_second_init()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(FiringRange));
        play.Start(1);

        var (bolt, furthest) = TrapSketch.FollowFirstBolt(play.Host);

        // It struck the face of the right wall (x = 9), not the wall it was fired from, and went home.
        Assert.InRange(furthest, 8.5f, 9.5f);
        // The centre line of row y = 1, so the bolt has not drifted from the crossbow's lane.
        Assert.Equal(1f + 0.5f, bolt.Transform.Position.Y);
        Assert.True(play.Player.IsAlive);
        Assert.True(bolt.IsInitialized);

        Assert.True(play.Host.RunUntil(() => TrapSketch.Flying() == 1, maxFrames: 400));
        // Single also proves that no second bolt was made: the next shot had to take the one that
        // came home.
        Assert.Same(bolt, TrapSketch.Bolts().Single());
    }

    /// <summary>A crossbow reads before it acts: it glows and swells as it draws, for a moment before each bolt, and eases off with the shot.</summary>
    [Fact]
    public void The_crossbow_draws_visibly_just_before_each_shot_and_keeps_its_rhythm()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(FiringRange));
        play.Start(1);
        var view = TrapSketch.At<GunTrap>(1, 1).view!;
        var picture = view.GetComponent<SpriteRenderer>()!;

        // Two rounds, because the second shows that the picture was reset after the first shot and
        // can swell again.
        for (var shot = 0; shot < 2; shot++)
        {
            Assert.True(play.Host.RunUntil(() => view.IsDrawing, maxFrames: 600), "the crossbow never drew");
            var drawn = Time.Elapsed;
            // The draw has to begin with no bolt in the air, or the wait for Flying() == 1 below
            // would be met by an older one. The last line of the loop ensures this for the next
            // round.
            Assert.Equal(0, TrapSketch.Flying());
            // Stops at four fifths of the wind-up: far enough for the tint and swelling to show,
            // but still ahead of the shot.
            play.Host.Advance(GunTrapView.WindUpSeconds * 0.8f);
            Assert.True(picture.Color.G < 0.6f && view.Transform.LocalScale.X > 1.1f, $"not drawn: {picture.Color}, {view.Transform.LocalScale}");

            Assert.True(play.Host.RunUntil(() => TrapSketch.Flying() == 1, maxFrames: 60), "no bolt after the draw");
            // Measured from the first frame of the draw, with 0.05 s either way because the
            // conditions are checked only once a frame.
            Assert.InRange(Time.Elapsed - drawn, GunTrapView.WindUpSeconds - 0.05f, GunTrapView.WindUpSeconds + 0.05f);
            Assert.False(view.IsDrawing);
            Assert.Equal(Color.White, picture.Color);
            Assert.True(play.Host.RunUntil(() => TrapSketch.Flying() == 0, maxFrames: 600));
        }
    }

    [Fact]
    public void A_bolt_despawned_inside_the_wall_it_struck_and_fired_again_in_the_same_frame_still_explodes_at_the_far_wall()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(FiringRange));
        play.Start(1);
        var crossbow = TrapSketch.At<GunTrap>(1, 1);
        // Ends the automatic fire, so the only bolts are the ones this test shoots by hand.
        crossbow.StopShooting();
        crossbow.Shoot();
        var bolt = TrapSketch.Bolts().Single();
        // The disabled collider marks the strike; together with x > 8.5 it places the bolt at the
        // far wall.
        Assert.True(play.Host.RunUntil(() => bolt.Transform.Position.X > 8.5f && bolt.GetComponent<Collider>()!.Enabled is false, maxFrames: 200));
        play.Host.Step(5);

        // Sends the bolt home in the middle of its explosion. No frame may run between this and
        // the next shot, because the case under test is a bolt moved from one wall to the other
        // before physics has stepped.
        bolt.OnDespawned();
        crossbow.Shoot();

        Assert.Same(bolt, TrapSketch.Bolts().Single());
        Assert.True(play.Host.RunUntil(() => !bolt.IsActive, maxFrames: 200));
        // If the contact with the far wall carried over to the new flight, the bolt would end near
        // the crossbow at x = 1 and miss this range.
        Assert.InRange(bolt.Transform.Position.X, 8.5f, 9.5f);
    }

    [Fact]
    public void A_bolt_that_meets_the_hero_kills_it_and_explodes_there_at_once()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(FiringRange));
        var hero = play.Start(1);
        // Brings the hero down from (1, 2) to (1, 1), the crossbow's own cell, so the next bolt
        // meets it at once.
        play.Swipe(Direction.Down);
        Assert.Equal(LevelPlay.Centre(1, 1), hero.Pos);

        Assert.True(play.Host.RunUntil(() => !hero.IsAlive, maxFrames: 400));
        var bolt = TrapSketch.Bolts().Single();

        // The hero's centre is at x = 1.5; a bolt that had flown on after the hit would be well
        // beyond 2.
        Assert.InRange(bolt.Transform.Position.X, 0.5f, 2f);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip is "crossbow1" or "crossbow2");
        play.Host.Advance(0.6f);
        Assert.False(bolt.IsActive);
    }

    [Fact]
    public void The_crossbow_fires_once_per_delay_only_while_playing_and_a_second_playing_in_a_row_does_not_double_it()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(FiringRange));
        play.Start(1);
        var delay = CompositionRoot.Instance.GetService<GameData>()!.shootDelay;

        StatePath.WalkTo(play.Game, GameState.Revive);
        // Two whole delays would hold at least one shot if the crossbow went on firing outside
        // Playing.
        Assert.Equal(0, ShotsDuring(play, 2 * delay));

        play.Game.State.Value = GameState.Playing;
        play.Game.State.Value = GameState.Playing;
        // Each return to Playing starts the count afresh: the first bolt a whole delay later.
        Assert.Equal(0, ShotsDuring(play, delay - 0.1f));
        // This window opens 0.1 s before the first shot and closes 0.1 s after the third, at one,
        // two and three delays from the return to Playing. A doubled rhythm would give more than
        // three.
        Assert.Equal(3, ShotsDuring(play, 2 * delay + 0.2f));
    }

    [Fact]
    public void An_authored_first_shot_leaves_early_and_the_rest_keep_the_delay()
    {
        using var play = new LevelPlay();
        play.Sketch(1, AsciiLevel.Parse(
            (symbol, cell) => symbol == 'f'
                ? new LevelElement(ElementKind.Crossbow, cell, new Dictionary<string, string> { [TrapProperties.DirectionKey] = "right", [TrapProperties.FirstShot] = "2" })
                : null,
            FiringRange.Select(row => row.Replace('e', 'f')).ToArray()));
        play.Start(1);
        var started = Time.Elapsed;
        var delay = CompositionRoot.Instance.GetService<GameData>()!.shootDelay;
        var shots = new List<float>();
        var flying = 0;

        play.Host.RunUntil(() =>
        {
            var now = TrapSketch.Flying();
            // Only a rise in the count is a shot; a fall is a bolt that has landed, and the new
            // count is stored either way.
            if (now > flying)
            {
                shots.Add(Time.Elapsed);
            }
            flying = now;
            return shots.Count == 2;
        }, maxFrames: 1200);

        // The level was built before Play was pressed, so the first bolt comes within its 2 s of the start.
        Assert.InRange(shots[0] - started, 0f, 2f);
        // The authored time applies to the first shot alone, so the gap to the second is the
        // ordinary delay, within 0.1 s.
        Assert.Equal(delay, shots[1] - shots[0], 0.1f);
    }

    [Fact]
    public void A_crossbow_off_screen_fires_silently_and_its_bolt_still_kills()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(
            "##################################",
            "#H..............................w#",
            "#E...............................#",
            "##################################"));
        var hero = play.Start(1);

        // The crossbow is at (32, 2) and the hero at (1, 2), so the bolt has to cross the whole
        // row, which is why the frame limit is generous.
        Assert.True(play.Host.RunUntil(() => !hero.IsAlive, maxFrames: 800));

        Assert.DoesNotContain(play.Host.Audio.Sounds, sound => sound.Clip is "crossbow1" or "crossbow2");
    }

    [Fact]
    public void Leaving_the_level_takes_every_flying_bolt_home_and_a_hundred_levels_leave_the_pool_no_larger_than_the_most_in_flight()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(
            "##########",
            "#H.......#",
            "#e......E#",
            "#e.......#",
            "##########"));
        // A short delay keeps bolts from both crossbows coming, so there are some in the air when
        // the level is destroyed.
        CompositionRoot.Instance.GetService<GameData>()!.shootDelay = 0.25f;
        var mostInFlight = 0;

        for (var load = 0; load < 100; load++)
        {
            play.StartLevel(1);
            var frames = 0;
            Assert.True(play.Host.RunUntil(() =>
            {
                // Sampled on each check and kept across the loads, which makes it the peak of the
                // whole run and the limit for the pool below.
                mostInFlight = Math.Max(mostInFlight, TrapSketch.Flying());
                return ++frames > 90;
            }));
            // Without a bolt in flight here, the check after DestroyLevel would prove nothing.
            Assert.True(TrapSketch.Flying() > 0);

            play.Game.DestroyLevel();

            Assert.Equal(0, TrapSketch.Flying());
        }

        // Bolts that came home still count here. A pool that failed to reuse them would grow with
        // the loads and pass the peak.
        Assert.InRange(TrapSketch.Bolts().Count, 1, mostInFlight);
    }

    /// <summary>How many bolts leave during the next <paramref name="seconds"/> of play.</summary>
    private static int ShotsDuring(LevelPlay play, float seconds)
    {
        var shots = 0;
        var flying = TrapSketch.Flying();
        var end = Time.Elapsed + seconds;
        play.Host.RunUntil(() =>
        {
            var now = TrapSketch.Flying();
            // Adds only rises: going from 2 flying to 1 adds 0, and from 1 to 2 adds 1. Bolts
            // already in the air at the start are not counted, since the first comparison is made
            // with their number.
            shots += Math.Max(0, now - flying);
            flying = now;
            return Time.Elapsed >= end;
        });
        return shots;
    }
}
