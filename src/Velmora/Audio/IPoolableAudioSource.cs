using Engine;

namespace Velmora;

/// <summary>A sound player that plays one clip once and then goes back where it came from.</summary>
public interface IPoolableAudioSource
{
    void PlayOneShot(AudioClip clip, Vector3 position, float volume, float pitch);
}
