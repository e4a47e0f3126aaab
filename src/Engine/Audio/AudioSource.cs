namespace Engine;

/// <summary>
/// Plays a clip. The engine keeps its playback position (advanced by real time, or by game time for a
/// source that follows the time scale, at the pitch's rate), so <see cref="IsPlaying"/> reads the same
/// with any backend. A source stops when it is disabled or its object is deactivated.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinimumPitch = 0.5f;
    public const float MaximumPitch = 2f;

    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
            SendChange();
        }
    }

    /// <summary>Playback rate, 1 for normal speed; kept within the range every backend can play.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Clamp(value, MinimumPitch, MaximumPitch) : pitch;
            SendChange();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Advance by game time (stopping while the game is paused) instead of real time.</summary>
    public bool FollowsTimeScale { get; set; }

    public bool IsPlaying => Voice != 0;

    /// <summary>Playback position in seconds of the clip.</summary>
    public float Time { get; internal set; }

    internal int Voice { get; set; }

    /// <summary>Starts the clip from the beginning, restarting it if it was playing.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Runtime.Log.Warning($"Audio source on '{Name}' has no clip to play.");
            return;
        }
        if (!Enabled || !SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            Runtime.Log.Warning($"Audio source on '{Name}' cannot play '{Clip.Name}' while it is disabled or inactive.");
            return;
        }
        Runtime.Audio.Start(this);
    }

    public void Stop() => Runtime.Audio.Stop(this);

    protected internal override void OnDisabled() => Stop();

    private void SendChange()
    {
        if (IsPlaying && IsAttached)
        {
            Runtime.Audio.Backend.Change(Voice, volume, pitch);
        }
    }
}
