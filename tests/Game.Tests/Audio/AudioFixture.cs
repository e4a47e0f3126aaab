using Engine;
using Velmora;

namespace Game.Tests.Audio;

/// <summary>
/// A headless host with a recording audio backend, a listener, the sound-player pool from its
/// template and an audio manager over the game's own clips. Preferences can be seeded before the
/// manager reads them.
/// </summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture(Action? seedPreferences = null, bool updateState = true)
    {
        Host = new HeadlessHost();
        Recorder = new RecordingAudioBackend(Host.Runtime.Time);
        Host.Runtime.Audio.Backend = Recorder;
        seedPreferences?.Invoke();
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(3f, 4f, -10f);
        Listener = camera.AddComponent<AudioListener>();
        Pool = AudioTemplates.SourcePool.Instantiate().GetComponent<AudioSourcePool>()!;
        Manager = new AudioManager(Pool);
        if (updateState)
        {
            Manager.UpdateState();
        }
    }

    public HeadlessHost Host { get; }

    public RecordingAudioBackend Recorder { get; }

    public AudioListener Listener { get; }

    public AudioSourcePool Pool { get; }

    public AudioManager Manager { get; }

    /// <summary>The one-shots heard so far, music left out.</summary>
    public IEnumerable<RecordedSound> OneShots => Recorder.Sounds.Where(sound => sound.Clip != AudioManager.MusicClipName);

    /// <summary>Every player the pool has made, in use or not; the music player among them.</summary>
    public List<PoolableAudioSource> Players
    {
        get
        {
            var players = new List<PoolableAudioSource>();
            Pool.SceneObject.GetComponentsInChildren(players, includeInactive: true);
            return players;
        }
    }

    /// <summary>The players that are playing a one-shot.</summary>
    public List<PoolableAudioSource> BusyOneShotPlayers => Players.Where(player => player.IsActive && !player.Source!.Loop).ToList();

    public void Dispose() => Host.Dispose();
}
