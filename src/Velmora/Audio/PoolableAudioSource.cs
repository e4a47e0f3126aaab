using Engine;

namespace Velmora;

/// <summary>
/// A pooled sound player. A one-shot returns the player to its pool once the clip has played out in
/// game time, so a paused game keeps its players busy until the sound would have ended. The end is
/// watched by the per-frame step rather than a timed routine, so a one-shot makes no garbage.
/// </summary>
public class PoolableAudioSource : PoolableBehaviour, IPoolableAudioSource
{
    /// <summary>Authored in the template: the engine's source on this object.</summary>
    public AudioSource? source;

    private float? oneShotEndsAt;

    public virtual AudioSource? Source => source;

    public virtual void PlayOneShot(AudioClip clip, Vector3 position, float volume, float pitch)
    {
        if (!Configure(clip, position, volume, pitch, loop: false))
        {
            OnDespawned();
            return;
        }
        source!.Play();
        // The engine keeps the pitch within what backends can play; a faster clip ends sooner.
        oneShotEndsAt = EngineRuntime.Current.Time.FrameElapsed + clip.Length / source.Pitch;
    }

    /// <summary>Loops the clip; the player stays in use until its owner despawns it.</summary>
    public virtual void Play(AudioClip clip, Vector3 position, float volume, float pitch)
    {
        if (Configure(clip, position, volume, pitch, loop: true))
        {
            source!.Play();
        }
    }

    public override void OnDespawned()
    {
        oneShotEndsAt = null;
        base.OnDespawned();
    }

    protected override void OnUpdate()
    {
        if (oneShotEndsAt is { } end && EngineRuntime.Current.Time.FrameElapsed >= end)
        {
            OnDespawned();
        }
    }

    protected override void OnCreate()
    {
        source ??= GetComponent<AudioSource>();
        if (source is null)
        {
            Log.Error($"PoolableAudioSource on '{Name}' has no AudioSource; it stays silent.");
        }
    }

    private bool Configure(AudioClip clip, Vector3 position, float volume, float pitch, bool loop)
    {
        if (source is null)
        {
            return false;
        }
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Loop = loop;
        Transform.Position = position;
        return true;
    }
}
