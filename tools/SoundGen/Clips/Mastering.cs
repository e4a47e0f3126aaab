/*
 * Holds the mastering steps that ClipRenderer runs in order on one buffer. All but ToPcm16 change
 * the samples in place, and the level steps apply a single gain to the whole clip, which keeps its
 * shape.
 */
namespace SoundGen.Clips;

/// <summary>The final touches every clip gets before it becomes 16-bit PCM.</summary>
public static class Mastering
{
    public static void RemoveDcOffset(Span<double> samples)
    {
        double mean = 0;
        foreach (double sample in samples)
        {
            mean += sample;
        }

        mean /= samples.Length;
        foreach (ref double sample in samples)
        {
            sample -= mean;
        }
    }

    /// <summary>Raised-cosine fades so a one-shot starts and stops at exactly zero without a click.</summary>
    public static void FadeEdges(Span<double> samples, int fadeInSamples, int fadeOutSamples)
    {
        int fadeIn = Math.Min(fadeInSamples, samples.Length);
        for (int i = 0; i < fadeIn; i++)
        {
            // The first factor is 0 and the last stays below 1: a four-sample fade multiplies by
            // 0, 0.15, 0.5 and 0.85.
            samples[i] *= RaisedCosine((double)i / fadeIn);
        }

        // In a clip shorter than both fades together, the overlapping samples are scaled twice.
        int fadeOut = Math.Min(fadeOutSamples, samples.Length);
        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= RaisedCosine((double)i / fadeOut);
        }
    }

    public static void NormalisePeak(Span<double> samples, double peakDb)
    {
        double peak = 0;
        foreach (double sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        // Without this, a near-zero peak would give an infinite or enormous gain.
        if (peak < 1e-9)
        {
            throw new InvalidOperationException("The clip rendered as silence, so there is nothing to normalise.");
        }

        // Decibels become a linear level first: -6 dB is about 0.5, so a peak of 2 gets a gain of
        // about 0.25.
        double gain = Math.Pow(10, peakDb / 20) / peak;
        foreach (ref double sample in samples)
        {
            sample *= gain;
        }
    }

    /// <summary>Turns the clip down, never up, so its RMS level is at most <paramref name="rmsDb"/>.</summary>
    public static void CapRms(Span<double> samples, double rmsDb)
    {
        double sumSquares = 0;
        foreach (double sample in samples)
        {
            sumSquares += sample * sample;
        }

        double rms = Math.Sqrt(sumSquares / samples.Length);
        double cap = Math.Pow(10, rmsDb / 20);
        // Silence also leaves here, so the division below never meets a zero RMS.
        if (rms <= cap)
        {
            return;
        }

        double gain = cap / rms;
        foreach (ref double sample in samples)
        {
            sample *= gain;
        }
    }

    public static short[] ToPcm16(ReadOnlySpan<double> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping before the cast pins a sample beyond full scale to the limit: 1.5 becomes
            // 32767 instead of an out-of-range value.
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }

        return pcm;
    }

    private static double RaisedCosine(double progress) => 0.5 - 0.5 * Math.Cos(Math.PI * progress);
}
