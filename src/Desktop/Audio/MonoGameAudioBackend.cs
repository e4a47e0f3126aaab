using Engine;
using Microsoft.Xna.Framework.Audio;

namespace Desktop;

/// <summary>
/// Plays the engine's voices as MonoGame sound effect instances (OpenAL underneath). OpenAL sums the
/// voices with no limit, so the mix is kept under full scale here: the master gain is lowered whenever
/// the loudest the playing voices could add up to (each clip's peak times its volume) would pass 1.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, SoundEffectInstance> voices = new();
    private readonly Dictionary<SoundEffectInstance, float> peaks = new();
    private readonly Dictionary<SoundEffect, float> clipPeaks = new();
    private readonly List<SoundEffect> effects = new();
    private readonly List<int> ended = new();
    private readonly DebugLog log;
    private float listenerVolume = 1f;
    private bool isSilent;

    private MonoGameAudioBackend(DebugLog log) => this.log = log;

    /// <summary>The real backend, or a silent one (with one log line) when no audio device can be opened.</summary>
    public static IAudioBackend Open(DebugLog log)
    {
        try
        {
            // Only making a sound opens the device: a tenth of a millisecond of silence, played at zero volume.
            using var probe = new SoundEffect(new byte[8], 44100, AudioChannels.Mono);
            using var voice = probe.CreateInstance();
            voice.Volume = 0f;
            voice.Play();
            voice.Stop();
            return new MonoGameAudioBackend(log);
        }
        catch (Exception error) when (IsNoDevice(error))
        {
            LogSilent(log, error);
            return new SilentAudioBackend();
        }
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (isSilent)
        {
            return;
        }
        try
        {
            Stop(voice);
            var effect = EffectOf(clip);
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            Apply(instance, volume, pitch);
            voices[voice] = instance;
            peaks[instance] = clipPeaks[effect];
            instance.Play();
            Limit();
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the game carries on.
        }
        catch (Exception error) when (IsNoDevice(error))
        {
            // The device went away after start-up: the rest of the run is silent, said once.
            isSilent = true;
            LogSilent(log, error);
        }
    }

    public void Change(int voice, float volume, float pitch)
    {
        if (voices.TryGetValue(voice, out var instance))
        {
            Apply(instance, volume, pitch);
            Limit();
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var instance))
        {
            peaks.Remove(instance);
            instance.Stop();
            instance.Dispose();
        }
    }

    public void SetMasterVolume(float volume)
    {
        listenerVolume = Math.Clamp(volume, 0f, 1f);
        Limit();
    }

    public void Dispose()
    {
        foreach (var instance in voices.Values)
        {
            instance.Dispose();
        }
        voices.Clear();
        peaks.Clear();
        foreach (var effect in effects)
        {
            effect.Dispose();
        }
        effects.Clear();
    }

    private static bool IsNoDevice(Exception error) =>
        error is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException or EntryPointNotFoundException;

    private static void LogSilent(DebugLog log, Exception error) =>
        log.Info($"Audio: no output device ({error.GetType().Name}); running silent.");

    /// <summary>The master gain that keeps the worst case of the voices still playing within full scale.</summary>
    private void Limit()
    {
        var worst = 0f;
        foreach (var (voice, instance) in voices)
        {
            if (instance.State == SoundState.Stopped)
            {
                ended.Add(voice);
                continue;
            }
            worst += peaks[instance] * instance.Volume;
        }
        foreach (var voice in ended)
        {
            Stop(voice);
        }
        ended.Clear();
        SoundEffect.MasterVolume = worst > 1f ? listenerVolume / worst : listenerVolume;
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
        clipPeaks[effect] = PeakOf(clip.Samples);
        clip.HostData = effect;
        return effect;
    }

    private static float PeakOf(short[] samples)
    {
        var peak = 0;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs((int)sample));
        }
        return peak / 32768f;
    }

    /// <summary>The engine's pitch is a rate; MonoGame's is in octaves.</summary>
    private static void Apply(SoundEffectInstance instance, float volume, float pitch)
    {
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Pitch = Math.Clamp(MathF.Log2(pitch), -1f, 1f);
    }
}
