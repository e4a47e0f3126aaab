namespace Game;

/// <summary>
/// How a finished run compares: its time and stars, the best run before it (null for none), whether it
/// raced at all (a run with a revive, or longer than a best run may be, does not), whether it became the
/// best run, and the medal it earned.
/// </summary>
public sealed record RaceFinish(int Level, int Hundredths, int Stars, BestRun? PreviousBest, bool IsRaced, bool IsNewBest, Medal Medal)
{
    /// <summary>The best before had as many stars, so the times say by how much this run won or lost.</summary>
    public bool IsTimedAgainstBest => PreviousBest is { } previous && previous.Stars == Stars;

    /// <summary>Negative when faster than the best before it; 0 when there was none to time against.</summary>
    public int DeltaHundredths => IsTimedAgainstBest ? Hundredths - PreviousBest!.Hundredths : 0;
}
