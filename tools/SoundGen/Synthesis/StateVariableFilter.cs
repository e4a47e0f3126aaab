/*
 * Filters one noise sample per call and carries two state values on to the next, so samples must
 * arrive in order and each burst needs its own instance.
 */
namespace SoundGen.Synthesis;

/// <summary>
/// Trapezoidal state-variable filter: stays stable while the cutoff sweeps quickly, which the
/// whooshes rely on.
/// </summary>
public sealed class StateVariableFilter(FilterMode mode, double resonance)
{
    private readonly double damping = 1 / Math.Max(0.1, resonance);
    private double bandState;
    private double lowState;

    public double Process(double input, double cutoffHz, int sampleRate)
    {
        // The tangent below grows without bound towards half the sample rate, so the cutoff stops
        // short of it: at 44100 Hz the ceiling is 19845 Hz.
        double cutoff = Math.Clamp(cutoffHz, 10, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * cutoff / sampleRate);
        double a1 = 1 / (1 + g * (g + damping));
        double a2 = g * a1;
        double a3 = g * a2;

        double v3 = input - lowState;
        double band = a1 * bandState + a2 * v3;
        double low = lowState + a2 * bandState + a3 * v3;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;

        return mode switch
        {
            FilterMode.LowPass => low,
            FilterMode.BandPass => band,
            FilterMode.HighPass => input - damping * band - low,
            _ => throw new InvalidOperationException($"Unknown filter mode {mode}."),
        };
    }
}
