using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>
/// The background loop: eight calm bars of I-vi-IV-V in C at 96 BPM (exactly 20 s). A triangle
/// melody over a plucked arpeggio, a triangle bass and a faint off-beat hat. The second half
/// answers the first and ends on the dominant so it leads back into bar one.
/// </summary>
public static class MusicClip
{
    public const double BeatsPerMinute = 96;
    public const int Bars = 8;
    public const int BeatsPerBar = 4;
    public const double Seconds = Bars * BeatsPerBar * 60 / BeatsPerMinute;

    private const double Beat = 60 / BeatsPerMinute;

    private const string Melody =
        "E5:1 G5:1 A5:0.5 G5:0.5 E5:1 | C5:1 D5:0.5 E5:0.5 A4:2 | F5:1 E5:0.5 D5:0.5 C5:1 A4:1 | G4:1 B4:1 D5:2 | " +
        "E5:1 G5:1 C6:1 B5:0.5 A5:0.5 | G5:1 E5:1 A5:1 G5:1 | F5:1 A5:1 G5:0.5 F5:0.5 E5:1 | D5:2 B4:1 G4:1";

    private const string BassHalf =
        "C3:1.5 C3:0.5 G2:1 C3:1 | A2:1.5 A2:0.5 E2:1 A2:1 | F2:1.5 F2:0.5 C3:1 F2:1 | G2:1.5 G2:0.5 D3:1 G2:1 | ";

    // Root, third, fifth, octave per bar; the arpeggio walks up and back down them in eighths.
    private static readonly string[] Chords = ["C4 E4 G4 C5", "A3 C4 E4 A4", "F3 A3 C4 F4", "G3 B3 D4 G4"];
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 1];

    public static void Compose(Mixer mixer)
    {
        mixer.Play(0, Beat, Melody, (hz, seconds) => Instruments.Flute(hz, seconds, 0.3));
        mixer.Play(0, Beat, Melody, (hz, seconds) => Instruments.Lead(hz * 2, seconds, 0.025));
        mixer.Play(0, Beat, BassHalf + BassHalf, (hz, seconds) => Instruments.Bass(hz, seconds, 0.35));

        for (int bar = 0; bar < Bars; bar++)
        {
            double[] chord = Pitch.All(Chords[bar % Chords.Length]);
            double barStart = bar * BeatsPerBar * Beat;
            for (int eighth = 0; eighth < ArpeggioOrder.Length; eighth++)
            {
                double at = barStart + eighth * Beat / 2;
                mixer.Add(at, Instruments.Pluck(chord[ArpeggioOrder[eighth]], 0.11));
                if (eighth % 2 == 1)
                {
                    mixer.Add(at, Instruments.Tick(8000, 1000 + (uint)(bar * 8 + eighth), 0.05, 0.03) with { Resonance = 0.7 });
                }
            }
        }
    }
}
