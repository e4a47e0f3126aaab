namespace Engine;

/// <summary>A sound: interleaved 16-bit PCM samples with their channel count and rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        }
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The host's own handle (a loaded sound effect), set when it first plays the clip.</summary>
    public object? HostData { get; set; }

    /// <summary>A mono sine tone, for tests and for the host's demo.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float amplitude = 0.5f, int sampleRate = 44100)
    {
        var samples = new short[Math.Max(1, (int)(seconds * sampleRate))];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(Math.Clamp(amplitude, 0f, 1f) * short.MaxValue * MathF.Sin(2f * MathF.PI * frequency * i / sampleRate));
        }
        return new AudioClip(name, samples, 1, sampleRate);
    }

    public override string ToString() => Name;
}
