using System.Globalization;

namespace LevelAuthoring;

/// <summary>
/// The rules a recorded solution is held to beyond winning, each judged by replaying a changed copy
/// of it in the whole game: the threats must bite (the run without its waits, or the shortest
/// slide-only run, loses), the waits must forgive a person's timing, a chaser must spare a player who
/// needs half a second per swipe, and what can kill within a second of a swipe must be on screen.
/// </summary>
public static class RecordingRules
{
    /// <summary>How far either way a person may miss a wait.</summary>
    public const float WaitShift = 0.2f;

    /// <summary>How long a slow player takes, from the hero's rest, to make the next swipe.</summary>
    public const float SlowSwipeSeconds = 0.5f;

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
        var waits = WaitIndices(recording);
        if (waits.Count > 0 && Wins(levelPath, Without(recording, waits), contentRoot))
        {
            problems.Add("the recording wins with every wait taken out: its threats never have to be waited for");
        }
        if (level.Elements.Any(element => LevelThreats.IsThreat(element.Kind)) && !SlideSimulator.HasMovingBlocks(level)
            && SlideSimulator.Limitation(level) is null && LevelSolver.Solve(level).Solution is { } shortest
            && Wins(levelPath, new LevelSolution(shortest.Select(SolutionStep.SwipeOf).ToList()), contentRoot))
        {
            problems.Add($"the shortest slide-only run ({string.Concat(shortest.Select(swipe => swipe.Letter()))}) wins with every star: the threats do not bite");
        }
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
        if (level.ElementsOf(ElementKind.Chaser).Any() && !Wins(levelPath, Slowed(recording), contentRoot))
        {
            problems.Add($"a player who needs {Seconds(SlowSwipeSeconds)} s per swipe loses: the chaser catches every slow player");
        }
        return problems;
    }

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

    /// <summary>The recording as a slow player plays it: every swipe at least <see cref="SlowSwipeSeconds"/> after the hero came to rest.</summary>
    private static LevelSolution Slowed(LevelSolution recording)
    {
        var steps = new List<SolutionStep>();
        var waited = 0f;
        foreach (var step in recording.Steps)
        {
            if (step.IsSwipe && waited < SlowSwipeSeconds)
            {
                steps.Add(SolutionStep.WaitOf(SlowSwipeSeconds - waited));
            }
            waited = step.IsSwipe ? 0f : waited + step.WaitSeconds;
            steps.Add(step);
        }
        return new LevelSolution(steps);
    }

    private static string Seconds(float seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);
}
