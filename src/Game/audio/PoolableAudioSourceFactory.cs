using Velmora.Pooling;

namespace Velmora.Audio;

/// <summary>Makes sound players from the sound-player template.</summary>
public class PoolableAudioSourceFactory : FactoryBehaviour<PoolableAudioSource>
{
}
