/*
 * Checks which clips the host's audio record shows as playing while a chaser and two spiders share
 * one level. Both tests use the same sketch and wake the chaser with a swipe up and then left. One
 * follows the hum through chase, pause and loss; the other compares the sound player pool after a
 * hundred loads with its size after the first.
 */
using Engine;
using Game.Tests.Gameplay.Elements;
using Velmora;
using static Game.Tests.Gameplay.Enemies.EnemyPlay;

namespace Game.Tests.Gameplay.Enemies;

public class EnemySoundTests
{
    private static readonly string[] ChaserAndSpiders =
    [
        "###########",
        "#.........#",
        "#.#######.#",
        "#C#######H#",
        "###########",
        "#S.......V#",
        "#.........#",
        "###########",
    ];

    private static IEnumerable<RecordedSound> Heard(LevelPlay play, string clip) =>
        play.Host.Audio.Sounds.Where(sound => sound.Clip == clip && sound.IsPlaying);

    [Fact]
    public void The_chaser_hums_while_it_chases_on_screen_falls_silent_in_a_pause_and_for_good_when_its_pursuit_ends()
    {
        using var play = Playing(ChaserAndSpiders);
        var chaser = Chaser();
        Assert.Empty(Heard(play, "chaser_loop"));

        // The swipe up takes the hero out of its own shaft and leaves the chaser idle; the pursuit
        // begins with the swipe left along the top corridor.
        play.Swipe(Direction.Up);
        Assert.False(chaser.IsChasing);
        play.Swipe(Direction.Left);
        Assert.True(chaser.IsChasing);
        var hum = Assert.Single(Heard(play, "chaser_loop"));
        Assert.True(hum.Loop);

        play.Game.IsPaused.Value = true;
        Assert.Empty(Heard(play, "chaser_loop"));
        play.Game.IsPaused.Value = false;
        Assert.Single(Heard(play, "chaser_loop"));

        // Lose ends the pursuit. Returning to Playing and stepping five frames shows that the
        // state alone does not bring the hum back, unlike the end of a pause.
        play.Game.State.Value = GameState.Lose;
        play.Game.State.Value = GameState.Playing;
        play.Host.Step(5);
        Assert.Empty(Heard(play, "chaser_loop"));
    }

    [Fact]
    public void A_hundred_level_loads_with_a_chaser_and_spiders_leave_the_sound_player_pool_as_the_first_did()
    {
        using var play = new LevelPlay();
        play.Sketch(1, ChaserAndSpiders);
        var pool = (AudioSourcePool)CompositionRoot.Instance.GetService<IPool<PoolableAudioSource>>()!;
        play.Start(1);
        play.Swipe(Direction.Up);
        play.Swipe(Direction.Left);
        var afterFirst = pool.Count;

        for (var load = 2; load <= 100; load++)
        {
            play.StartLevel(1);
            play.Host.Step(3);
        }
        // Let the last unload and every one-shot of the way finish.
        play.Game.DestroyLevel();
        play.Host.Advance(3f);

        Assert.Equal(afterFirst, pool.Count);
        // The music loop is exempt because it may outlive the level; a loop with another clip
        // would belong to an enemy that was unloaded.
        Assert.DoesNotContain(play.Host.Audio.Sounds, sound => sound.IsPlaying && sound.Loop && sound.Clip != "music_main");
    }
}
