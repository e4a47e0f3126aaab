using System.Globalization;
using SoundGen.Clips;

namespace SoundGen.Checking;

/// <summary>The verdict on one clip: its measures (absent when the file could not be read) and every rule it breaks.</summary>
public sealed record ClipReport(string Name, ClipKind Kind, ClipMeasurement? Measurement, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;

    public string ToLine()
    {
        string verdict = Passed ? "OK  " : "FAIL";
        string measures = Measurement is null
            ? "not measured"
            : string.Create(
                CultureInfo.InvariantCulture,
                $"peak {Measurement.PeakDb,7:F2} dBFS  rms {Measurement.RmsDb,7:F2} dBFS  {Measurement.Seconds,7:F3} s");
        string problems = Passed ? string.Empty : "  " + string.Join("; ", Problems);
        return $"{verdict} {Name,-14} {Kind,-7} {measures}{problems}";
    }
}
