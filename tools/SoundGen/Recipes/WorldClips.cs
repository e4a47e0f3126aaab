using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>Sounds of the maze itself: bounce walls, portals, ghost and breakable walls, blocks.</summary>
public static class WorldClips
{
    /// <summary>A springy boing: a quick upward glide with a fast wobble.</summary>
    public static Action<Mixer> Bounce(double fromHz, double toHz, double wobbleHz) => mixer =>
    {
        mixer.Add(0, new Tone(Waveform.Triangle, new FrequencySweep(fromHz, toHz, 0.08), Envelope.Hit(0.002, 0.28), 0.7)
        {
            VibratoHz = wobbleHz,
            VibratoCents = 60,
        });
        mixer.Add(0, new Tone(Waveform.Sine, new FrequencySweep(fromHz * 2, toHz * 2, 0.08), Envelope.Hit(0.002, 0.15), 0.2));
    };

    /// <summary>A rising, wavering glide with sparkles and an airy swirl.</summary>
    public static void Portal(Mixer mixer)
    {
        mixer.Add(0, new Tone(Waveform.Sine, new FrequencySweep(250, 1400, 0.5), new Envelope(0.05, 0.1, 0.6, 0.3, 0.3), 0.35)
        {
            VibratoHz = 7,
            VibratoCents = 40,
        });
        mixer.Arpeggio(0.1, 0.06, Pitch.All("C6 E6 G6 B6 D7"), hz => Instruments.Chime(hz, 0.3, 0.15));
        mixer.Add(0, new NoiseBurst(FilterMode.BandPass, new FrequencySweep(800, 5000, 0.6), new Envelope(0.2, 0.5, 0, 0, 0), 81, 0.35)
        {
            Resonance = 2,
        });
    }

    /// <summary>A soft, detuned, falling "vwoom" as the wall fades shut.</summary>
    public static void GhostWall(Mixer mixer)
    {
        var swell = new Envelope(0.04, 0.1, 0.6, 0.2, 0.25);
        foreach (double detune in new[] { 0.0, 0.12 })
        {
            mixer.Add(0, new Tone(Waveform.Triangle, new FrequencySweep(Pitch.Transpose(660, detune), Pitch.Transpose(440, detune), 0.4), swell, 0.3)
            {
                VibratoHz = 5,
                VibratoCents = 20,
            });
        }

        mixer.Add(0, new NoiseBurst(FilterMode.BandPass, new FrequencySweep(1500, 700, 0.4), swell, 91, 0.3)
        {
            Resonance = 1.5,
        });
    }

    /// <summary>A crunch, a low thump and bits of rubble scattering.</summary>
    public static void WallBreak(Mixer mixer)
    {
        mixer.Add(0, new NoiseBurst(FilterMode.LowPass, new FrequencySweep(2000, 300, 0.3), Envelope.Hit(0.001, 0.45), 101, 0.9));
        mixer.Add(0, Instruments.Thump(110, 40, 0.2, 0.8));
        double[] rubbleTimes = [0.05, 0.11, 0.16, 0.24, 0.31, 0.38];
        double[] rubbleHz = [2200, 1600, 3100, 1900, 2700, 1500];
        for (int i = 0; i < rubbleTimes.Length; i++)
        {
            mixer.Add(rubbleTimes[i], Instruments.Tick(rubbleHz[i], 111 + (uint)i, 0.6 - i * 0.06, 0.02));
        }
    }

    /// <summary>A heavy block scraping along the floor and settling with a thunk.</summary>
    public static void BlockMove(Mixer mixer)
    {
        var scrape = new Envelope(0.03, 0.05, 0.7, 0.2, 0.08);
        mixer.Add(0, new NoiseBurst(FilterMode.LowPass, FrequencySweep.Fixed(700), scrape, 121, 0.8)
        {
            Resonance = 1.5,
        });
        mixer.Add(0, new Tone(Waveform.Square, FrequencySweep.Fixed(65), scrape, 0.15)
        {
            TremoloHz = 25,
            TremoloDepth = 0.6,
        });
        mixer.Add(0.3, Instruments.Thump(100, 50, 0.09, 0.5));
    }
}
