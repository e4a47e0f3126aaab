namespace Game;

/// <summary>
/// How a finished run compares: its time, the best before it (0 for none), whether it became the best
/// run, and the medal it earned. A run with a revive earns no medal and is never kept.
/// </summary>
public sealed record RaceFinish(int Level, int Hundredths, int PreviousBestHundredths, bool IsNewBest, Medal Medal)
{
    public bool HadBest => PreviousBestHundredths > 0;

    /// <summary>Negative when faster than the best before it.</summary>
    public int DeltaHundredths => HadBest ? Hundredths - PreviousBestHundredths : 0;
}
