namespace Engine;

/// <summary>A sound: interleaved 16-bit PCM samples with their channel count and rate.</summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> samples;

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
        : this(name, channels, sampleRate, samples.Length / Math.Max(1, channels), new Lazy<short[]>(samples))
    {
    }

    /// <summary>A clip whose samples are read by <paramref name="readSamples"/> the first time they are asked for (on any thread, once).</summary>
    public AudioClip(string name, int channels, int sampleRate, int frameCount, Func<short[]> readSamples)
        : this(name, channels, sampleRate, frameCount, new Lazy<short[]>(readSamples, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int channels, int sampleRate, int frameCount, Lazy<short[]> samples)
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
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
        this.samples = samples;
    }

    public string Name { get; }

    /// <summary>Interleaved samples; a clip opened from a file reads them here the first time.</summary>
    public short[] Samples => samples.Value;

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount { get; }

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
