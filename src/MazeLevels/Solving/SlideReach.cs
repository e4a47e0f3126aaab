using Engine;

namespace MazeLevels;

/// <summary>The cells some run of slides passes, for a game that hands out coins only where a player can take them.</summary>
public static class SlideReach
{
    /// <summary>Enough for every hand-made level; a bigger search would hold up the level's start.</summary>
    public const int MaxStates = 200_000;

    /// <summary>
    /// Every cell a slide enters, or null when the search cannot say (too open a level). With moving blocks
    /// it is every cell a slide or a ride could enter wherever the blocks are: more than a player may
    /// manage, never less, so no coin is drawn where no one can take it.
    /// </summary>
    public static IReadOnlySet<CellPos>? Cells(LevelData level)
    {
        var blocks = SlideSimulator.HasMovingBlocks(level);
        if ((blocks ? SlideSimulator.TrackingLimitation(level) : SlideSimulator.Limitation(level)) is not null)
        {
            return null;
        }
        var report = blocks ? BlockSearch.Reach(level, MaxStates) : LevelSolver.Solve(level, MaxStates);
        return report.Truncated ? null : report.Touched;
    }
}
