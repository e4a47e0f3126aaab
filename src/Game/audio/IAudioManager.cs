using Engine;

namespace Velmora.Audio;

/// <summary>Plays the game's clips by name. An empty name is silence: that is what a throttled sound gives.</summary>
public interface IAudioManager
{
    /// <summary>The clip of that name, or null when the game has none.</summary>
    AudioClip? this[string name] { get; }

    /// <summary>At pitch 1 and the sound volume.</summary>
    void PlayOneShot(string name);

    /// <summary>At exactly this volume, not scaled by the sound volume.</summary>
    void PlayOneShot(string name, float pitch, float volume);
}
