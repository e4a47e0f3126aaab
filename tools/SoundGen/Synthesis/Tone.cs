namespace SoundGen.Synthesis;

/// <summary>
/// One pitched voice: an oscillator following a frequency sweep under an envelope, with optional
/// vibrato, tremolo and two-operator FM (a sine modulator whose depth follows the envelope, so
/// bells start bright and mellow as they fade).
/// </summary>
public sealed record Tone(Waveform Waveform, FrequencySweep Pitch, Envelope Envelope, double Gain = 1)
{
    public double VibratoHz { get; init; }

    public double VibratoCents { get; init; }

    public double TremoloHz { get; init; }

    /// <summary>0 = steady, 1 = fully pulsing.</summary>
    public double TremoloDepth { get; init; }

    /// <summary>Modulator frequency as a multiple of the carrier; only used when <see cref="FmIndex"/> is above 0.</summary>
    public double FmRatio { get; init; } = 1;

    /// <summary>Peak modulation index in radians.</summary>
    public double FmIndex { get; init; }

    public double Duration => Envelope.Duration;
}
