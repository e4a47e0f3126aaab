namespace SoundGen.Clips;

/// <summary>
/// The loudness and length a clip of one kind must have. The renderer masters towards
/// <see cref="TargetPeakDb"/> and the checker accepts peaks within <see cref="PeakToleranceDb"/> of it.
/// Dense sounds (square-wave jingles) would be far louder than sparse ones at the same peak, so
/// their level is capped at <see cref="MaxRmsDb"/> instead, leaving the peak lower than the target.
/// </summary>
public sealed record ClipRules(double MinSeconds, double MaxSeconds, double TargetPeakDb, double MaxRmsDb, bool Loops)
{
    /// <summary>No clip may get closer to full scale than this.</summary>
    public const double CeilingDb = -1;

    public const double PeakToleranceDb = 1;

    /// <summary>How close to <see cref="MaxRmsDb"/> a capped clip must sit to count as capped.</summary>
    public const double RmsToleranceDb = 0.5;

    /// <summary>Loops play continuously under everything else, so they sit a little below one-shots.</summary>
    public static ClipRules For(ClipKind kind) => kind switch
    {
        ClipKind.OneShot => new ClipRules(0.05, 2, -3, -12, Loops: false),
        ClipKind.Loop => new ClipRules(0.5, 4, -6, -15, Loops: true),
        ClipKind.Music => new ClipRules(16, 30, -9, -18, Loops: true),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown clip kind."),
    };
}
