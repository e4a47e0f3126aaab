using System.Globalization;
using SoundGen.Clips;
using SoundGen.Wav;

namespace SoundGen.Checking;

/// <summary>
/// Holds every clip to the quality rules: format, length, loudness, no clipping, no DC offset,
/// click-free edges for one-shots and a seamless wrap for loops.
/// </summary>
public static class ClipChecker
{
    /// <summary>Edge samples of a one-shot must be this close to silence.</summary>
    public const double EdgeSilence = 0.001;

    public const double MaxDcOffset = 0.002;

    /// <summary>
    /// A loop's wrap (last sample to first) may be this many times the clip's RMS sample-to-sample
    /// step: an ordinary step, not an outlier that would be heard as a click.
    /// </summary>
    public const double WrapStepAllowance = 4;

    /// <summary>Room for rounding and for near-silent loops whose typical step is tiny.</summary>
    public const double WrapStepFloor = 0.002;

    public static IReadOnlyList<ClipReport> CheckFolder(string folder, IEnumerable<ClipRecipe> recipes)
    {
        var reports = new List<ClipReport>();
        foreach (ClipRecipe recipe in recipes)
        {
            string path = Path.Combine(folder, recipe.Name + ".wav");
            reports.Add(CheckFile(path, recipe));
        }

        return reports;
    }

    public static ClipReport CheckFile(string path, ClipRecipe recipe)
    {
        if (!File.Exists(path))
        {
            return new ClipReport(recipe.Name, recipe.Kind, null, [$"missing file {path}"]);
        }

        try
        {
            return Check(recipe.Name, recipe.Kind, WavFile.Decode(File.ReadAllBytes(path)));
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return new ClipReport(recipe.Name, recipe.Kind, null, [$"cannot read {path}: {failure.Message}"]);
        }
    }

    public static ClipReport Check(string name, ClipKind kind, ReadOnlySpan<short> pcm)
    {
        ClipRules rules = ClipRules.For(kind);
        ClipMeasurement measure = ClipMeasurement.Of(pcm, WavFile.SampleRate);
        var problems = new List<string>();

        if (measure.Seconds < rules.MinSeconds || measure.Seconds > rules.MaxSeconds)
        {
            problems.Add(Format($"length {measure.Seconds:F3} s outside {rules.MinSeconds}-{rules.MaxSeconds} s"));
        }

        if (measure.PeakDb > ClipRules.CeilingDb)
        {
            problems.Add(Format($"peak {measure.PeakDb:F2} dBFS above the {ClipRules.CeilingDb} dBFS ceiling"));
        }
        else if (Math.Abs(measure.PeakDb - rules.TargetPeakDb) > ClipRules.PeakToleranceDb && !IsLoudnessCapped(measure, rules))
        {
            problems.Add(Format($"peak {measure.PeakDb:F2} dBFS not within {ClipRules.PeakToleranceDb} dB of {rules.TargetPeakDb} dBFS"));
        }

        if (measure.RmsDb > rules.MaxRmsDb + ClipRules.RmsToleranceDb)
        {
            problems.Add(Format($"rms {measure.RmsDb:F2} dBFS louder than the {rules.MaxRmsDb} dBFS cap"));
        }

        if (Math.Abs(measure.DcOffset) > MaxDcOffset)
        {
            problems.Add(Format($"DC offset {measure.DcOffset:F4}"));
        }

        if (rules.Loops)
        {
            double allowed = Math.Max(WrapStepFloor, WrapStepAllowance * measure.TypicalStep);
            if (measure.WrapStep > allowed)
            {
                problems.Add(Format($"loop seam jumps {measure.WrapStep:F4} (allowed {allowed:F4})"));
            }
        }
        else
        {
            if (Math.Abs(measure.FirstSample) > EdgeSilence || Math.Abs(measure.LastSample) > EdgeSilence)
            {
                problems.Add(Format($"does not start and end at silence (first {measure.FirstSample:F4}, last {measure.LastSample:F4})"));
            }

            if (measure.EdgePeak > measure.Peak / 2)
            {
                problems.Add("no fade: the first or last 0.5 ms is louder than half the peak");
            }
        }

        return new ClipReport(name, kind, measure, problems);
    }

    // A peak below target is fine when the clip was turned down to the loudness cap.
    private static bool IsLoudnessCapped(ClipMeasurement measure, ClipRules rules) =>
        measure.PeakDb < rules.TargetPeakDb && Math.Abs(measure.RmsDb - rules.MaxRmsDb) <= ClipRules.RmsToleranceDb;

    private static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
