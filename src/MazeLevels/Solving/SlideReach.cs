using Engine;

namespace MazeLevels;

/// <summary>The cells some run of slides passes, for a game that hands out coins only where a player can take them.</summary>
public static class SlideReach
{
    /// <summary>Enough for every hand-made level; a bigger search would hold up the level's start.</summary>
    public const int MaxStates = 200_000;

    /// <summary>Every cell a slide enters, or null when slides alone cannot say (moving blocks, or too open a level).</summary>
    public static IReadOnlySet<CellPos>? Cells(LevelData level)
    {
        if (SlideSimulator.Limitation(level) is not null)
        {
            return null;
        }
        var report = LevelSolver.Solve(level, MaxStates);
        return report.Truncated ? null : report.Touched;
    }
}
