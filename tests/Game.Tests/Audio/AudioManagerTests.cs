/*
 * Checks the audio manager through what reaches the recording backend, the preferences store and
 * the log. Each test builds its own AudioFixture, whose seeding callback runs before the manager
 * is created and reads its state, so stored values count as those of an earlier session. The music
 * starts with the manager, which makes it the first recorded sound; one-shots are read through the
 * fixture's filtered list.
 */
using Engine;
using Velmora;

namespace Game.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void A_first_start_stores_the_default_volumes_and_loops_the_music_at_the_music_volume()
    {
        using var audio = new AudioFixture();

        // The -1 fallbacks lie outside the valid values, so a preference that was never written
        // would show up here.
        Assert.Equal((0.5f, 1f, 0), (Preferences.GetFloat("MusicVolume", -1f), Preferences.GetFloat("SoundVolume", -1f), Preferences.GetInt("IsMute", -1)));
        var music = Assert.Single(audio.Recorder.Sounds);
        Assert.Equal((AudioManager.MusicClipName, 0.5f, true), (music.Clip, music.Volume, music.Loop));
    }

    /// <summary>
    /// Each row holds the stored sound and music volumes, then the two expected after clamping to 0
    /// to 1: 1.7 becomes 1, -0.3 becomes 0, and values in range stay.
    /// </summary>
    public static TheoryData<float, float, float, float> StoredVolumes => new()
    {
        { 1.7f, 3f, 1f, 1f },
        { -0.3f, -1f, 0f, 0f },
        { 0.25f, 0.75f, 0.25f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(StoredVolumes))]
    public void Stored_volumes_are_clamped_and_written_back(float storedSound, float storedMusic, float sound, float music)
    {
        using var audio = new AudioFixture(() =>
        {
            Preferences.SetFloat("SoundVolume", storedSound);
            Preferences.SetFloat("MusicVolume", storedMusic);
        });

        Assert.Equal(sound, audio.Manager.SoundVolume);
        // The clamped values must also replace the stored ones, not just apply in memory.
        Assert.Equal((sound, music), (Preferences.GetFloat("SoundVolume"), Preferences.GetFloat("MusicVolume")));
        Assert.Equal(music, audio.Recorder.Sounds[0].Volume);
    }

    [Fact]
    public void A_music_volume_change_reaches_the_playing_music_and_a_non_number_changes_nothing()
    {
        using var audio = new AudioFixture();

        audio.Manager.MusicVolume = 0.2f;
        // NaN compares false with everything, so it needs its own handling; 0.2 must survive it
        // both in the playing music and in the preferences.
        audio.Manager.MusicVolume = float.NaN;
        audio.Manager.SoundVolume = float.NaN;

        // CurrentVolume follows the sound while it plays; the tests of the starting level read
        // Volume instead.
        Assert.Equal(0.2f, audio.Recorder.Sounds[0].CurrentVolume);
        Assert.Equal((0.2f, 1f), (Preferences.GetFloat("MusicVolume"), Preferences.GetFloat("SoundVolume")));
        Assert.Equal(1f, audio.Manager.SoundVolume);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]    // only exactly 1 means muted
    [InlineData(-1, false)]
    public void The_stored_mute_flag_switches_the_listener(int stored, bool muted)
    {
        using var audio = new AudioFixture(() => Preferences.SetInt("IsMute", stored));

        Assert.Equal(muted, audio.Manager.IsMute);
        Assert.Equal(!muted, audio.Listener.Enabled);
        // The flag is written back in normal form, so a stored 2 or -1 becomes 0.
        Assert.Equal(muted ? 1 : 0, Preferences.GetInt("IsMute", -1));
        Assert.Equal(muted ? 0f : 1f, audio.Recorder.MasterVolume);
    }

    [Fact]
    public void While_muted_nothing_plays_and_even_an_unknown_name_is_not_reported()
    {
        using var audio = new AudioFixture(() => Preferences.SetInt("IsMute", 1));

        audio.Manager.PlayOneShot("tap");
        audio.Manager.PlayOneShot("no_such_sound");
        audio.Host.Step();

        Assert.Empty(audio.OneShots);
        Assert.Empty(audio.Host.Log.Entries);

        // Unmuting lets later requests through but does not replay the earlier ones: a single tap
        // is heard.
        audio.Manager.IsMute = false;
        audio.Manager.PlayOneShot("tap");
        Assert.Equal(["tap"], audio.OneShots.Select(sound => sound.Clip));
        Assert.Equal(0, Preferences.GetInt("IsMute", -1));
    }

    [Fact]
    public void An_empty_name_is_silence_and_an_unknown_one_is_reported()
    {
        using var audio = new AudioFixture();

        audio.Manager.PlayOneShot("");
        audio.Manager.PlayOneShot(null!);
        audio.Manager.PlayOneShot("Tap");   // clip names are case-sensitive

        Assert.Empty(audio.OneShots);
        // One entry in all proves that the empty and null names were silent in the log too.
        Assert.Equal(["AudioManager Error: Sound Tap is missing!"], audio.Host.Log.Entries.Select(entry => entry.Message));
        Assert.Equal(LogLevel.Info, audio.Host.Log.Entries[0].Level);
    }

    [Fact]
    public void An_explicit_volume_is_used_as_it_is_and_the_others_take_the_sound_volume()
    {
        using var audio = new AudioFixture(() => Preferences.SetFloat("SoundVolume", 0.2f));

        // The arguments after the name are pitch, then volume. Only this call gives a volume, so
        // land plays at 0.5 while coin and bounce1 take the stored 0.2.
        audio.Manager.PlayOneShot("land", 1f, 0.5f);
        audio.Manager.PlayOneShot("coin");
        audio.Manager.PlayOneShot("bounce1", 1.5f);

        Assert.Equal([("land", 0.5f, 1f), ("coin", 0.2f, 1f), ("bounce1", 0.2f, 1.5f)], audio.OneShots.Select(sound => (sound.Clip, sound.Volume, sound.Pitch)));
        // That is the position the fixture gives the camera carrying the listener, so one-shots
        // play where they are heard.
        Assert.All(audio.BusyOneShotPlayers, player => Assert.Equal(new Vector3(3f, 4f, -10f), player.Transform.Position));
    }

    [Fact]
    public void Every_clip_of_the_folder_is_found_by_its_name()
    {
        using var audio = new AudioFixture();

        var tap = audio.Manager["tap"];

        Assert.NotNull(tap);
        Assert.Equal("tap", tap.Name);
        Assert.True(tap.Length > 0f);
        // Counts the wav files whose bare name the manager resolves; adding or removing a clip
        // means changing 29.
        Assert.Equal(29, Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Sounds"), "*.wav").Count(file => audio.Manager[Path.GetFileNameWithoutExtension(file)] is not null));
    }
}
