namespace SoundGen.Synthesis;

/// <summary>
/// ADSR amplitude envelope with an explicit sustain time, so a voice knows its own length:
/// attack, decay, sustain for <see cref="SustainTime"/>, then release.
/// Attack and release are linear so that, in a looping clip, a release wrapping onto an attack
/// of the same length sums to a constant level (a built-in crossfade).
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double SustainTime, double Release)
{
    /// <summary>A struck sound: rises over <paramref name="attack"/>, then dies away over <paramref name="decay"/>.</summary>
    public static Envelope Hit(double attack, double decay) => new(attack, decay, 0, 0, 0);

    /// <summary>A held note: quick attack, gentle settle, held, then released.</summary>
    public static Envelope Held(double attack, double hold, double release, double sustain = 0.8) =>
        new(attack, Math.Min(0.05, hold), sustain, Math.Max(0, hold - 0.05), release);

    /// <summary>
    /// Full level for a whole loop of <paramref name="seconds"/>, fading in and out over
    /// <paramref name="crossfade"/>: on a looping mixer the fade-out wraps onto the fade-in.
    /// </summary>
    public static Envelope Looping(double seconds, double crossfade) =>
        new(crossfade, 0, 1, seconds - crossfade, crossfade);

    public double Duration => Attack + Decay + SustainTime + Release;

    private double GateEnd => Attack + Decay + SustainTime;

    public double Level(double time)
    {
        if (time < 0 || time >= Duration)
        {
            return 0;
        }

        if (time < GateEnd)
        {
            return GatedLevel(time);
        }

        double released = (time - GateEnd) / Release;
        return GatedLevel(GateEnd) * (1 - released);
    }

    private double GatedLevel(double time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        if (time < Attack + Decay)
        {
            // A cubic fall drops fast then lingers, which sounds like a real strike instead of a ramp.
            double remaining = 1 - (time - Attack) / Decay;
            return Sustain + (1 - Sustain) * remaining * remaining * remaining;
        }

        return Sustain;
    }
}
