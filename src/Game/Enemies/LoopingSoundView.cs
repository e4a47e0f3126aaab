using Engine;

namespace Game;

/// <summary>
/// The look of an enemy with a looping sound of its own: one sound player taken from the pool on the
/// first frame and handed back when the enemy is destroyed, so levels coming and going never drain
/// the pool. The loop is heard only while it should be, the enemy is on screen and the game runs.
/// </summary>
public abstract class LoopingSoundView : ViewBehaviour,
    IRequires<IGameManager>, IRequires<IAudioManager>, IRequires<SoundSettings>, IRequires<IPool<PoolableAudioSource>>
{
    protected IGameManager gManager = null!;
    protected IAudioManager sounds = null!;
    protected SoundSettings settings = null!;
    protected IPool<PoolableAudioSource> audioSources = null!;

    /// <summary>The pooled player of the loop; null until the first frame, or when the pool had none.</summary>
    protected PoolableAudioSource? sound;

    private readonly Action<bool> pauseHandler;

    protected LoopingSoundView() => pauseHandler = OnPauseChange;

    /// <summary>Whether the loop plays now.</summary>
    public bool IsLoopPlaying => sound?.Source is { IsPlaying: true };

    /// <summary>Whether the enemy is doing what the loop is the sound of.</summary>
    protected abstract bool IsLoopWanted { get; }

    protected override void OnStart()
    {
        this.RequireService(out gManager);
        this.RequireService(out sounds);
        this.RequireService(out settings);
        this.RequireService(out audioSources);
        gManager.IsPaused.Bind(this, pauseHandler);
        if (sounds?[LoopName(settings)] is { } clip && audioSources.Get() is { } taken)
        {
            sound = taken;
            if (taken.Source is { } source)
            {
                source.Clip = clip;
                source.Volume = LoopVolume;
                source.Pitch = 1f;
                source.Loop = true;
            }
        }
        OnServicesReady();
    }

    /// <summary>The settings' name of the loop's clip.</summary>
    protected abstract string LoopName(SoundSettings soundSettings);

    protected virtual float LoopVolume => 1f;

    /// <summary>Runs at the end of the first frame, once the services and the loop are there.</summary>
    protected virtual void OnServicesReady()
    {
    }

    /// <summary>Plays the loop when it is wanted, the enemy is seen and the game is not paused; otherwise stops it.</summary>
    protected void UpdateLoop()
    {
        if (IsLoopWanted && isVisible && gManager.IsPaused.Value != true)
        {
            PlayLoop();
        }
        else
        {
            StopLoop();
        }
    }

    protected void StopLoop()
    {
        if (sound?.Source is { IsPlaying: true } source)
        {
            source.Stop();
        }
    }

    protected override void OnVisible() => UpdateLoop();

    protected override void OnInvisible() => StopLoop();

    protected override void OnDestroyed()
    {
        if (sound is not null)
        {
            if (sound.Source is { } source)
            {
                source.Stop();
                source.Loop = false;
            }
            if (Component.Exists(sound))
            {
                sound.OnDespawned();
            }
            sound = null;
        }
    }

    private void OnPauseChange(bool isPaused) => UpdateLoop();

    private void PlayLoop()
    {
        if (sound?.Source is { IsPlaying: false } source)
        {
            source.Play();
        }
    }
}
