using Engine;

namespace Game;

/// <summary>The templates of the sound players and of their pool, as the editor would have authored them.</summary>
public static class AudioTemplates
{
    /// <summary>One player: an engine source wired to the pooled component.</summary>
    public static ObjectTemplate SoundPlayer { get; } = new("SoundPlayer", () =>
    {
        var player = new SceneObject("SoundPlayer");
        var source = player.AddComponent<AudioSource>();
        player.AddComponent<PoolableAudioSource>().source = source;
        return player;
    });

    /// <summary>The pool, with its factory on a child that makes players from <see cref="SoundPlayer"/>.</summary>
    public static ObjectTemplate SourcePool { get; } = new("AudioSourcePool", () =>
    {
        var pool = new SceneObject("AudioSourcePool");
        var factoryHolder = new SceneObject("PoolableAudioSourceFactory");
        factoryHolder.Transform.SetParent(pool.Transform);
        factoryHolder.AddComponent<PoolableAudioSourceFactory>().InitPrefab(SoundPlayer);
        pool.AddComponent<AudioSourcePool>().factoryHolder = factoryHolder;
        return pool;
    });
}
