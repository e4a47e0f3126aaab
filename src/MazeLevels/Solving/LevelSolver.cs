/*
 * Finds shortest swipe sequences by exploring resting states, where the same cell with other
 * stars, broken walls or closed ghost walls counts as a different state. The public methods differ
 * only in budget and in which wins count as a goal; Search does the work. It keeps going after a
 * solution, because the touched cells and exit flag are complete only once the queue is empty.
 */
using Engine;

namespace MazeLevels;

/// <summary>Breadth-first search over slides, so the first winning sequence found is a shortest one.</summary>
public static class LevelSolver
{
    public const int MaxStates = 2_000_000;

    public static SolveReport Solve(LevelData level) => Solve(level, MaxStates);

    /// <summary>The search with a smaller budget of resting places, for callers that cannot wait for a big level.</summary>
    public static SolveReport Solve(LevelData level, int maxStates) => Search(level, maxStates, (simulator, state) => simulator.HasAllStars(state));

    /// <summary>The shortest run to an exit with any stars, or null when none ends at one (or the search gave up).</summary>
    public static IReadOnlyList<Direction>? ShortestWayOut(LevelData level) => Search(level, MaxStates, (_, _) => true).Solution;

    private static SolveReport Search(LevelData level, int maxStates, Func<SlideSimulator, SlideState, bool> isGoal)
    {
        // Throws ArgumentException for a level with moving blocks or too many tracked elements, so
        // check SlideSimulator.Limitation first.
        var simulator = new SlideSimulator(level);
        var cameFrom = new Dictionary<SlideState, (SlideState Previous, Direction Swipe)>();
        var queue = new Queue<SlideState>();
        var touched = new HashSet<CellPos> { simulator.Start.Hero };
        var exitReached = false;
        (CellPos, Direction)? endless = null;
        List<Direction>? solution = null;
        // The start is its own predecessor, which marks it visited; PathTo stops there.
        cameFrom[simulator.Start] = (simulator.Start, Direction.None);
        queue.Enqueue(simulator.Start);
        while (queue.Count > 0)
        {
            // Counts discovered states, not dequeued ones, and is tested between expansions, so
            // the total can end slightly above the budget. A solution already found is still
            // returned.
            if (cameFrom.Count >= maxStates)
            {
                return new SolveReport(solution, touched, exitReached, endless, cameFrom.Count, Truncated: true);
            }
            var state = queue.Dequeue();
            foreach (var swipe in GridDirections.All)
            {
                var result = simulator.Slide(state, swipe);
                // Slides that die or loop add their cells too.
                touched.UnionWith(result.Path);
                switch (result.Outcome)
                {
                    case SlideOutcome.Won:
                        exitReached = true;
                        if (solution is null && isGoal(simulator, result.State))
                        {
                            // Winning states are never stored, so the last swipe is added by hand:
                            // U, R leads to the state, then L wins, giving U, R, L.
                            solution = PathTo(cameFrom, state, simulator.Start);
                            solution.Add(swipe);
                        }
                        break;
                    case SlideOutcome.Endless:
                        endless ??= (state.Hero, swipe);
                        break;
                    // Breaking an adjacent wall moves nothing but changes Broken, so it still
                    // yields a new state.
                    case SlideOutcome.Stopped when !cameFrom.ContainsKey(result.State):
                        cameFrom[result.State] = (state, swipe);
                        queue.Enqueue(result.State);
                        break;
                }
            }
        }
        return new SolveReport(solution, touched, exitReached, endless, cameFrom.Count, Truncated: false);
    }

    private static List<Direction> PathTo(
        Dictionary<SlideState, (SlideState Previous, Direction Swipe)> cameFrom, SlideState state, SlideState start)
    {
        var swipes = new List<Direction>();
        while (state != start)
        {
            var (previous, swipe) = cameFrom[state];
            swipes.Add(swipe);
            state = previous;
        }
        // Swipes were gathered from the end back to the start.
        swipes.Reverse();
        return swipes;
    }
}
