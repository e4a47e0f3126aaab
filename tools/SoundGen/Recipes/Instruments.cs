using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>The few voices the jingles and the music share, so they sound like one game.</summary>
public static class Instruments
{
    /// <summary>A soft square lead with a touch of vibrato.</summary>
    public static Tone Lead(double hz, double seconds, double gain = 0.3) =>
        new(Waveform.Square, FrequencySweep.Fixed(hz), Envelope.Held(0.004, seconds * 0.85, 0.06, 0.6), gain)
        {
            VibratoHz = 5.5,
            VibratoCents = 12,
        };

    /// <summary>A rounder triangle lead for the music, where a square would tire the ear.</summary>
    public static Tone Flute(double hz, double seconds, double gain = 0.3) =>
        new(Waveform.Triangle, FrequencySweep.Fixed(hz), Envelope.Held(0.02, seconds * 0.8, 0.12, 0.7), gain)
        {
            VibratoHz = 5,
            VibratoCents = 10,
        };

    public static Tone Bass(double hz, double seconds, double gain = 0.4) =>
        new(Waveform.Triangle, FrequencySweep.Fixed(hz), Envelope.Held(0.004, seconds * 0.9, 0.04, 0.9), gain);

    /// <summary>A short plucked note for arpeggios.</summary>
    public static Tone Pluck(double hz, double gain = 0.2) =>
        new(Waveform.Sine, FrequencySweep.Fixed(hz), Envelope.Hit(0.003, 0.3), gain)
        {
            FmRatio = 1,
            FmIndex = 1.2,
        };

    /// <summary>A bright bell: octave-ratio FM so it stays friendly rather than clangy.</summary>
    public static Tone Chime(double hz, double decay = 0.6, double gain = 0.3) =>
        new(Waveform.Sine, FrequencySweep.Fixed(hz), Envelope.Hit(0.002, decay), gain)
        {
            FmRatio = 2,
            FmIndex = 2,
        };

    /// <summary>An inharmonic ping for blades, spikes and shards.</summary>
    public static Tone Metal(double hz, double decay, double gain) =>
        new(Waveform.Sine, FrequencySweep.Fixed(hz), Envelope.Hit(0.001, decay), gain)
        {
            FmRatio = 1.41,
            FmIndex = 3,
        };

    /// <summary>A very short filtered noise tick: ratchets, legs, debris, hats.</summary>
    public static NoiseBurst Tick(double centreHz, uint seed, double gain, double decay = 0.015) =>
        new(FilterMode.BandPass, FrequencySweep.Fixed(centreHz), Envelope.Hit(0.0005, decay), seed, gain)
        {
            Resonance = 4,
        };

    /// <summary>A falling sine: the body of thuds and thumps.</summary>
    public static Tone Thump(double fromHz, double toHz, double decay, double gain) =>
        new(Waveform.Sine, new FrequencySweep(fromHz, toHz, decay * 0.6), Envelope.Hit(0.002, decay), gain);
}
