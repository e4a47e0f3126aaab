using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>What the hero itself makes: sliding, stopping, losing the shield.</summary>
public static class HeroClips
{
    /// <summary>
    /// A soft whoosh: band-passed noise whose centre rises as the hero picks up speed, with a
    /// faint tone underneath for body. Variants differ in seed, range and length so repeats don't drone.
    /// </summary>
    public static Action<Mixer> Move(uint seed, double fromHz, double toHz, double seconds) => mixer =>
    {
        var swell = new Envelope(seconds * 0.35, seconds * 0.6, 0, 0, 0);
        mixer.Add(0, new NoiseBurst(FilterMode.BandPass, new FrequencySweep(fromHz, toHz, seconds * 0.7), swell, seed)
        {
            Resonance = 1.4,
        });
        mixer.Add(0, new Tone(Waveform.Sine, new FrequencySweep(fromHz / 3, toHz / 4, seconds * 0.7), swell, 0.06));
    };

    public static void Land(Mixer mixer)
    {
        mixer.Add(0, Instruments.Thump(170, 45, 0.18, 1));
        mixer.Add(0, new NoiseBurst(FilterMode.LowPass, new FrequencySweep(900, 150, 0.04), Envelope.Hit(0.001, 0.05), 21, 0.5));
    }

    /// <summary>A glassy burst of shards over a falling "power lost" tone.</summary>
    public static void ShieldBreak(Mixer mixer)
    {
        mixer.Add(0, new NoiseBurst(FilterMode.HighPass, FrequencySweep.Fixed(2500), Envelope.Hit(0.001, 0.25), 31, 0.45));
        double[] shards = [2600, 3300, 2100, 3900, 2900];
        for (int i = 0; i < shards.Length; i++)
        {
            mixer.Add(i * 0.03, Instruments.Metal(shards[i], 0.3 - i * 0.03, 0.2));
        }

        mixer.Add(0.02, new Tone(Waveform.Triangle, new FrequencySweep(900, 180, 0.4), Envelope.Hit(0.005, 0.5), 0.35));
    }
}
