namespace LevelAuthoring;

/// <summary>
/// Whether three stars cost something in a level with moving blocks, judged only on what the game has
/// played. The block model bounds every run from below; a run the game confirmed bounds it from above.
/// The stars cost a detour once a way out the game confirms is shorter than the model's fewest swipes
/// for all three; they cost nothing once the recording itself is as short as any way out could be, unless
/// a way out of the same length the game confirms avoids a threat the recording crosses. Anything in
/// between is said to be undecided, never passed.
/// </summary>
public static class BlockStarRule
{
    public static IReadOnlyList<string> Check(string levelPath, LevelData level, LevelSolution recording, string contentRoot)
    {
        if (LevelRules.LessonLevels.Contains(level.Name) || SlideSimulator.TrackingLimitation(level) is not null)
        {
            return [];
        }
        var finder = new BlockRunFinder(levelPath, level, contentRoot);
        if (finder.Truncated)
        {
            return [$"the stars' cost is undecided: the block model has more than {LevelSolver.MaxStates} resting places"];
        }
        if (finder.LowerBound(allStars: false) is not { } fewestOut || finder.LowerBound(allStars: true) is not { } fewestAll)
        {
            // The checker reports a level the model cannot win.
            return [];
        }
        if (fewestOut < fewestAll && finder.Shortest(allStars: false, fewestAll - 1) is not null)
        {
            return [];
        }
        var swipes = recording.Swipes.Count();
        if (swipes > fewestOut)
        {
            return [$"the stars' cost is undecided: the block model allows a way out in {fewestOut} swipes and all three stars in {fewestAll}, the recording takes {swipes}, and the game confirmed no way out shorter than {fewestAll}"];
        }
        var trail = new CellTrail();
        RecordedSolutionCheck.Run(levelPath, recording, contentRoot, trail);
        var threats = LevelThreats.Cells(level);
        var risked = trail.Cells.Where(threats.Contains).ToHashSet();
        if (risked.Count > 0 && finder.All(allStars: false, swipes).Any(wayOut => risked.Except(wayOut.Cells).Any()))
        {
            return [];
        }
        return [$"the three stars cost nothing: the recording takes them in {swipes} swipes, as few as any way out can take, and no way out the game confirms avoids a threat it crosses"];
    }
}
