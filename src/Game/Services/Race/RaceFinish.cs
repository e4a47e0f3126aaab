namespace Game;

/// <summary>
/// How a finished run compares: its time, the best before it (0 for none), whether it raced at all (a
/// run with a revive, or longer than a best run may be, does not), whether it became the best run, and
/// the medal it earned.
/// </summary>
public sealed record RaceFinish(int Level, int Hundredths, int PreviousBestHundredths, bool IsRaced, bool IsNewBest, Medal Medal)
{
    public bool HadBest => PreviousBestHundredths > 0;

    /// <summary>Negative when faster than the best before it.</summary>
    public int DeltaHundredths => HadBest ? Hundredths - PreviousBestHundredths : 0;
}
