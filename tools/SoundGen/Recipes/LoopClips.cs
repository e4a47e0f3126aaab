using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>
/// Looping effects. Every steady tone and pulse here is a whole number of cycles per pass, and
/// held voices use a looping envelope, so the wrap in the looping mixer is seamless.
/// </summary>
public static class LoopClips
{
    public const double SpiderSeconds = 1;
    public const double ChaserSeconds = 2;
    public const double PlatformSeconds = 2;

    private const double Crossfade = 0.05;

    /// <summary>The patter of eight legs: uneven groups of tiny ticks over a faint rustle.</summary>
    public static void Spider(Mixer mixer)
    {
        mixer.Add(0, new NoiseBurst(FilterMode.BandPass, FrequencySweep.Fixed(2500), Envelope.Looping(SpiderSeconds, Crossfade), 139, 0.2)
        {
            Resonance = 1,
        });
        double[] times = [0, 0.06, 0.13, 0.25, 0.5, 0.56, 0.63, 0.77];
        double[] centres = [3400, 4100, 3700, 3000, 3600, 4200, 3300, 3900];
        for (int i = 0; i < times.Length; i++)
        {
            double gain = i % 4 == 0 ? 1 : 0.65;
            mixer.Add(times[i], Instruments.Tick(centres[i], 131 + (uint)i, gain, 0.025));
        }
    }

    /// <summary>
    /// A buzzy, pulsing hum. 73.5 Hz and 74.5 Hz are whole cycles per 2 s pass and beat once a
    /// second; the 4 Hz pulse is 8 whole cycles.
    /// </summary>
    public static void Chaser(Mixer mixer)
    {
        Envelope held = Envelope.Looping(ChaserSeconds, Crossfade);
        mixer.Add(0, new Tone(Waveform.Square, FrequencySweep.Fixed(73.5), held, 0.15) { TremoloHz = 4, TremoloDepth = 0.4 });
        mixer.Add(0, new Tone(Waveform.Saw, FrequencySweep.Fixed(74.5), held, 0.12) { TremoloHz = 4, TremoloDepth = 0.4 });
        mixer.Add(0, new Tone(Waveform.Triangle, FrequencySweep.Fixed(147), held, 0.3) { TremoloHz = 2, TremoloDepth = 0.3 });
    }

    /// <summary>A motor rumble with a gear clicking four times a pass.</summary>
    public static void Platform(Mixer mixer)
    {
        Envelope held = Envelope.Looping(PlatformSeconds, Crossfade);
        mixer.Add(0, new NoiseBurst(FilterMode.LowPass, FrequencySweep.Fixed(260), held, 141)
        {
            Resonance = 2,
        });
        // Started a quarter cycle in, so the square's edge does not land on the loop point.
        mixer.Add(0.25 / 55, new Tone(Waveform.Square, FrequencySweep.Fixed(55), held, 0.1) { TremoloHz = 8, TremoloDepth = 0.5 });
        for (int i = 0; i < 4; i++)
        {
            mixer.Add(i * PlatformSeconds / 4, Instruments.Tick(1800, 151 + (uint)i, 0.5, 0.02));
        }
    }
}
