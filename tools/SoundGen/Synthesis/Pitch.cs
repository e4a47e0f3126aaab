namespace SoundGen.Synthesis;

/// <summary>Equal-tempered note names ("A4", "C#5", "Bb3") to frequencies, tuned to A4 = 440 Hz.</summary>
public static class Pitch
{
    private static readonly int[] SemitonesFromC = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(string note)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(note);
        char letter = char.ToUpperInvariant(note[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"Note '{note}' must start with a letter A-G.");
        }

        int semitone = SemitonesFromC[letter - 'A'];
        int index = 1;
        if (index < note.Length && note[index] is '#' or 'b')
        {
            semitone += note[index] == '#' ? 1 : -1;
            index++;
        }

        if (!int.TryParse(note.AsSpan(index), out int octave))
        {
            throw new FormatException($"Note '{note}' needs an octave number after the name.");
        }

        int midi = (octave + 1) * 12 + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary>Frequencies of space-separated note names, e.g. "C5 E5 G5".</summary>
    public static double[] All(string notes) =>
        notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Hz).ToArray();

    /// <summary>The frequency <paramref name="semitones"/> above (or below, if negative) <paramref name="hz"/>.</summary>
    public static double Transpose(double hz, double semitones) => hz * Math.Pow(2, semitones / 12);
}
