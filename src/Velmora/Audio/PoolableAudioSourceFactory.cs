
namespace Velmora;

/// <summary>Makes sound players from the sound-player template.</summary>
public class PoolableAudioSourceFactory : FactoryBehaviour<PoolableAudioSource>
{
}
