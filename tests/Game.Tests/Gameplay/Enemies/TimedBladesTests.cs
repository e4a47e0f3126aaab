/*
 * Tests blades that rise and sink on a timer, without being sprung by the hero. A return to
 * Playing restarts the cycle with the blades down, so the tests walk the state there first and
 * measure from that moment. Whether the blades are up is read from their collider, and the
 * expected times come from GameData.
 */
using Engine;
using Game.Tests.Support;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Gameplay.Enemies;

public class TimedBladesTests
{
    private static readonly string[] Lane =
    [
        "#######",
        "#H.B..#",
        "#E....#",
        "#######",
    ];

    private static GameData Data => CompositionRoot.Instance.GetService<GameData>()!;

    /// <summary>
    /// The collider is enabled while the blades are up and disabled while they are down. It is
    /// looked up anew on each call, at cell (3, 2) of Lane.
    /// </summary>
    private static Collider Blades() => TrapSketch.At<TimerSpikeTrap>(3, 2).GetComponent<Collider>()!;

    [Fact]
    public void The_blades_cycle_down_then_up_from_each_return_to_playing_and_sound_each_way()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(Lane));
        play.Start(1);

        // A level start in any state already cycles; play restarts the cycle with the blades down.
        StatePath.WalkTo(play.Game, GameState.Revive);
        StatePath.WalkTo(play.Game, GameState.Playing);
        var restarted = Time.Elapsed;
        Assert.False(Blades().Enabled);
        Assert.True(play.Host.RunUntil(() => Blades().Enabled));
        Assert.InRange(Time.Elapsed - restarted, Data.timerSpikeTrapAttackDelay - 0.02f, Data.timerSpikeTrapAttackDelay + 0.02f);
        Assert.True(play.Host.RunUntil(() => !Blades().Enabled));
        Assert.InRange(Time.Elapsed - restarted, Data.timerSpikeTrapAttackDelay + Data.timerSpikeTrapAttackDuration - 0.02f,
            Data.timerSpikeTrapAttackDelay + Data.timerSpikeTrapAttackDuration + 0.02f);

        // Waits for the second rise so that Lose arrives with the blades up. They must then be
        // down after three seconds, which shows that the cycle does not simply run on.
        Assert.True(play.Host.RunUntil(() => Blades().Enabled));
        StatePath.WalkTo(play.Game, GameState.Lose);
        play.Host.Advance(3f);

        Assert.False(Blades().Enabled);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip == "axe_on");
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip == "axe_off");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_hero_crossing_is_killed_only_while_the_blades_are_up(bool bladesUp, bool survives)
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(Lane));
        var hero = play.Start(1);
        StatePath.WalkTo(play.Game, GameState.Playing);
        // Counted from the restart, 0.2 s is still within the delay, so the blades are down; the
        // delay plus 0.2 s falls just after they have risen.
        play.Host.Advance(bladesUp ? Data.timerSpikeTrapAttackDelay + 0.2f : 0.2f);

        play.Swipe(Direction.Right);

        Assert.Equal(survives, hero.IsAlive);
    }

    [Fact]
    public void A_phase_keeps_the_blades_down_that_much_longer_at_the_start_of_each_cycle()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(Lane));
        play.Start(1);
        // The phase is set after the level has started, so it takes effect with the restart below:
        // the rise must come 0.48 to 0.52 s later than the plain delay.
        TrapSketch.At<TimerSpikeTrap>(3, 2).phase = 0.5f;

        StatePath.WalkTo(play.Game, GameState.Playing);
        var restarted = Time.Elapsed;
        Assert.True(play.Host.RunUntil(() => Blades().Enabled));

        Assert.InRange(Time.Elapsed - restarted, Data.timerSpikeTrapAttackDelay + 0.48f, Data.timerSpikeTrapAttackDelay + 0.52f);
    }
}
