namespace Engine;

/// <summary>
/// The audio model of a runtime: which sources play, their positions, and whether a listener hears
/// them. It drives a backend (silent by default; the host puts in the real one, tests a recording one).
/// </summary>
public sealed class AudioState
{
    private readonly EngineRuntime runtime;
    private readonly List<AudioSource> playing = new();
    private readonly List<AudioListener> listeners = new();
    private IAudioBackend backend = new SilentAudioBackend();
    private int lastVoice;
    private float masterVolume = -1f;

    internal AudioState(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Resources.RegisterLoader([".wav"], WavFile.Open);
    }

    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            foreach (var source in playing)
            {
                backend.Stop(source.Voice);
                source.Voice = 0;
            }
            playing.Clear();
            backend = value;
            masterVolume = -1f;
            UpdateListener();
        }
    }

    /// <summary>True while an active, enabled listener exists.</summary>
    public bool IsHeard
    {
        get
        {
            foreach (var listener in listeners)
            {
                if (listener.IsActiveAndEnabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public int PlayingCount => playing.Count;

    internal void Add(AudioListener listener)
    {
        listeners.Add(listener);
        UpdateListener();
    }

    internal void Remove(AudioListener listener)
    {
        listeners.Remove(listener);
        UpdateListener();
    }

    internal void Start(AudioSource source)
    {
        Stop(source);
        UpdateListener();
        source.Voice = ++lastVoice;
        source.Time = 0f;
        playing.Add(source);
        backend.Play(source.Voice, source.Clip!, source.Volume, source.Pitch, source.Loop);
    }

    internal void Stop(AudioSource source)
    {
        if (source.Voice == 0)
        {
            return;
        }
        backend.Stop(source.Voice);
        source.Voice = 0;
        playing.Remove(source);
    }

    /// <summary>Advances every playing source by this frame's time and ends those that reached the end of their clip.</summary>
    internal void AfterLateStep()
    {
        UpdateListener();
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var source = playing[i];
            var length = source.Clip?.Length ?? 0f;
            if (source.IsDestroyed || length <= 0f)
            {
                Stop(source);
                continue;
            }
            var delta = source.FollowsTimeScale ? runtime.Time.FrameDelta : runtime.Time.UnscaledDelta;
            source.Time += delta * source.Pitch;
            if (source.Time < length)
            {
                continue;
            }
            if (source.Loop)
            {
                source.Time %= length;
            }
            else
            {
                source.Time = 0f;
                Stop(source);
            }
        }
    }

    private void UpdateListener()
    {
        var wanted = IsHeard ? 1f : 0f;
        if (wanted != masterVolume)
        {
            masterVolume = wanted;
            backend.SetMasterVolume(wanted);
        }
    }
}
