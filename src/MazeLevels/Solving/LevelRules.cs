using Engine;

namespace MazeLevels;

/// <summary>
/// The design rules a level is held to beyond being winnable, as far as the map and slides alone can
/// judge them: a scrolling level with road enough to look at, nothing to collect where no slide goes
/// (and no such road at all where no enemy walks it), and three stars that cost something beyond the shortest way out. The rules about time (waits that
/// matter and forgive, threats in sight, a chaser that spares a slow player) need the game's clock
/// and are judged by the replay of the recorded solution.
/// </summary>
public static class LevelRules
{
    /// <summary>The first levels teach the swipe and the stars themselves, so their stars lie on the way on purpose.</summary>
    public static readonly string[] LessonLevels = ["Level001", "Level002"];

    /// <summary>How many cells a finding names before it only counts the rest.</summary>
    public const int CellsNamed = 4;

    /// <summary>The cells the camera shows at once; a level bigger than this scrolls.</summary>
    public const int ScreenWidth = 11;

    public const int ScreenHeight = 20;

    /// <summary>The least share of a scrolling level's inner cells that is road.</summary>
    public const double MinRoadShare = 0.3;

    /// <summary>
    /// Rows (or columns) this sparse, over this share of the screen's height (or width) in a row, are a
    /// band of nothing the camera scrolls over; a short shaft between rooms is not.
    /// </summary>
    public const double BandRoadShare = 0.15;

    public const double BandScreenShare = 0.4;

    /// <summary>
    /// What keeps a level from the shipped curve beyond <see cref="LevelChecker"/>'s checks: the road
    /// share of a scrolling level, and, where slides alone can judge it, the reach and star rules. A
    /// level somebody makes for themselves needs none of this, so the checker leaves it out.
    /// </summary>
    public static IReadOnlyList<LevelProblem> Find(LevelData level)
    {
        var problems = CheckSpace(level).ToList();
        if (SlideSimulator.HasMovingBlocks(level))
        {
            // Reach over every place the blocks could be and every ride they could give is sound: a cell
            // the model misses no run enters. What the stars cost needs runs the game has played, so the
            // level tool judges that with its replay.
            if (SlideSimulator.TrackingLimitation(level) is null && BlockSearch.Solve(level) is { Truncated: false } model)
            {
                CheckUnreachedRoad(level, model.Touched, problems, walked: new BlockModel(level).LineCells);
            }
        }
        else if (SlideSimulator.Limitation(level) is null && LevelSolver.Solve(level) is { Truncated: false } report)
        {
            problems.AddRange(Check(level, report));
        }
        return problems;
    }

    /// <summary>The reach and star findings for a level whose slide search finished.</summary>
    public static IReadOnlyList<LevelProblem> Check(LevelData level, SolveReport report)
    {
        var problems = new List<LevelProblem>();
        CheckUnreachedRoad(level, report.Touched, problems);
        if (report.Solution is { } allStars && !LessonLevels.Contains(level.Name))
        {
            CheckStarsCost(level, allStars, problems);
        }
        return problems;
    }

    /// <summary>Road no slide passes: a problem where something lies on it, and anywhere in a level without enemies to walk it.</summary>
    public static IReadOnlyList<CellPos> UnreachedRoad(LevelData level, IReadOnlySet<CellPos> touched) =>
        level.Cells().Where(cell => level.IsRoad(cell) && !touched.Contains(cell)
            && level.ElementAt(cell)?.Kind != ElementKind.Breakable).ToList();

    /// <summary>The share of the cells inside the outer wall ring that is road.</summary>
    public static double RoadShare(LevelData level) =>
        level.Cells().Count(level.IsRoad) / (double)Math.Max(1, (level.Width - 2) * (level.Height - 2));

    /// <summary>A level bigger than the screen keeps the camera over road: enough of it, and no long sparse band.</summary>
    public static IReadOnlyList<LevelProblem> CheckSpace(LevelData level)
    {
        var problems = new List<LevelProblem>();
        if (level.Width <= ScreenWidth && level.Height <= ScreenHeight)
        {
            return problems;
        }
        if (RoadShare(level) < MinRoadShare)
        {
            problems.Add(LevelProblem.Of("LittleRoad", $"road covers {RoadShare(level):P0} of the inner cells; a level bigger than the screen needs {MinRoadShare:P0}"));
        }
        if (level.Height > ScreenHeight && SparseBand(level.Height, level.Width, BandLength(ScreenHeight), (line, at) => level.IsRoad(new CellPos(at, line))) is { } rows)
        {
            problems.Add(LevelProblem.Of("EmptyRows", $"rows {rows.First} to {rows.Last} are almost empty: the camera scrolls over nothing", new CellPos(level.Width / 2, rows.First)));
        }
        if (level.Width > ScreenWidth && SparseBand(level.Width, level.Height, BandLength(ScreenWidth), (line, at) => level.IsRoad(new CellPos(line, at))) is { } columns)
        {
            problems.Add(LevelProblem.Of("EmptyColumns", $"columns {columns.First} to {columns.Last} are almost empty: the camera scrolls over nothing", new CellPos(columns.First, level.Height / 2)));
        }
        return problems;
    }

    private static int BandLength(int screen) => (int)Math.Ceiling(screen * BandScreenShare);

    private static (int First, int Last)? SparseBand(int lines, int length, int bandLength, Func<int, int, bool> isRoad)
    {
        var run = 0;
        for (var line = 1; line < lines - 1; line++)
        {
            var road = Enumerable.Range(1, length - 2).Count(at => isRoad(line, at));
            run = road < BandRoadShare * (length - 2) ? run + 1 : 0;
            if (run >= bandLength)
            {
                return (line - run + 1, line);
            }
        }
        return null;
    }

    /// <param name="walked">Road a block travels: it is there for the block, as a spider's corridor is for the spider, so only what lies on it counts.</param>
    private static void CheckUnreachedRoad(LevelData level, IReadOnlySet<CellPos> touched, List<LevelProblem> problems, IReadOnlySet<CellPos>? walked = null)
    {
        var unreached = UnreachedRoad(level, touched);
        var stranded = unreached.Where(cell => level.ElementAt(cell)?.Kind is ElementKind.Point or ElementKind.Coin).ToList();
        if (stranded.Count > 0)
        {
            problems.Add(LevelProblem.Of("StrandedPickups", $"{stranded.Count} points or coins lie on road no slide reaches: {Named(stranded)}", stranded[0]));
        }
        unreached = unreached.Where(cell => walked?.Contains(cell) != true).ToList();
        if (unreached.Count > 0 && !LevelThreats.HasEnemies(level))
        {
            problems.Add(LevelProblem.Of("UnreachedRoad", $"{unreached.Count} road cells are never reached by a slide, and no enemy walks them: {Named(unreached)}", unreached[0]));
        }
    }

    /// <summary>
    /// The stars are a choice when the all-star run is longer than the shortest way out (a detour), or
    /// crosses threats the shortest way out does not (a risk, or a timing).
    /// </summary>
    private static void CheckStarsCost(LevelData level, IReadOnlyList<Direction> allStars, List<LevelProblem> problems)
    {
        if (LevelSolver.ShortestWayOut(level) is not { } wayOut || allStars.Count > wayOut.Count)
        {
            return;
        }
        var simulator = new SlideSimulator(level);
        var threats = LevelThreats.Cells(level);
        var risked = simulator.CellsPassed(allStars).Where(threats.Contains).ToHashSet();
        risked.ExceptWith(simulator.CellsPassed(wayOut));
        if (risked.Count == 0)
        {
            problems.Add(LevelProblem.Of("FreeStars", $"the three stars cost nothing: the run that takes them ({allStars.Count} swipes) is no longer than the shortest way out and crosses no threat it avoids"));
        }
    }

    private static string Named(IReadOnlyList<CellPos> cells) =>
        string.Join(", ", cells.Take(CellsNamed)) + (cells.Count > CellsNamed ? $" and {cells.Count - CellsNamed} more" : "");
}
