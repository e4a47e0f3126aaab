namespace SoundGen.Synthesis;

/// <summary>
/// Stateless oscillator shapes. Square and saw are band-limited with PolyBLEP so the bright
/// arcade tones stay clean at high pitches instead of turning into aliasing hiss.
/// </summary>
public static class Oscillator
{
    /// <param name="phase">Position in the cycle, any real number (only the fraction counts).</param>
    /// <param name="increment">Cycles advanced per sample, used to smooth the hard edges.</param>
    public static double Sample(Waveform waveform, double phase, double increment)
    {
        double t = phase - Math.Floor(phase);
        double dt = Math.Clamp(Math.Abs(increment), 1e-9, 0.5);
        return waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * t),
            Waveform.Square => Square(t, dt),
            Waveform.Triangle => 1 - 4 * Math.Abs(t - 0.5),
            Waveform.Saw => 2 * t - 1 - PolyBlep(t, dt),
            _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform."),
        };
    }

    private static double Square(double t, double dt)
    {
        double naive = t < 0.5 ? 1 : -1;
        double shifted = t + 0.5 - Math.Floor(t + 0.5);
        return naive + PolyBlep(t, dt) - PolyBlep(shifted, dt);
    }

    // Residual that rounds off a unit step at phase 0 over one sample either side.
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            double x = t / dt;
            return x + x - x * x - 1;
        }

        if (t > 1 - dt)
        {
            double x = (t - 1) / dt;
            return x * x + x + x + 1;
        }

        return 0;
    }
}
