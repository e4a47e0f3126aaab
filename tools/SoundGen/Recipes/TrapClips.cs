using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>Crossbows, spike traps and timed blades.</summary>
public static class TrapClips
{
    /// <summary>A string twang, the thunk of the release and the hiss of the bolt leaving.</summary>
    public static Action<Mixer> Crossbow(uint seed, double twangHz) => mixer =>
    {
        mixer.Add(0, new Tone(Waveform.Triangle, new FrequencySweep(twangHz * 1.6, twangHz, 0.035), Envelope.Hit(0.001, 0.16), 0.6)
        {
            FmRatio = 2,
            FmIndex = 1.5,
        });
        mixer.Add(0, new NoiseBurst(FilterMode.BandPass, FrequencySweep.Fixed(1200), Envelope.Hit(0.001, 0.03), seed, 0.9)
        {
            Resonance = 2,
        });
        mixer.Add(0.02, new NoiseBurst(FilterMode.BandPass, new FrequencySweep(4000, 1200, 0.15), Envelope.Hit(0.02, 0.14), seed + 1, 0.5)
        {
            Resonance = 1.2,
        });
    };

    /// <summary>A ratchet winding up under a rising tone: the trap is about to strike.</summary>
    public static void SpikesReady(Mixer mixer)
    {
        for (int i = 0; i < 3; i++)
        {
            mixer.Add(i * 0.055, Instruments.Tick(2800 + i * 500, 41 + (uint)i, 1));
        }

        mixer.Add(0, new Tone(Waveform.Triangle, new FrequencySweep(500, 1000, 0.2), Envelope.Hit(0.02, 0.22), 0.25));
    }

    public static void SpikesAttack(Mixer mixer)
    {
        mixer.Add(0, new NoiseBurst(FilterMode.HighPass, FrequencySweep.Fixed(3500), Envelope.Hit(0.0005, 0.08), 51, 0.7));
        mixer.Add(0, Instruments.Metal(1500, 0.25, 0.35));
        mixer.Add(0, Instruments.Thump(130, 60, 0.08, 0.6));
    }

    /// <summary>The blade swings in: a rising swish and a ring that climbs with it.</summary>
    public static void AxeOn(Mixer mixer)
    {
        mixer.Add(0, new NoiseBurst(FilterMode.BandPass, new FrequencySweep(600, 3500, 0.25), new Envelope(0.12, 0.15, 0, 0, 0), 61)
        {
            Resonance = 1.5,
        });
        mixer.Add(0.1, new Tone(Waveform.Sine, new FrequencySweep(700, 1050, 0.15), Envelope.Hit(0.005, 0.3), 0.3)
        {
            FmRatio = 2.76,
            FmIndex = 1.5,
        });
    }

    /// <summary>The mirror of <see cref="AxeOn"/>: the swish and the ring both fall away.</summary>
    public static void AxeOff(Mixer mixer)
    {
        mixer.Add(0, new NoiseBurst(FilterMode.BandPass, new FrequencySweep(3000, 500, 0.25), Envelope.Hit(0.03, 0.25), 71)
        {
            Resonance = 1.5,
        });
        mixer.Add(0, new Tone(Waveform.Sine, new FrequencySweep(1000, 300, 0.25), Envelope.Hit(0.005, 0.3), 0.3)
        {
            FmRatio = 2.76,
            FmIndex = 1,
        });
    }
}
