/*
 * Tests the spike trap's cycle from IDLE through READY to ATTACK and back, as a hero springs it by
 * sliding over it or resting on it. The tests parse sketches through TrapSketch, start the level,
 * move the hero by key or swipe, and then let time pass by the delays held in GameData. They read
 * the trap's state, the active flag of its killer object, its colour and the recorded sounds.
 * Timing is taken from the shared GameData, so changed delays carry over into the expectations.
 */
using Engine;
using Game.Tests.Support;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Gameplay.Enemies;

public class SpikeTrapTests
{
    // One part in the hero's row, crossed by a slide right and again by the way back.
    private static readonly string[] Lane =
    [
        "#######",
        "#H.T..#",
        "#E....#",
        "#######",
    ];

    private static GameData Data => CompositionRoot.Instance.GetService<GameData>()!;

    /// <summary>
    /// Finds the trap by the centre of its cell, counted from the lower-left corner: the 'T' in
    /// Lane is at (3, 2). A cell without a trap makes the lookup throw.
    /// </summary>
    private static SpikeTrapView TrapAt(int x, int y) => TrapSketch.At<SpikeTrapView>(x, y);

    [Fact]
    public void A_hero_crossing_a_part_springs_it_behind_itself_and_one_resting_on_it_is_killed_by_the_strike()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(
            "########",
            "#H.T..T#",
            "#E.....#",
            "########"));
        var hero = play.Start(1);
        var crossed = TrapAt(3, 2);

        play.Swipe(Direction.Right);

        Assert.Equal(SpikeTrapState.READY, crossed.State);
        // The slide ends on this part, so it is sprung as well, by a hero that stays on it.
        Assert.Equal(SpikeTrapState.READY, TrapAt(6, 2).State);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip == "spikes_ready" && sound.Volume == 0.5f);

        Assert.False(TrapSketch.At<KillerBehaviour>(3, 2).SceneObject.ActiveSelf);
        // The extra 0.05 s puts the check a few frames past the delay, so that the strike has
        // surely begun.
        play.Host.Advance(Data.attackDelay + 0.05f);

        Assert.Equal(SpikeTrapState.ATTACK, crossed.State);
        Assert.True(TrapSketch.At<KillerBehaviour>(3, 2).SceneObject.ActiveSelf);
        Assert.Contains(play.Host.Audio.Sounds, sound => sound.Clip == "spikes_attack" && sound.Volume == 0.5f);
        // The part under the hero was sprung a little later than the crossed one, so its strike
        // may come some frames later; five are allowed.
        Assert.True(play.Host.RunUntil(() => !hero.IsAlive, maxFrames: 5));
        Assert.Equal(LevelPlay.Centre(6, 2), hero.Pos);
    }

    /// <summary>An armed part, one that the next step springs, never looks like a plain grate: it glows red at rest, before and after a strike.</summary>
    [Fact]
    public void An_armed_part_glows_at_rest_shows_its_strike_plainly_and_glows_again_once_it_has_sunk()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(Lane));
        play.Start(1);
        var trap = TrapAt(3, 2);
        var picture = trap.rend!;

        // The glow is measured by green: plain white has 1, and a redder tint has less. A lowest
        // value under 0.6 therefore counts as glowing.
        Assert.True(ReddestWithin(play, SpikeTrapView.ArmedGlowSeconds * 2f) < 0.6f, "an armed part at rest does not glow");

        play.Swipe(Direction.Right);
        Assert.Equal(SpikeTrapState.READY, trap.State);
        Assert.Equal(Color.White, picture.Color);
        Assert.True(play.Host.RunUntil(() => trap.State == SpikeTrapState.IDLE, maxFrames: 600));

        Assert.True(ReddestWithin(play, SpikeTrapView.ArmedGlowSeconds * 2f) < 0.6f, "a part that has sunk back does not glow again");

        float ReddestWithin(LevelPlay level, float seconds)
        {
            var lowestGreen = 1f;
            // Samples every 0.05 s, because the glow varies over time and a single reading could
            // fall on a pale moment. The callers pass twice ArmedGlowSeconds to leave room for a
            // low point.
            for (var waited = 0f; waited < seconds; waited += 0.05f)
            {
                level.Host.Advance(0.05f);
                lowestGreen = MathF.Min(lowestGreen, picture.Color.G);
            }
            return lowestGreen;
        }
    }

    [Fact]
    public void A_second_crossing_during_a_strike_neither_restarts_nor_extends_it_and_the_spikes_sink_on_time()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(Lane));
        var hero = play.Start(1);
        var trap = TrapAt(3, 2);
        play.Press(Direction.Right);
        // Running until READY, instead of swiping to the end, lets the clock be read on the frame
        // that springs the part. Settle then finishes the slide before the hero is sent back.
        Assert.True(play.Host.RunUntil(() => trap.State == SpikeTrapState.READY));
        var sprung = Time.Elapsed;
        play.Settle();

        play.Swipe(Direction.Left);
        Assert.Equal(SpikeTrapState.READY, trap.State);

        Assert.True(play.Host.RunUntil(() => trap.State == SpikeTrapState.ATTACK));
        // Time is counted from the first crossing, so a strike restarted by the second one would
        // come too late. The 0.02 s of tolerance is slightly more than one frame at sixty a
        // second.
        Assert.InRange(Time.Elapsed - sprung, Data.attackDelay - 0.02f, Data.attackDelay + 0.02f);
        Assert.True(play.Host.RunUntil(() => trap.State == SpikeTrapState.IDLE));
        Assert.InRange(Time.Elapsed - sprung, Data.attackDelay + Data.attackDuration - 0.02f, Data.attackDelay + Data.attackDuration + 0.02f);
        Assert.True(hero.IsAlive);
    }

    [Fact]
    public void A_state_change_calls_the_strike_off_at_once_while_a_pause_only_holds_it()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(Lane));
        play.Start(1);
        var trap = TrapAt(3, 2);
        play.Swipe(Direction.Right);
        play.Host.Advance(Data.attackDelay + 0.05f);
        Assert.Equal(SpikeTrapState.ATTACK, trap.State);

        play.Game.IsPaused.Value = true;
        // The pause outlasts the whole strike by a second; if time ran on for the trap, it would
        // be IDLE by the next check.
        play.Host.Advance(Data.attackDuration + 1f);
        Assert.Equal(SpikeTrapState.ATTACK, trap.State);
        play.Game.IsPaused.Value = false;

        StatePath.WalkTo(play.Game, GameState.Playing);

        Assert.Equal(SpikeTrapState.IDLE, trap.State);
        // The trap's state falls to IDLE at once, but the killer object is checked after one more
        // frame.
        play.Host.Step();
        Assert.False(TrapSketch.At<KillerBehaviour>(3, 2).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_body_arriving_outside_playing_does_not_spring_a_part_and_an_off_screen_part_strikes_silently()
    {
        using var play = new LevelPlay();
        play.Sketch(1, TrapSketch.Parse(
            "#####################################",
            "#H.T................................#",
            "#E################################.T#",
            "#####################################"));
        var hero = play.Start(1);
        // Back to the start popup's state (through None, as a restart goes): not Playing, and no popup over the level.
        StatePath.WalkTo(play.Game, GameState.Start);
        // Places the hero directly on the part while the state is Start. A second of play
        // afterwards must leave the part IDLE, since the arrival itself happened outside Playing.
        hero.Transform.Position = new Vector3(LevelPlay.Centre(3, 2), 0f);
        play.Host.Step(3);
        StatePath.WalkTo(play.Game, GameState.Playing);
        play.Host.Advance(1f);
        Assert.Equal(SpikeTrapState.IDLE, TrapAt(3, 2).State);

        // The camera looks elsewhere, so the far part strikes off screen.
        play.LookAway(0f, 40f);
        play.Swipe(Direction.Right);
        play.Swipe(Direction.Down);
        Assert.Equal(SpikeTrapState.READY, TrapAt(35, 1).State);
        // The hero came to rest on the far part at (35, 1) and sprang it. Moving left to (34, 1)
        // takes it off before the strike, so it survives and the test can look at the sound alone.
        play.Swipe(Direction.Left);
        play.Host.Advance(Data.attackDelay + 0.1f);

        Assert.Equal(SpikeTrapState.ATTACK, TrapAt(35, 1).State);
        Assert.True(hero.IsAlive);
        Assert.DoesNotContain(play.Host.Audio.Sounds, sound => sound.Clip is "spikes_ready" or "spikes_attack");
    }
}
