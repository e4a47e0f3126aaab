
namespace Velmora;

/// <summary>The pool of sound players; it grows when every player is busy.</summary>
public class AudioSourcePool : PoolBehaviour<PoolableAudioSource>
{
}
