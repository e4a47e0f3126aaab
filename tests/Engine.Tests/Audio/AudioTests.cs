/*
 * Drives audio sources through a HeadlessHost whose RecordingAudioBackend notes each sound instead
 * of playing it. Time moves only when a test calls Step, by FrameDelta a frame, so the ends of
 * clips and loop positions can be worked out exactly. Tests build the host first, then call Setup
 * for a listener and a source, and compare the source's own state with what the backend recorded.
 */
namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Takes the host as an argument because it has to exist before the scene objects are made. The
    /// tone's length sets how many frames a sound lasts: 1 second is ten frames of 0.1.
    /// </summary>
    private static (AudioSource Source, RecordingAudioBackend Backend) Setup(HeadlessHost host, float clipSeconds = 1f)
    {
        var backend = host.Audio;
        new SceneObject("Ears").AddComponent<AudioListener>();
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Tone("beep", 440f, clipSeconds, sampleRate: 1000);
        return (source, backend);
    }

    [Fact]
    public void The_recording_backend_keeps_what_played_when_and_how()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.1f;
        var (source, backend) = Setup(host);
        host.Step(3);
        source.Volume = 0.5f;
        source.Pitch = 1.5f;
        source.Play();
        // Changed after Play, so the recorded Volume must stay at the starting 0.5 while
        // CurrentVolume follows to 0.25.
        source.Volume = 0.25f;

        var sound = Assert.Single(backend.Sounds);
        Assert.Equal(("beep", 0.3f, 0.5f, 1.5f, false), (sound.Clip, sound.StartTime, sound.Volume, sound.Pitch, sound.Loop), new ApproxTuple());
        Assert.Equal(0.25f, sound.CurrentVolume);
        Assert.True(sound.IsPlaying);
    }

    /// <summary>
    /// Frames are clip length / pitch / frame time: 1 / 2 / 0.1 = 5, and 1 / 0.5 / 0.1 = 20. The
    /// last row follows the time scale, which is left alone here, so it also takes 10.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 10)]
    [InlineData(2f, false, 5)]
    [InlineData(0.5f, false, 20)]
    [InlineData(1f, true, 10)]
    public void A_source_plays_for_the_clip_length_divided_by_its_pitch(float pitch, bool followsTimeScale, int frames)
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.1f;
        var (source, backend) = Setup(host);
        source.Pitch = pitch;
        source.FollowsTimeScale = followsTimeScale;
        source.Play();

        host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.False(backend.Sounds[0].IsPlaying);
    }

    [Fact]
    public void Time_scale_zero_holds_only_the_sources_that_follow_it()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.1f;
        var (ui, _) = Setup(host);
        var game = new SceneObject("Game sound").AddComponent<AudioSource>();
        game.Clip = ui.Clip;
        game.FollowsTimeScale = true;
        ui.Play();
        game.Play();
        Time.Scale = 0f;

        // Two seconds, twice the clip's length: enough for the free source to finish.
        host.Step(20);
        Assert.False(ui.IsPlaying);
        Assert.True(game.IsPlaying);
        Assert.Equal(0f, game.Time);
    }

    [Fact]
    public void Looping_restarts_and_stop_disable_or_destroy_end_the_voice()
    {
        using var host = new HeadlessHost();
        host.FrameDelta = 0.1f;
        var (source, backend) = Setup(host, clipSeconds: 0.25f);
        source.Loop = true;
        source.Play();
        host.Step(4);
        Assert.True(source.IsPlaying);
        // Four frames make 0.4 s; less one full pass of 0.25 s, that leaves 0.15 s into the
        // second.
        Assert.Equal(0.15f, source.Time, 4);

        source.Stop();
        source.Play();
        // Ends the second voice. Enabling the source again starts nothing by itself, or the count
        // below would be four instead of three, one for each Play.
        source.Enabled = false;
        source.Enabled = true;
        source.Play();
        source.SceneObject.Destroy();
        // Destruction is carried out at the end of a frame, so the third voice needs this step to
        // end.
        host.Step();

        Assert.Equal(3, backend.Sounds.Count);
        Assert.All(backend.Sounds, s => Assert.False(s.IsPlaying));
        Assert.Equal(0, host.Runtime.Audio.PlayingCount);
    }

    [Fact]
    public void Disabling_the_listener_mutes_and_a_source_without_a_clip_is_logged()
    {
        using var host = new HeadlessHost();
        var (source, backend) = Setup(host);
        Assert.Equal(1f, backend.MasterVolume);
        var listener = Scenes.FindFirst<AudioListener>()!;
        listener.Enabled = false;
        host.Step();
        Assert.Equal(0f, backend.MasterVolume);
        listener.Enabled = true;
        host.Step();
        Assert.Equal(1f, backend.MasterVolume);

        source.Clip = null;
        source.Play();
        Assert.Empty(backend.Sounds);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Audio source on 'Speaker' has no clip to play."));
    }

    private sealed class ApproxTuple : IEqualityComparer<(string, float, float, float, bool)>
    {
        /// <summary>
        /// Only the start time has a tolerance, as it is a sum of 0.1f steps that rounds; 0.5 and
        /// 1.5 are exact in binary.
        /// </summary>
        public bool Equals((string, float, float, float, bool) a, (string, float, float, float, bool) b) =>
            a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && a.Item3 == b.Item3 && a.Item4 == b.Item4 && a.Item5 == b.Item5;

        /// <summary>
        /// Hashes the name alone: two start times that Equals accepts as the same could otherwise
        /// give different hashes.
        /// </summary>
        public int GetHashCode((string, float, float, float, bool) value) => value.Item1.GetHashCode();
    }
}
