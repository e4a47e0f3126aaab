namespace SoundGen.Synthesis;

/// <summary>The basic oscillator shapes every tone is built from.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
