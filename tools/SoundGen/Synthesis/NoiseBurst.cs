namespace SoundGen.Synthesis;

/// <summary>
/// Seeded white noise through a state-variable filter whose cutoff sweeps: whooshes, thuds,
/// crunches and hats all come from this.
/// </summary>
public sealed record NoiseBurst(FilterMode Mode, FrequencySweep Cutoff, Envelope Envelope, uint Seed, double Gain = 1)
{
    /// <summary>Filter Q; higher values make the noise more pitched.</summary>
    public double Resonance { get; init; } = 0.7;

    public double Duration => Envelope.Duration;
}
