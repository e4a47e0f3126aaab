namespace SoundGen.Synthesis;

/// <summary>
/// The mix bus of one clip. Voices are summed into it at a start time. A looping mixer wraps
/// anything that runs past the end back onto the start, so a note ringing over the loop point
/// continues seamlessly on the next pass instead of being cut.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;

    private readonly double[] samples;
    private readonly bool loops;

    public Mixer(double seconds, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        samples = new double[(int)Math.Round(seconds * SampleRate)];
        this.loops = loops;
    }

    public int Length => samples.Length;

    public Span<double> Samples => samples;

    public void Add(double startSeconds, Tone tone)
    {
        int start = ToSample(startSeconds);
        int count = (int)Math.Ceiling(tone.Duration * SampleRate);
        double phase = 0;
        double modulatorPhase = 0;
        for (int i = 0; i < count; i++)
        {
            double time = (double)i / SampleRate;
            double level = tone.Envelope.Level(time);
            double hz = tone.Pitch.At(time);
            if (tone.VibratoCents != 0)
            {
                hz = Pitch.Transpose(hz, tone.VibratoCents / 100 * Math.Sin(2 * Math.PI * tone.VibratoHz * time));
            }

            double increment = hz / SampleRate;
            double modulation = tone.FmIndex > 0
                ? tone.FmIndex * level * Math.Sin(2 * Math.PI * modulatorPhase) / (2 * Math.PI)
                : 0;
            double tremolo = 1 - tone.TremoloDepth * 0.5 * (1 - Math.Cos(2 * Math.PI * tone.TremoloHz * time));
            Write(start + i, tone.Gain * level * tremolo * Oscillator.Sample(tone.Waveform, phase + modulation, increment));
            phase += increment;
            modulatorPhase += increment * tone.FmRatio;
        }
    }

    public void Add(double startSeconds, NoiseBurst burst)
    {
        int start = ToSample(startSeconds);
        int count = (int)Math.Ceiling(burst.Duration * SampleRate);
        var noise = new SeededNoise(burst.Seed);
        var filter = new StateVariableFilter(burst.Mode, burst.Resonance);
        for (int i = 0; i < count; i++)
        {
            double time = (double)i / SampleRate;
            double filtered = filter.Process(noise.Next(), burst.Cutoff.At(time), SampleRate);
            Write(start + i, burst.Gain * burst.Envelope.Level(time) * filtered);
        }
    }

    /// <summary>
    /// Plays a written line (see <see cref="Score"/>) from <paramref name="startSeconds"/>; the
    /// instrument turns each note's frequency and length in seconds into a tone.
    /// </summary>
    public void Play(double startSeconds, double secondsPerBeat, string line, Func<double, double, Tone> instrument)
    {
        foreach (ScoreNote note in Score.Parse(line))
        {
            Add(startSeconds + note.StartBeat * secondsPerBeat, instrument(note.Hz, note.Beats * secondsPerBeat));
        }
    }

    /// <summary>Plays <paramref name="notes"/> one after another, <paramref name="stepSeconds"/> apart.</summary>
    public void Arpeggio(double startSeconds, double stepSeconds, IReadOnlyList<double> notes, Func<double, Tone> instrument)
    {
        for (int i = 0; i < notes.Count; i++)
        {
            Add(startSeconds + i * stepSeconds, instrument(notes[i]));
        }
    }

    private int ToSample(double seconds) => (int)Math.Round(seconds * SampleRate);

    private void Write(int index, double value)
    {
        if (loops)
        {
            samples[((index % samples.Length) + samples.Length) % samples.Length] += value;
        }
        else if (index >= 0 && index < samples.Length)
        {
            samples[index] += value;
        }
    }
}
