using Engine;

namespace Velmora;

/// <summary>Plays the game's clips by name. An empty name is silence: that is what a throttled sound gives.</summary>
public interface IAudioManager
{
    /// <summary>The clip of that name, or null when the game has none.</summary>
    AudioClip? this[string name] { get; }

    /// <summary>At pitch 1 and the sound volume.</summary>
    void PlayOneShot(string name);

    /// <summary>At exactly this volume, not scaled by the sound volume.</summary>
    void PlayOneShot(string name, float pitch, float volume);

    /// <summary>0 to 1; every write is applied to the music at once and stored.</summary>
    float MusicVolume { get; set; }

    /// <summary>0 to 1; the volume of one-shots played without one of their own; stored on every write.</summary>
    float SoundVolume { get; set; }

    /// <summary>Silences everything, loops included; stored on every write.</summary>
    bool IsMute { get; set; }
}
