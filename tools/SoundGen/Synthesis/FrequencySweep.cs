namespace SoundGen.Synthesis;

/// <summary>
/// A frequency that glides exponentially (evenly in pitch) from <see cref="StartHz"/> to
/// <see cref="EndHz"/> over <see cref="Seconds"/>, then holds. Drives both oscillator pitch and filter cutoff.
/// </summary>
public readonly record struct FrequencySweep(double StartHz, double EndHz, double Seconds)
{
    public static FrequencySweep Fixed(double hz) => new(hz, hz, 0);

    public double At(double time)
    {
        if (Seconds <= 0 || time >= Seconds)
        {
            return EndHz;
        }

        double progress = Math.Max(0, time) / Seconds;
        return StartHz * Math.Pow(EndHz / StartHz, progress);
    }
}
