namespace Engine;

/// <summary>The backend of a runtime with no sound output: every call does nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
    }

    public void Change(int voice, float volume, float pitch)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }
}
