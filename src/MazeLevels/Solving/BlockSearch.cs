using Engine;

namespace MazeLevels;

/// <summary>
/// The search over <see cref="BlockModel"/>: breadth first by swipes, a ride costing none, so the first
/// run found to a goal is as short as any run the game could play there. Its runs and counts are
/// bounds, never proofs: what it cannot reach the game cannot either.
/// </summary>
public static class BlockSearch
{
    public static SolveReport Solve(LevelData level, int maxStates = LevelSolver.MaxStates) =>
        Search(level, maxStates, (model, state) => model.Simulator.HasAllStars(state));

    /// <summary>
    /// Every cell a slide or a ride could enter, and nothing else of a solve. Stars turn no slide, so
    /// states that differ only in the stars taken are searched as one: a level's start stays cheap
    /// (a full solve of a lift level ran to hundreds of megabytes on every load).
    /// </summary>
    public static SolveReport Reach(LevelData level, int maxStates = LevelSolver.MaxStates) =>
        Search(level, maxStates, (_, _) => false, forgetStars: true);

    /// <summary>The fewest swipes any run to an exit could take, with any stars; null when no run gets out.</summary>
    public static IReadOnlyList<Direction>? ShortestWayOut(LevelData level) => Search(level, LevelSolver.MaxStates, (_, _) => true).Solution;

    private static SolveReport Search(LevelData level, int maxStates, Func<BlockModel, SlideState, bool> isGoal, bool forgetStars = false)
    {
        var model = new BlockModel(level);
        var start = new BlockNode(model.Start, Direction.None);
        var cameFrom = new Dictionary<BlockNode, (BlockNode Previous, Direction Swipe)> { [start] = (start, Direction.None) };
        var swipes = new Dictionary<BlockNode, int> { [start] = 0 };
        var done = new HashSet<BlockNode>();
        var queue = new LinkedList<BlockNode>([start]);
        var touched = new HashSet<CellPos> { model.Start.Hero };
        var exitReached = false;
        List<Direction>? solution = null;
        while (queue.First is { } first)
        {
            queue.RemoveFirst();
            var node = first.Value;
            if (!done.Add(node))
            {
                continue;
            }
            if (swipes.Count >= maxStates)
            {
                return new SolveReport(solution, touched, exitReached, null, States(swipes), Truncated: true);
            }
            foreach (var move in model.Moves(node.State, node.Facing))
            {
                touched.UnionWith(move.Path);
                var cost = move.Swipe == Direction.None ? 0 : 1;
                if (move.Outcome == SlideOutcome.Won)
                {
                    exitReached = true;
                    // A ride costs nothing, so a later node as far from the start may still win sooner.
                    if (isGoal(model, move.State) && swipes[node] + cost < (solution?.Count ?? int.MaxValue))
                    {
                        solution = PathTo(cameFrom, node, start);
                        solution.AddRange(move.Swipe == Direction.None ? [] : [move.Swipe]);
                    }
                    continue;
                }
                if (move.Outcome != SlideOutcome.Stopped)
                {
                    continue;
                }
                var next = new BlockNode(forgetStars ? move.State with { Stars = 0 } : move.State, move.Facing);
                var reached = swipes[node] + cost;
                if (swipes.TryGetValue(next, out var known) && known <= reached)
                {
                    continue;
                }
                swipes[next] = reached;
                cameFrom[next] = (node, move.Swipe);
                if (cost == 0)
                {
                    queue.AddFirst(next);
                }
                else
                {
                    queue.AddLast(next);
                }
            }
        }
        return new SolveReport(solution, touched, exitReached, null, States(swipes), Truncated: false);
    }

    private static int States(Dictionary<BlockNode, int> swipes) => swipes.Keys.Select(node => node.State).Distinct().Count();

    private static List<Direction> PathTo(Dictionary<BlockNode, (BlockNode Previous, Direction Swipe)> cameFrom, BlockNode node, BlockNode start)
    {
        var swipes = new List<Direction>();
        while (node != start)
        {
            var (previous, swipe) = cameFrom[node];
            if (swipe != Direction.None)
            {
                swipes.Add(swipe);
            }
            node = previous;
        }
        swipes.Reverse();
        return swipes;
    }
}
