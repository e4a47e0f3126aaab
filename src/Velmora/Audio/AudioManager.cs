using Engine;

namespace Velmora;

/// <summary>
/// Plays the clips of the content folder "Sounds" by name on pooled players, and keeps the music and
/// sound volumes and the mute switch in the preference store. The listener's enabled flag is the
/// mute switch, so muting silences loops that enemies drive themselves as well.
/// </summary>
public class AudioManager : IAudioManager
{
    public const string MusicPath = "MusicVolume";
    public const string SoundPath = "SoundVolume";
    public const string IsMutePath = "IsMute";

    /// <summary>Looped on the music player for the whole run.</summary>
    public const string MusicClipName = "music_main";

    private const float DefaultMusicVolume = 0.5f;
    private const float DefaultSoundVolume = 1f;

    private readonly PoolBehaviour<PoolableAudioSource> audioSources;
    private readonly Dictionary<string, AudioClip> sounds = new(StringComparer.Ordinal);
    private readonly AudioListener? listener;
    private PoolableAudioSource? music;
    private float musicVolume = DefaultMusicVolume;
    private float soundVolume = DefaultSoundVolume;

    public AudioManager(PoolBehaviour<PoolableAudioSource> audioSources)
    {
        this.audioSources = audioSources;
        foreach (var clip in Resources.LoadAll<AudioClip>("Sounds"))
        {
            if (!sounds.TryAdd(clip.Name, clip))
            {
                Log.Warning($"AudioManager: a second sound named {clip.Name} is ignored.");
            }
        }
        listener = Scenes.FindFirst<AudioListener>();
        if (listener is null)
        {
            Log.Warning("AudioManager: the scene has no AudioListener; nothing will be heard and mute has no effect.");
        }
    }

    public virtual AudioClip? this[string name]
    {
        get
        {
            if (string.IsNullOrEmpty(name))
            {
                return null;
            }
            if (!sounds.TryGetValue(name, out var clip))
            {
                LogMissing(name);
            }
            return clip;
        }
    }

    public virtual float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = ClampVolume(value, musicVolume);
            if (music?.Source is { } source)
            {
                source.Volume = musicVolume;
            }
            SaveMusic();
        }
    }

    /// <summary>The volume of one-shots played without one of their own.</summary>
    public virtual float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = ClampVolume(value, soundVolume);
            SaveSound();
        }
    }

    public virtual bool IsMute
    {
        get => listener is { Enabled: false };
        set
        {
            if (listener is not null)
            {
                listener.Enabled = !value;
            }
            SaveMute();
        }
    }

    public virtual void PlayOneShot(string name) => PlayOneShot(name, 1f, SoundVolume);

    public virtual void PlayOneShot(string name, float pitch) => PlayOneShot(name, pitch, SoundVolume);

    public virtual void PlayOneShot(string name, float pitch, float volume)
    {
        if (IsMute || string.IsNullOrEmpty(name))
        {
            return;
        }
        if (!sounds.TryGetValue(name, out var clip))
        {
            LogMissing(name);
            return;
        }
        // A pool that may not grow can run dry; the sound is then simply not played.
        audioSources.Get()?.PlayOneShot(clip, ListenerPosition, volume, pitch);
    }

    /// <summary>Applies the stored volumes and mute once every service exists, and starts the music.</summary>
    public void UpdateState()
    {
        MusicVolume = LoadMusic();
        SoundVolume = LoadSound();
        IsMute = LoadMute();
        StartMusic();
    }

    protected virtual void SaveMusic() => Preferences.SetFloat(MusicPath, musicVolume);

    protected virtual void SaveSound() => Preferences.SetFloat(SoundPath, soundVolume);

    protected virtual void SaveMute() => Preferences.SetInt(IsMutePath, IsMute ? 1 : 0);

    protected virtual float LoadMusic() => Preferences.GetFloat(MusicPath, DefaultMusicVolume);

    protected virtual float LoadSound() => Preferences.GetFloat(SoundPath, DefaultSoundVolume);

    /// <summary>Only exactly 1 means muted, so a damaged value never silences the game.</summary>
    protected virtual bool LoadMute() => Preferences.GetInt(IsMutePath, 0) == 1;

    private Vector3 ListenerPosition => Component.Exists(listener) ? listener!.Transform.Position : Vector3.Zero;

    private void StartMusic()
    {
        if (music is not null)
        {
            return;
        }
        if (!sounds.TryGetValue(MusicClipName, out var clip))
        {
            LogMissing(MusicClipName);
            return;
        }
        music = audioSources.Get();
        music?.Play(clip, ListenerPosition, musicVolume, 1f);
    }

    /// <summary>A stored value that is not a number keeps the current volume instead of going silent or loud.</summary>
    private static float ClampVolume(float value, float current) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : current;

    private static void LogMissing(string name) => Log.Info("AudioManager Error: Sound " + name + " is missing!");
}
