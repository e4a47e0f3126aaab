using System.Numerics;

namespace LevelGeneration;

/// <summary>
/// What a designer wants to know about a level's difficulty, from a search over every sequence of
/// slides: the shortest way out with any stars and with all of them (the gap is the price of the
/// stars), how many resting places the level has, how many of them are traps from which no exit can
/// be reached, how many cells the hero can rest on, and how many swipes from reachable places end on
/// spikes.
/// </summary>
public sealed record LevelAnalysis(
    int? ShortestWin,
    int? ShortestWinWithAllStars,
    IReadOnlyList<int?> ShortestWinWithStars,
    int States,
    int TrapStates,
    int DeadlySwipes,
    int RestingCells,
    bool Truncated)
{
    /// <summary>The swipes the three stars cost over the shortest way out; 0 when either run is missing.</summary>
    public int StarDetour => ShortestWinWithAllStars is { } all && ShortestWin is { } any ? all - any : 0;

    public static LevelAnalysis Of(LevelData level)
    {
        var simulator = new SlideSimulator(level);
        var depth = new Dictionary<SlideState, int> { [simulator.Start] = 0 };
        var next = new Dictionary<SlideState, List<SlideState>>();
        var winning = new HashSet<SlideState>();
        var queue = new Queue<SlideState>([simulator.Start]);
        var bestByStarCount = new int?[simulator.StarCount + 1];
        var deadly = 0;
        while (queue.Count > 0 && depth.Count < LevelSolver.MaxStates)
        {
            var state = queue.Dequeue();
            var followers = new List<SlideState>();
            foreach (var swipe in GridDirections.All)
            {
                var result = simulator.Slide(state, swipe);
                switch (result.Outcome)
                {
                    case SlideOutcome.Won:
                        winning.Add(state);
                        var stars = BitOperations.PopCount(result.State.Stars);
                        bestByStarCount[stars] ??= depth[state] + 1;
                        break;
                    case SlideOutcome.Died:
                        deadly++;
                        break;
                    case SlideOutcome.Stopped:
                        followers.Add(result.State);
                        if (depth.TryAdd(result.State, depth[state] + 1))
                        {
                            queue.Enqueue(result.State);
                        }
                        break;
                }
            }
            next[state] = followers;
        }
        var canWin = CanReachWin(next, winning);
        return new LevelAnalysis(
            bestByStarCount.Where(value => value is not null).Min(),
            bestByStarCount[^1],
            bestByStarCount,
            depth.Count,
            depth.Keys.Count(state => !canWin.Contains(state)),
            deadly,
            depth.Keys.Select(state => state.Hero).Distinct().Count(),
            queue.Count > 0);
    }

    /// <summary>Every state from which some run still reaches an exit: backwards from the winning ones.</summary>
    private static HashSet<SlideState> CanReachWin(Dictionary<SlideState, List<SlideState>> next, HashSet<SlideState> winning)
    {
        var previous = new Dictionary<SlideState, List<SlideState>>();
        foreach (var (state, followers) in next)
        {
            foreach (var follower in followers)
            {
                if (!previous.TryGetValue(follower, out var list))
                {
                    previous[follower] = list = new List<SlideState>();
                }
                list.Add(state);
            }
        }
        var reached = new HashSet<SlideState>(winning);
        var queue = new Queue<SlideState>(winning);
        while (queue.Count > 0)
        {
            foreach (var earlier in previous.GetValueOrDefault(queue.Dequeue()) ?? [])
            {
                if (reached.Add(earlier))
                {
                    queue.Enqueue(earlier);
                }
            }
        }
        return reached;
    }
}
