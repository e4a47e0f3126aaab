namespace Engine;

/// <summary>
/// What actually makes the sound. The engine decides what plays and for how long; a backend only
/// starts, changes and stops voices. Voice numbers come from the engine and are never reused.
/// </summary>
public interface IAudioBackend
{
    /// <param name="pitch">Playback rate, 1 for normal speed, within 0.5..2.</param>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    void Change(int voice, float volume, float pitch);

    /// <summary>Stops a voice; voices that already ended or were never started are ignored.</summary>
    void Stop(int voice);

    /// <summary>The listener's gain: 0 while muted, 1 otherwise.</summary>
    void SetMasterVolume(float volume);
}
