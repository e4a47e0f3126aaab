/*
 * Builds short interface and reward sounds by summing voices into a mixer that the caller creates.
 * Voices are placed by start time in seconds, so timing comes from that argument and not from the
 * order of the calls. Star differs from the other recipes in returning an action, which adds its
 * voices only when run. A voice that outlasts a non-looping mixer is cut off, so the clip length
 * must cover the last release.
 */
using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>Screen and reward sounds: taps, jingles, stars, coins, energy.</summary>
public static class InterfaceClips
{
    private static readonly string[][] StarNotes =
    [
        ["C6", "G6"],
        ["D6", "A6"],
        ["E6", "B6", "E7"],
    ];

    public static void Tap(Mixer mixer)
    {
        mixer.Add(0, new Tone(Waveform.Sine, new FrequencySweep(2400, 1500, 0.015), Envelope.Hit(0.0015, 0.035), 0.8));
        mixer.Add(0, new NoiseBurst(FilterMode.HighPass, FrequencySweep.Fixed(5000), Envelope.Hit(0.0005, 0.006), 11, 0.5));
    }

    public static void Victory(Mixer mixer)
    {
        const double beat = 0.12;
        mixer.Play(0, beat, "G4:1 C5:1 E5:1 G5:1 E5:1 G5:1 C6:5", (hz, seconds) => Instruments.Lead(hz, seconds));
        // Six one-beat lead notes and three two-beat bass notes both fill six beats, so this
        // harmony enters with the long C6 and the closing C3, at 0.72 s.
        mixer.Play(6 * beat, beat, "E5:5", (hz, seconds) => Instruments.Lead(hz, seconds, 0.15));
        mixer.Play(0, beat, "C3:2 G3:2 C4:2 C3:5", (hz, seconds) => Instruments.Bass(hz, seconds));
        mixer.Add(6 * beat, Instruments.Chime(Pitch.Hz("C7"), 0.7, 0.12));
        mixer.Add(7 * beat, Instruments.Chime(Pitch.Hz("G7"), 0.6, 0.08));
    }

    /// <summary>Three falling steps, then a long drooping note.</summary>
    public static void Lose(Mixer mixer)
    {
        const double step = 0.24;
        string[] falling = ["B4", "A#4", "A4"];
        for (int i = 0; i < falling.Length; i++)
        {
            // Each step lasts 0.01 + 0.05 + 0.12 + 0.05 = 0.23 s, just inside the 0.24 s spacing,
            // so neighbours do not overlap.
            AddSadNote(mixer, i * step, FrequencySweep.Fixed(Pitch.Hz(falling[i])), Envelope.Held(0.01, 0.17, 0.05, 0.7), 0);
        }

        double last = Pitch.Hz("G#4");
        AddSadNote(mixer, 3 * step, new FrequencySweep(last, Pitch.Transpose(last, -1.5), 0.6), Envelope.Held(0.01, 0.45, 0.25, 0.7), 30);
    }

    /// <summary>Rising chimes; each further star starts higher and the third adds a top note.</summary>
    public static Action<Mixer> Star(int star) => mixer =>
    {
        // Stars count from 1, so star 3 reads row 2. A number outside 1 to 3 throws here, when the
        // action runs, not in the call to Star.
        string[] notes = StarNotes[star - 1];
        for (int i = 0; i < notes.Length; i++)
        {
            double hz = Pitch.Hz(notes[i]);
            mixer.Add(i * 0.09, Instruments.Chime(hz, 0.55, 0.3));
            mixer.Add(i * 0.09, new Tone(Waveform.Triangle, FrequencySweep.Fixed(hz / 2), Envelope.Hit(0.003, 0.35), 0.12));
        }
    };

    /// <summary>Two quick square notes, the second ringing out.</summary>
    public static void Coin(Mixer mixer)
    {
        mixer.Add(0, new Tone(Waveform.Square, FrequencySweep.Fixed(Pitch.Hz("B5")), Envelope.Held(0.002, 0.07, 0.005, 0.9), 0.3));
        mixer.Add(0.075, new Tone(Waveform.Square, FrequencySweep.Fixed(Pitch.Hz("E6")), new Envelope(0.002, 0.05, 0.5, 0.02, 0.28), 0.3));
    }

    /// <summary>A charging sweep under a fast arpeggio, topped with a bell.</summary>
    public static void EnergyGain(Mixer mixer)
    {
        mixer.Add(0, new Tone(Waveform.Sine, new FrequencySweep(300, 1500, 0.4), Envelope.Held(0.02, 0.35, 0.1, 0.7), 0.3)
        {
            TremoloHz = 24,
            TremoloDepth = 0.5,
        });
        mixer.Arpeggio(0.05, 0.055, Pitch.All("C5 E5 G5 C6 E6 G6"), hz => new Tone(Waveform.Square, FrequencySweep.Fixed(hz), Envelope.Hit(0.002, 0.12), 0.16));
        // The arpeggio's six notes start 0.055 s apart from 0.05 s, so 0.38 s is where a seventh
        // would fall.
        mixer.Add(0.38, Instruments.Chime(Pitch.Hz("C7"), 0.4, 0.25));
    }

    // Mostly triangle: a full square here sounded harsh rather than sad.
    private static void AddSadNote(Mixer mixer, double at, FrequencySweep pitch, Envelope envelope, double vibratoCents)
    {
        mixer.Add(at, new Tone(Waveform.Triangle, pitch, envelope, 0.4) { VibratoHz = 6, VibratoCents = vibratoCents });
        mixer.Add(at, new Tone(Waveform.Square, pitch, envelope, 0.06) { VibratoHz = 6, VibratoCents = vibratoCents });
    }
}
