/*
 * Checks how one-shot sounds borrow players from a pool: each sound takes its own player, keeps it
 * for the length of its clip and then gives it back. A test builds an AudioFixture, plays clips
 * through its manager, advances the headless host and looks at which players are still active.
 */
using Engine;

namespace Game.Tests.Audio;

public class SoundPlayerPoolTests
{
    [Fact]
    public void Two_one_shots_in_one_frame_take_two_players_and_each_comes_back_after_its_own_clip()
    {
        using var audio = new AudioFixture();
        var shortClip = audio.Manager["tap"]!.Length;
        var longClip = audio.Manager["victory"]!.Length;
        // The steps below look at the players 0.05 s after the short clip ends, so the long clip
        // must clearly outlast that moment.
        Assert.True(longClip > shortClip + 0.2f);

        audio.Manager.PlayOneShot("tap");
        audio.Manager.PlayOneShot("victory");
        var players = audio.BusyOneShotPlayers;
        Assert.Equal(2, players.Count);

        audio.Host.Advance(shortClip - 0.05f);
        Assert.All(players, player => Assert.True(player.IsActive));
        // The clock now stands at the short clip's length plus 0.05 s; the last advance brings it
        // to the long clip's length plus 0.05 s.
        audio.Host.Advance(0.1f);
        Assert.Equal([false, true], players.Select(player => player.IsActive));
        audio.Host.Advance(longClip - shortClip);
        Assert.All(players, player => Assert.False(player.IsActive));
        Assert.All(players, player => Assert.Same(audio.Pool.Transform, player.Transform.Parent));
    }

    [Fact]
    public void A_returned_player_is_reused_instead_of_a_new_one()
    {
        using var audio = new AudioFixture();
        audio.Manager.PlayOneShot("coin");
        // Counted while the first player is out, so a second player made for the next sound would
        // raise the number.
        var made = audio.Pool.Count;
        audio.Host.Advance(audio.Manager["coin"]!.Length + 0.05f);

        audio.Manager.PlayOneShot("coin");

        Assert.Equal(made, audio.Pool.Count);
        Assert.Equal(2, audio.OneShots.Count());
    }

    [Fact]
    public void A_player_waits_in_game_time_so_a_pause_keeps_it_busy()
    {
        using var audio = new AudioFixture();
        var length = audio.Manager["coin"]!.Length;
        audio.Manager.PlayOneShot("coin");
        var player = Assert.Single(audio.BusyOneShotPlayers);

        Time.Scale = 0f;
        audio.Host.Advance(length + 1f);
        Assert.True(player.IsActive);

        // No game time passed during the pause, so the clip's whole length is still to be waited
        // out.
        Time.Scale = 1f;
        audio.Host.Advance(length + 0.05f);
        Assert.False(player.IsActive);
    }

    [Fact]
    public void A_pool_that_may_not_grow_plays_nothing_when_every_player_is_busy()
    {
        using var audio = new AudioFixture();
        audio.Manager.PlayOneShot("victory");
        audio.Pool.IsExtendable = false;

        audio.Manager.PlayOneShot("coin");

        Assert.Equal(["victory"], audio.OneShots.Select(sound => sound.Clip));
        Assert.True(audio.Host.Log.Contains(LogLevel.Warning, "Pool Error: Missing Prefab!"));
    }
}
