using Engine;

namespace Game.Tests.Audio;

/// <summary>The sounds of a short run, asked for the way the views ask: names from the shipped settings, played by the manager.</summary>
public class LevelSoundsTests
{
    [Fact]
    public void A_run_plays_throttled_moves_a_soft_landing_a_coin_three_stars_and_the_victory()
    {
        using var audio = new AudioFixture(() => Preferences.SetFloat("SoundVolume", 0.8f));
        var settings = SettingsAssets.Load<SoundSettings>(nameof(SoundSettings));
        settings.ResetTimers();
        audio.Host.FrameDelta = 0.05f;
        audio.Host.Step(4);

        // Four swipes in quick succession: the move sound is throttled to one per tenth of a second.
        for (var swipe = 0; swipe < 4; swipe++)
        {
            audio.Manager.PlayOneShot(settings.GetMoveSound());
            audio.Host.Step();
        }
        audio.Manager.PlayOneShot(settings.landSound, 1f, 0.5f);
        audio.Manager.PlayOneShot(settings.coinSound);
        for (var star = 1; star <= 3; star++)
        {
            audio.Manager.PlayOneShot(settings.GetStarSound(star));
        }
        audio.Manager.PlayOneShot(settings.victorySound);
        audio.Host.Advance(3f);

        var heard = audio.OneShots.Select(sound => (Clip: sound.Clip.StartsWith("move") ? "move" : sound.Clip, sound.Volume)).ToList();
        Assert.Equal([("move", 0.8f), ("move", 0.8f), ("land", 0.5f), ("coin", 0.8f), ("star1", 0.8f), ("star2", 0.8f), ("star3", 0.8f), ("victory", 0.8f)], heard);
        Assert.All(audio.OneShots, sound => Assert.False(sound.IsPlaying));
        Assert.Empty(audio.BusyOneShotPlayers);
        Assert.Equal(0, audio.Host.Log.Count(LogLevel.Error));
        var music = Assert.Single(audio.Recorder.Playing);
        Assert.Equal(("music_main", 0.5f, true), (music.Clip, music.Volume, music.Loop));
    }
}
