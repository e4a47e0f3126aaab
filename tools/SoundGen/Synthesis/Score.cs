using System.Globalization;

namespace SoundGen.Synthesis;

/// <summary>
/// Parses a compact written line such as "E5:1 G5:0.5 -:0.5 C6:2": note name and length in beats,
/// with "-" for a rest. Bar lines "|" are allowed anywhere for readability and are ignored.
/// </summary>
public static class Score
{
    public static IReadOnlyList<ScoreNote> Parse(string line)
    {
        var notes = new List<ScoreNote>();
        double beat = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (token == "|")
            {
                continue;
            }

            string[] parts = token.Split(':');
            if (parts.Length != 2
                || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double beats)
                || beats <= 0)
            {
                throw new FormatException($"Score token '{token}' must look like 'C5:1' or '-:0.5'.");
            }

            if (parts[0] != "-")
            {
                notes.Add(new ScoreNote(beat, beats, Pitch.Hz(parts[0])));
            }

            beat += beats;
        }

        return notes;
    }
}
