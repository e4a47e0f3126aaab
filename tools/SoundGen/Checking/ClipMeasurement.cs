/*
 * Reduces 16-bit samples to the figures ClipChecker compares with its limits; no limit is applied
 * here. Of gathers the sums in one pass, then scans the two ends separately. Levels are stored as
 * linear values, and the decibel properties convert them on demand.
 */
namespace SoundGen.Checking;

/// <summary>The listening-free measures of one clip, all relative to full scale (1.0).</summary>
public sealed record ClipMeasurement(
    double Seconds,
    double Peak,
    double Rms,
    double DcOffset,
    double FirstSample,
    double LastSample,
    double EdgePeak,
    double WrapStep,
    double TypicalStep)
{
    /// <summary>How far into each end the fade is inspected.</summary>
    public const double EdgeSeconds = 0.0005;

    public double PeakDb => ToDb(Peak);

    public double RmsDb => ToDb(Rms);

    public static ClipMeasurement Of(ReadOnlySpan<short> pcm, int sampleRate)
    {
        if (pcm.IsEmpty)
        {
            // Returning early avoids dividing by a zero length and reading a first sample that
            // isn't there; both decibel levels then come out as negative infinity.
            return new ClipMeasurement(0, 0, 0, 0, 0, 0, 0, 0, 0);
        }

        double peak = 0;
        double sumSquares = 0;
        double sum = 0;
        double stepSquares = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            double sample = Normalised(pcm[i]);
            peak = Math.Max(peak, Math.Abs(sample));
            sumSquares += sample * sample;
            sum += sample;
            if (i > 0)
            {
                double step = sample - Normalised(pcm[i - 1]);
                stepSquares += step * step;
            }
        }

        // At 48000 Hz this is 24 samples. The clamp keeps at least one sample and never more than
        // the clip holds, so in very short clips the two edges overlap.
        int edge = Math.Clamp((int)Math.Round(EdgeSeconds * sampleRate), 1, pcm.Length);
        double edgePeak = Math.Max(PeakOf(pcm[..edge]), PeakOf(pcm[^edge..]));
        double first = Normalised(pcm[0]);
        double last = Normalised(pcm[^1]);
        return new ClipMeasurement(
            Seconds: (double)pcm.Length / sampleRate,
            Peak: peak,
            Rms: Math.Sqrt(sumSquares / pcm.Length),
            DcOffset: sum / pcm.Length,
            FirstSample: first,
            LastSample: last,
            EdgePeak: edgePeak,
            WrapStep: Math.Abs(first - last),
            TypicalStep: pcm.Length > 1 ? Math.Sqrt(stepSquares / (pcm.Length - 1)) : 0);
    }

    private static double PeakOf(ReadOnlySpan<short> pcm)
    {
        double peak = 0;
        foreach (short sample in pcm)
        {
            peak = Math.Max(peak, Math.Abs(Normalised(sample)));
        }

        return peak;
    }

    /// <summary>
    /// Maps -32768 to exactly -1 and 32767 to just under 1. Working in double also lets Math.Abs
    /// take -32768, which would overflow as a short.
    /// </summary>
    private static double Normalised(short sample) => sample / 32768.0;

    private static double ToDb(double level) => level > 0 ? 20 * Math.Log10(level) : double.NegativeInfinity;
}
