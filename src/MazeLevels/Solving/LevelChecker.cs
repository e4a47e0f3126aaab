using Engine;

namespace MazeLevels;

/// <summary>
/// The authoring checks a level must pass before it ships: closed walls, sound spikes, the star and
/// point counts the game expects, and a run that collects every star and ends at an exit.
/// </summary>
public static class LevelChecker
{
    /// <summary>How many points the game turns into coins unless its settings say otherwise.</summary>
    public const int DefaultCoinsPerLevel = 7;

    public const int StarsPerLevel = 3;

    public static IReadOnlyList<string> Check(LevelData level, int coinsPerLevel) =>
        Find(level, coinsPerLevel).Select(problem => problem.Message).ToList();

    /// <summary>The same checks, each problem with the cell it is at where it has one.</summary>
    public static IReadOnlyList<LevelProblem> Find(LevelData level, int coinsPerLevel) => Find(level, coinsPerLevel, out _);

    /// <summary>As <see cref="Find(LevelData, int)"/>, with the solver's report when the solver judged the level (null when it could not).</summary>
    public static IReadOnlyList<LevelProblem> Find(LevelData level, int coinsPerLevel, out SolveReport? report)
    {
        report = null;
        var problems = new List<LevelProblem>();
        CheckWalls(level, problems);
        CheckSpikes(level, problems);
        CheckCrossbows(level, problems);
        var starCount = level.ElementsOf(ElementKind.Star).Count();
        if (starCount != StarsPerLevel)
        {
            problems.Add(LevelProblem.Of("StarCount", $"the level has {starCount} stars; it needs {StarsPerLevel}"));
        }
        var pointCount = level.ElementsOf(ElementKind.Point).Count();
        if (pointCount < coinsPerLevel)
        {
            problems.Add(LevelProblem.Of("PointCount", $"the level has {pointCount} points; the game turns {coinsPerLevel} into coins, so it needs at least that many"));
        }
        if ((SlideSimulator.HasMovingBlocks(level) ? SlideSimulator.TrackingLimitation(level) : SlideSimulator.Limitation(level)) is { } limitation)
        {
            problems.Add(limitation);
            return problems;
        }
        if (SlideSimulator.HasMovingBlocks(level))
        {
            // The block model reaches all the game can, so what it misses is surely missing; its runs are
            // only candidates, so the report stays the caller's to not have, and the replay proves the level.
            CheckRuns(level, BlockSearch.Solve(level), problems);
            return problems;
        }
        report = LevelSolver.Solve(level);
        CheckRuns(level, report, problems);
        return problems;
    }

    private static void CheckWalls(LevelData level, List<LevelProblem> problems)
    {
        foreach (var cell in level.Cells())
        {
            if (level.IsRoad(cell) && level.IsWall(cell))
            {
                problems.Add(LevelProblem.Of("WallOnRoad", $"road cell {cell} carries a wall; run build-walls", cell));
            }
            else if (!level.IsRoad(cell) && !level.IsWall(cell) && TouchesRoad(level, cell))
            {
                problems.Add(LevelProblem.Of("MissingWall", $"cell {cell} beside the road has no wall; run build-walls", cell));
            }
        }
    }

    private static bool TouchesRoad(LevelData level, CellPos cell)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (level.IsRoad(new CellPos(cell.X + dx, cell.Y + dy)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static void CheckSpikes(LevelData level, List<LevelProblem> problems)
    {
        foreach (var (cell, facing) in level.Spikes)
        {
            var mount = cell + facing.Opposite().ToStep();
            if (!level.IsWall(mount))
            {
                problems.Add(LevelProblem.Of("SpikesUnmounted", $"the spikes at {cell} point {facing.ToString().ToLowerInvariant()} but {mount} behind them is not a wall", cell));
            }
            if (level.ElementAt(cell) is { } element)
            {
                problems.Add(LevelProblem.Of("SpikesShared", $"the spikes at {cell} share their cell with the {element.Kind.FileName()}", cell));
            }
        }
    }

    /// <summary>A bolt passes out of the wall it is fired from; fired from open floor it would fly through the first wall it meets.</summary>
    private static void CheckCrossbows(LevelData level, List<LevelProblem> problems)
    {
        foreach (var crossbow in level.ElementsOf(ElementKind.Crossbow))
        {
            var facing = TrapProperties.FiringDirection(crossbow);
            var mount = crossbow.Cell + facing.Opposite().ToStep();
            if (!level.IsWall(mount))
            {
                problems.Add(LevelProblem.Of("CrossbowUnmounted", $"the crossbow at {crossbow.Cell} fires {facing.ToString().ToLowerInvariant()} but {mount} behind it is not a wall", crossbow.Cell));
            }
        }
    }

    private static void CheckRuns(LevelData level, SolveReport report, List<LevelProblem> problems)
    {
        if (report.Truncated)
        {
            problems.Add(LevelProblem.Of("SearchGaveUp", $"the search gave up after {report.States} states; the level is too open to check"));
            return;
        }
        foreach (var star in level.ElementsOf(ElementKind.Star).Where(star => !report.Touched.Contains(star.Cell)))
        {
            problems.Add(LevelProblem.Of("StarUnreachable", $"the star at {star.Cell} cannot be reached by slides", star.Cell));
        }
        if (!report.ExitReached)
        {
            problems.Add(LevelProblem.Of("ExitUnreachable", $"no exit can be reached by slides", level.ElementsOf(ElementKind.Exit).FirstOrDefault()?.Cell));
        }
        if (report.EndlessSlide is var (from, swipe))
        {
            problems.Add(LevelProblem.Of("EndlessBounce", $"swiping {swipe.ToString().ToLowerInvariant()} from {from} sends the hero round bounce walls forever", from));
        }
        if (report.Solution is null && report.ExitReached)
        {
            problems.Add(LevelProblem.Of("NoThreeStarRun", $"no run collects every star before it reaches the exit"));
        }
    }
}
