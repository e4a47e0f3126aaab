using Engine;
using Microsoft.Xna.Framework.Audio;

namespace Desktop;

/// <summary>Plays the engine's voices as MonoGame sound effect instances (OpenAL underneath).</summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, SoundEffectInstance> voices = new();
    private readonly List<SoundEffect> effects = new();

    private MonoGameAudioBackend()
    {
    }

    /// <summary>The real backend, or a silent one (with one log line) when no audio device can be opened.</summary>
    public static IAudioBackend Open(DebugLog log)
    {
        try
        {
            // The first touch of the audio system opens the device; this is where a machine without one fails.
            SoundEffect.MasterVolume = 1f;
            return new MonoGameAudioBackend();
        }
        catch (Exception error) when (error is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException or EntryPointNotFoundException)
        {
            log.Info($"Audio: no output device ({error.GetType().Name}); running silent.");
            return new SilentAudioBackend();
        }
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        try
        {
            var instance = EffectOf(clip).CreateInstance();
            instance.IsLooped = loop;
            Apply(instance, volume, pitch);
            instance.Play();
            voices[voice] = instance;
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the game carries on.
        }
    }

    public void Change(int voice, float volume, float pitch)
    {
        if (voices.TryGetValue(voice, out var instance))
        {
            Apply(instance, volume, pitch);
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var instance))
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    public void SetMasterVolume(float volume) => SoundEffect.MasterVolume = Math.Clamp(volume, 0f, 1f);

    public void Dispose()
    {
        foreach (var instance in voices.Values)
        {
            instance.Dispose();
        }
        voices.Clear();
        foreach (var effect in effects)
        {
            effect.Dispose();
        }
        effects.Clear();
    }

    private SoundEffect EffectOf(AudioClip clip)
    {
        if (clip.HostData is SoundEffect cached)
        {
            return cached;
        }
        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        var effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        effects.Add(effect);
        clip.HostData = effect;
        return effect;
    }

    /// <summary>The engine's pitch is a rate; MonoGame's is in octaves.</summary>
    private static void Apply(SoundEffectInstance instance, float volume, float pitch)
    {
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Pitch = Math.Clamp(MathF.Log2(pitch), -1f, 1f);
    }
}
