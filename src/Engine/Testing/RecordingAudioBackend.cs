/*
 * Appends a RecordedSound for each Play, stamped with unscaled time, which Change and Stop later
 * update through Find. Stopped records stay in the list, so tests can still inspect them.
 */
namespace Engine;

/// <summary>A backend for tests: keeps every voice it was asked to play, with its times, volume and pitch.</summary>
public sealed class RecordingAudioBackend(TimeState time) : IAudioBackend
{
    private readonly List<RecordedSound> sounds = new();

    /// <summary>Every voice in the order it started.</summary>
    public IReadOnlyList<RecordedSound> Sounds => sounds;

    public float MasterVolume { get; private set; } = 1f;

    public IEnumerable<RecordedSound> Playing => sounds.Where(static s => s.IsPlaying);

    /// <summary>
    /// The master volume is copied at the start; a later SetMasterVolume leaves existing records as
    /// they were.
    /// </summary>
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) =>
        sounds.Add(new RecordedSound(voice, clip.Name, time.UnscaledElapsed, volume, pitch, loop, MasterVolume));

    public void Change(int voice, float volume, float pitch)
    {
        if (Find(voice) is { } sound)
        {
            sound.CurrentVolume = volume;
            sound.CurrentPitch = pitch;
        }
    }

    public void Stop(int voice)
    {
        // A repeated stop is ignored, so the first stop time stands.
        if (Find(voice) is { IsPlaying: true } sound)
        {
            sound.StopTime = time.UnscaledElapsed;
        }
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    private RecordedSound? Find(int voice)
    {
        // Searches newest first because a voice number can recur: if voice 3 was played twice, the
        // later record is found.
        for (var i = sounds.Count - 1; i >= 0; i--)
        {
            if (sounds[i].Voice == voice)
            {
                return sounds[i];
            }
        }
        return null;
    }
}
