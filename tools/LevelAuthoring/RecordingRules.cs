using System.Globalization;

namespace LevelAuthoring;

/// <summary>
/// The rules a recorded solution is held to beyond winning, each judged by replaying a changed copy
/// of it in the whole game: the threats must bite (the run without its waits loses, and so does a
/// shorter all-star run), the waits must forgive a person's timing, a chaser must spare a player who
/// needs half a second per swipe where it is the lesson (0.3 s where it meets other threats), and what
/// can kill within a second of a swipe must be on screen.
/// </summary>
public static class RecordingRules
{
    /// <summary>How far either way a person may miss a wait.</summary>
    public const float WaitShift = 0.2f;

    /// <summary>How long a slow player takes, from the hero's rest, to make the next swipe, in a chaser lesson (nothing but its chasers on the clock).</summary>
    public const float SlowSwipeSeconds = 0.5f;

    /// <summary>How long a player takes per swipe whom a level that mixes the chaser with other threats must still spare.</summary>
    public const float QuickSwipeSeconds = 0.3f;

    /// <summary>The shares of the time lost so far that a slow player tries to make up at a pause, the whole first.</summary>
    private static readonly float[] MadeUpShares = [1f, 0.75f, 0.5f, 0.25f, 0f];

    /// <summary>How much longer than recorded a slow player may wait when the world has moved on meanwhile.</summary>
    private static readonly float[] LongerWaits = Enumerable.Range(1, 16).Select(quarter => quarter * 0.25f).ToArray();

    /// <summary>The resolution of a reported winning window, and how far past the recorded wait it is looked for.</summary>
    public const float WindowStep = 0.05f;

    public const float WindowReach = 1.5f;

    /// <summary>The findings for a recording that already wins the level; none when it keeps every rule.</summary>
    public static IReadOnlyList<string> Check(string levelPath, LevelData level, LevelSolution recording, string contentRoot)
    {
        var problems = new List<string>();
        var sight = new ThreatSightWatcher(level);
        RecordedSolutionCheck.Run(levelPath, recording, contentRoot, sight);
        problems.AddRange(sight.Unseen);
        // Where nothing runs on the clock a wait is only a pause (a player's best run has them); it need not be needed or exact.
        var timed = level.Elements.Any(element => LevelThreats.IsThreat(element.Kind) || element.Kind == ElementKind.Block);
        var waits = timed ? WaitIndices(recording) : [];
        if (waits.Count > 0 && Wins(levelPath, Without(recording, waits), contentRoot))
        {
            problems.Add("the recording wins with every wait taken out: its threats never have to be waited for");
        }
        CheckShortcuts(levelPath, level, recording, waits.Count > 0, contentRoot, problems);
        foreach (var index in waits)
        {
            var seconds = recording.Steps[index].WaitSeconds;
            foreach (var shifted in new[] { Math.Max(0f, seconds - WaitShift), seconds + WaitShift })
            {
                if (!Wins(levelPath, WithWait(recording, index, shifted), contentRoot))
                {
                    problems.Add($"step {index + 1}: the wait of {Seconds(seconds)} s loses when it is {Seconds(shifted)} s; a person cannot hit it");
                }
            }
        }
        if (level.ElementsOf(ElementKind.Chaser).Any())
        {
            // A lesson has nothing on the clock but its chasers; once they meet blades or a lift, quicker hands are asked for.
            var lesson = level.Elements.All(element => element.Kind == ElementKind.Chaser || (!LevelThreats.IsThreat(element.Kind) && element.Kind != ElementKind.Block));
            var perSwipe = lesson ? SlowSwipeSeconds : QuickSwipeSeconds;
            if (!Slowed(recording, perSwipe).Any(slowed => Wins(levelPath, slowed, contentRoot)) && !SlowPlayerWins(levelPath, recording, perSwipe, contentRoot))
            {
                problems.Add($"a player who needs {Seconds(perSwipe)} s per swipe cannot win, however the waits are taken: the chaser asks for quicker hands");
            }
        }
        return problems;
    }

    /// <summary>
    /// What slides alone call the best runs must meet the threats: a recording longer than the shortest
    /// all-star run needs its extra swipes (that run loses), and a level whose recording never waits
    /// kills the shortest all-star run or the shortest way out. Where blocks move, slides alone call
    /// nothing; there the shorter all-star runs are the ones the game confirms.
    /// </summary>
    private static void CheckShortcuts(string levelPath, LevelData level, LevelSolution recording, bool waits, string contentRoot, List<string> problems)
    {
        if (SlideSimulator.HasMovingBlocks(level))
        {
            CheckBlockShortcut(levelPath, level, recording, contentRoot, problems);
            return;
        }
        if (!level.Elements.Any(element => LevelThreats.IsThreat(element.Kind)) || SlideSimulator.Limitation(level) is not null
            || LevelSolver.Solve(level).Solution is not { } shortest)
        {
            return;
        }
        var shortestWins = Wins(levelPath, SwipesOnly(shortest), contentRoot);
        if (shortestWins && shortest.Count < recording.Swipes.Count())
        {
            problems.Add($"the shortest slide-only run ({Letters(shortest)}) wins with every star: the recording's longer way is not needed");
        }
        else if (shortestWins && !waits && LevelSolver.ShortestWayOut(level) is { } wayOut && Wins(levelPath, SwipesOnly(wayOut), contentRoot))
        {
            problems.Add($"the shortest slide-only runs with every star ({Letters(shortest)}) and out ({Letters(wayOut)}) both win: the threats do not bite");
        }
    }

    /// <summary>
    /// A block is on the clock as a threat is, so a recording that the game beats with fewer swipes, every
    /// star taken, makes a tour of what could be skipped. Only a confirmed run counts: the model's lower
    /// bound alone proves nothing, and a model too big to search has no bound.
    /// </summary>
    private static void CheckBlockShortcut(string levelPath, LevelData level, LevelSolution recording, string contentRoot, List<string> problems)
    {
        if (SlideSimulator.TrackingLimitation(level) is not null)
        {
            return;
        }
        var swipes = recording.Swipes.Count();
        var finder = new BlockRunFinder(levelPath, level, contentRoot);
        if (finder.Truncated || finder.LowerBound(allStars: true) is not { } fewest || fewest >= swipes
            || finder.Shortest(allStars: true, swipes - 1) is not { } shorter)
        {
            return;
        }
        problems.Add($"a run the game confirms takes every star in {shorter.Swipes} swipes ({shorter.Solution}), the recording {swipes}: the recording's longer way is not needed");
    }

    private static LevelSolution SwipesOnly(IEnumerable<Direction> swipes) => new(swipes.Select(SolutionStep.SwipeOf).ToList());

    private static string Letters(IEnumerable<Direction> swipes) => string.Concat(swipes.Select(swipe => swipe.Letter()));

    /// <summary>For each wait, the span of lengths (others unchanged) that still win, found in steps of <see cref="WindowStep"/>.</summary>
    public static IReadOnlyList<string> WaitWindows(string levelPath, LevelSolution recording, string contentRoot)
    {
        var windows = new List<string>();
        foreach (var index in WaitIndices(recording))
        {
            var seconds = recording.Steps[index].WaitSeconds;
            var lowest = Edge(levelPath, recording, index, seconds, -WindowStep, contentRoot);
            var highest = Edge(levelPath, recording, index, seconds, WindowStep, contentRoot);
            var reach = highest >= seconds + WindowReach - WindowStep / 2 ? " or more" : "";
            windows.Add($"step {index + 1}: wait {Seconds(seconds)} s wins from {Seconds(lowest)} to {Seconds(highest)} s{reach}");
        }
        return windows;
    }

    private static float Edge(string levelPath, LevelSolution recording, int index, float seconds, float step, string contentRoot)
    {
        var edge = seconds;
        for (var k = 1; k * WindowStep <= WindowReach + 1e-4f; k++)
        {
            var candidate = seconds + k * step;
            if (candidate < 0f || !Wins(levelPath, WithWait(recording, index, candidate), contentRoot))
            {
                break;
            }
            edge = candidate;
        }
        return edge;
    }

    private static bool Wins(string levelPath, LevelSolution solution, string contentRoot) =>
        RecordedSolutionCheck.Run(levelPath, solution, contentRoot) is null;

    private static List<int> WaitIndices(LevelSolution recording) =>
        Enumerable.Range(0, recording.Steps.Count).Where(index => !recording.Steps[index].IsSwipe).ToList();

    private static LevelSolution Without(LevelSolution recording, IReadOnlyCollection<int> indices) =>
        new(recording.Steps.Where((_, index) => !indices.Contains(index)).ToList());

    private static LevelSolution WithWait(LevelSolution recording, int index, float seconds) =>
        new(recording.Steps.Select((step, at) => at == index ? SolutionStep.WaitOf(seconds) : step).ToList());

    /// <summary>
    /// Whether a player who needs <paramref name="perSwipe"/> seconds per swipe, and otherwise plays
    /// well, still wins, choosing each pause afresh: swipe by swipe, the pause before it is at least that long, and of the pauses such
    /// a player might take (making up all, some or none of the time lost so far, or waiting longer as the
    /// world has moved on) the first the hero lives through is kept.
    /// </summary>
    private static bool SlowPlayerWins(string levelPath, LevelSolution recording, float perSwipe, string contentRoot)
    {
        var played = new List<SolutionStep>();
        var pause = 0f;
        var late = 0f;
        var swipesLeft = recording.Swipes.Count();
        foreach (var step in recording.Steps)
        {
            if (!step.IsSwipe)
            {
                pause += step.WaitSeconds;
                continue;
            }
            // The last swipe has to win; any other only has to be lived through.
            var last = --swipesLeft == 0;
            var chosen = PausesToTry(pause, late, perSwipe)
                .Select(taken => (Taken: taken, Steps: played.Concat([SolutionStep.WaitOf(taken), step]).ToList()))
                .FirstOrDefault(trial => last
                    ? Wins(levelPath, new LevelSolution(trial.Steps), contentRoot)
                    : RecordedSolutionCheck.Play(levelPath, new LevelSolution(trial.Steps), contentRoot, awaitWin: false).HeroAlive);
            if (chosen.Steps is null)
            {
                return false;
            }
            played = chosen.Steps;
            late += chosen.Taken - pause;
            pause = 0f;
        }
        return true;
    }

    /// <summary>The recording as slow players play it who make up the same share of the time lost at every pause.</summary>
    private static IEnumerable<LevelSolution> Slowed(LevelSolution recording, float perSwipe)
    {
        foreach (var madeUp in MadeUpShares)
        {
            var steps = new List<SolutionStep>();
            var pause = 0f;
            var late = 0f;
            foreach (var step in recording.Steps)
            {
                if (!step.IsSwipe)
                {
                    pause += step.WaitSeconds;
                    continue;
                }
                var taken = Math.Max(perSwipe, pause - madeUp * late);
                late += taken - pause;
                steps.Add(SolutionStep.WaitOf(taken));
                steps.Add(step);
                pause = 0f;
            }
            yield return new LevelSolution(steps);
        }
    }

    private static IEnumerable<float> PausesToTry(float recorded, float late, float perSwipe) =>
        MadeUpShares.Select(share => recorded - share * late).Concat(LongerWaits.Select(longer => recorded + longer))
            .Select(pause => Math.Max(perSwipe, pause))
            .Distinct();

    private static string Seconds(float seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);
}
