using Game;
using Engine;

namespace LevelAuthoring;

/// <summary>
/// Finds the shortest runs through a level with moving blocks that the real game confirms. The block
/// model's runs, fewest swipes first, are the candidates: each is played in the whole game, swipe by
/// swipe, trying pauses before a swipe until it ends where the model says (waiting, on a block, for the
/// pause at the end of its ride), and a candidate counts only once its whole recording wins in a fresh
/// replay. The model's counts bound every run from below, so a run found at the bound is a shortest one.
/// </summary>
public sealed class BlockRunFinder
{
    /// <summary>The pauses tried before a swipe, in steps, and how long one may be.</summary>
    public const float WaitStep = 0.25f;

    public const float MaxWait = 6f;

    /// <summary>Frames of one step of the wait for a ride's pause, so every wait is a whole number of hundredths.</summary>
    public const int RideFrames = 3;

    public const float MaxRideSeconds = 12f;

    /// <summary>How many candidates of one length are played before a longer one is looked for.</summary>
    public const int CandidatesPerLength = 30;

    /// <summary>How many games one candidate may play, and how many pauses, at least a second apart, each of its moves may offer.</summary>
    public const int TrialsPerCandidate = 250;

    public const int AlternativesPerMove = 3;

    public const float AlternativeSpacing = 1f;

    /// <summary>How long one search may play, in real seconds, before it gives up and says it found nothing.</summary>
    public static readonly TimeSpan SearchTime = TimeSpan.FromSeconds(90);

    private readonly string levelPath;
    private readonly string contentRoot;
    private readonly BlockModel model;
    private readonly Dictionary<BlockNode, IReadOnlyList<BlockMove>> moves = [];

    private int trialsLeft;
    private readonly System.Diagnostics.Stopwatch clock = new();

    public BlockRunFinder(string levelPath, LevelData level, string contentRoot)
    {
        this.levelPath = levelPath;
        this.contentRoot = contentRoot;
        model = new BlockModel(level);
        var queue = new Queue<BlockNode>([new BlockNode(model.Start, Direction.None)]);
        while (queue.TryDequeue(out var node) && moves.Count < LevelSolver.MaxStates)
        {
            if (moves.ContainsKey(node))
            {
                continue;
            }
            moves[node] = model.Moves(node.State, node.Facing);
            foreach (var move in moves[node].Where(move => move.Outcome == SlideOutcome.Stopped))
            {
                queue.Enqueue(new BlockNode(move.State, move.Facing));
            }
        }
        Truncated = queue.Count > 0;
    }

    /// <summary>Whether the model had more resting places than the search holds: its bounds are then no bounds.</summary>
    public bool Truncated { get; }

    /// <summary>The fewest swipes any run in the game could take to the exit, with every star or with any; null when none gets there.</summary>
    public int? LowerBound(bool allStars) => Remaining(allStars).GetValueOrDefault(Start, -1) is var bound and >= 0 ? bound : null;

    /// <summary>The shortest run the game confirms, with every star or with any, of at most <paramref name="maxSwipes"/> swipes; null when none was confirmed.</summary>
    public ConfirmedRun? Shortest(bool allStars, int maxSwipes)
    {
        var remaining = Remaining(allStars);
        if (!remaining.TryGetValue(Start, out var bound))
        {
            return null;
        }
        clock.Restart();
        for (var length = bound; length <= maxSwipes; length++)
        {
            foreach (var candidate in Candidates(remaining, allStars, length).Take(CandidatesPerLength).TakeWhile(_ => clock.Elapsed < SearchTime))
            {
                if (Confirm(candidate, allStars) is { } run)
                {
                    return run;
                }
            }
        }
        return null;
    }

    /// <summary>The runs of <paramref name="swipes"/> swipes the game confirms, of as many candidates as are tried.</summary>
    public IEnumerable<ConfirmedRun> All(bool allStars, int swipes)
    {
        var remaining = Remaining(allStars);
        clock.Restart();
        return Candidates(remaining, allStars, swipes).TakeWhile(_ => clock.Elapsed < SearchTime).Take(CandidatesPerLength).Select(candidate => Confirm(candidate, allStars)).OfType<ConfirmedRun>();
    }

    private BlockNode Start => new(model.Start, Direction.None);

    private bool IsGoal(BlockMove move, bool allStars) =>
        move.Outcome == SlideOutcome.Won && (!allStars || model.Simulator.HasAllStars(move.State));

    private static int Cost(BlockMove move) => move.Swipe == Direction.None ? 0 : 1;

    /// <summary>For every node, the fewest swipes from it to a goal in the model: backwards from the winning moves, a ride costing none.</summary>
    private Dictionary<BlockNode, int> Remaining(bool allStars)
    {
        var into = new Dictionary<BlockNode, List<(BlockNode From, int Cost)>>();
        var remaining = new Dictionary<BlockNode, int>();
        var queue = new LinkedList<(BlockNode Node, int Swipes)>();
        foreach (var (node, outgoing) in moves)
        {
            foreach (var move in outgoing)
            {
                if (IsGoal(move, allStars))
                {
                    queue.AddLast((node, Cost(move)));
                }
                else if (move.Outcome == SlideOutcome.Stopped)
                {
                    var next = new BlockNode(move.State, move.Facing);
                    (into.TryGetValue(next, out var list) ? list : into[next] = []).Add((node, Cost(move)));
                }
            }
        }
        var sorted = queue.OrderBy(entry => entry.Swipes).ToList();
        queue = new LinkedList<(BlockNode, int)>(sorted);
        while (queue.First is { } first)
        {
            queue.RemoveFirst();
            var (node, swipes) = first.Value;
            if (remaining.TryGetValue(node, out var known) && known <= swipes)
            {
                continue;
            }
            remaining[node] = swipes;
            foreach (var (from, cost) in into.GetValueOrDefault(node) ?? [])
            {
                if (cost == 0)
                {
                    queue.AddFirst((from, swipes));
                }
                else
                {
                    queue.AddLast((from, swipes + 1));
                }
            }
        }
        return remaining;
    }

    /// <summary>The model's runs of exactly <paramref name="length"/> swipes to a goal, getting off blocks only where they pause.</summary>
    private IEnumerable<List<BlockMove>> Candidates(Dictionary<BlockNode, int> remaining, bool allStars, int length)
    {
        var seen = new HashSet<string>();
        var path = new List<BlockMove>();
        var onPath = new HashSet<BlockNode>();
        foreach (var candidate in Extend(Start, 0))
        {
            if (seen.Add(string.Join(" ", candidate.Select(move => $"{move.Swipe.Letter()}{move.State.Hero}{move.Rides}"))))
            {
                yield return candidate;
            }
        }

        IEnumerable<List<BlockMove>> Extend(BlockNode node, int swipes)
        {
            if (clock.Elapsed >= SearchTime)
            {
                yield break;
            }
            onPath.Add(node);
            foreach (var move in moves.GetValueOrDefault(node) ?? [])
            {
                var after = swipes + Cost(move);
                // A hero just carried is not picked up again where it stands.
                if (move.Swipe == Direction.None && path.Count > 0 && path[^1].Rides)
                {
                    continue;
                }
                if (IsGoal(move, allStars) && after == length)
                {
                    yield return [.. path, move];
                    continue;
                }
                var next = new BlockNode(move.State, move.Facing);
                if (move.Outcome != SlideOutcome.Stopped || onPath.Contains(next) || !remaining.TryGetValue(next, out var left) || after + left > length)
                {
                    continue;
                }
                path.Add(move);
                foreach (var found in Extend(next, after))
                {
                    yield return found;
                }
                path.RemoveAt(path.Count - 1);
            }
            onPath.Remove(node);
        }
    }

    /// <summary>
    /// Plays the candidate in the game move by move, trying for each move the pauses that make it end as the
    /// model says, and going back to a later pause of an earlier move when a move cannot be made; the run
    /// it makes, once a fresh replay of it wins.
    /// </summary>
    private ConfirmedRun? Confirm(List<BlockMove> candidate, bool allStars)
    {
        trialsLeft = TrialsPerCandidate;
        return Realise(candidate, 0, [], allStars);
    }

    private ConfirmedRun? Realise(List<BlockMove> candidate, int index, List<SolutionStep> steps, bool allStars)
    {
        if (index == candidate.Count)
        {
            return Replay(new LevelSolution(steps), allStars);
        }
        foreach (var next in Ways(candidate[index], steps, allStars))
        {
            if (Realise(candidate, index + 1, next, allStars) is { } run)
            {
                return run;
            }
        }
        return null;
    }

    /// <summary>The steps after <paramref name="steps"/> that make the move, for pauses some way apart, while the candidate's trials last.</summary>
    private IEnumerable<List<SolutionStep>> Ways(BlockMove move, List<SolutionStep> steps, bool allStars)
    {
        var found = 0;
        var lastWorking = float.NegativeInfinity;
        foreach (var wait in move.Swipe == Direction.None ? [0f] : Waits())
        {
            if (found == AlternativesPerMove || trialsLeft-- <= 0 || clock.Elapsed >= SearchTime)
            {
                yield break;
            }
            if (wait - lastWorking < AlternativeSpacing)
            {
                continue;
            }
            var trial = new List<SolutionStep>(steps);
            if (wait > 0f)
            {
                trial.Add(SolutionStep.WaitOf(wait));
            }
            if (move.Swipe != Direction.None)
            {
                trial.Add(SolutionStep.SwipeOf(move.Swipe));
            }
            if (Play(trial, (host, game) => Judge(host, game, move, allStars)) is { } ride)
            {
                found++;
                lastWorking = wait;
                yield return ride > 0f ? [.. trial, SolutionStep.WaitOf(ride)] : trial;
            }
        }
    }

    private static IEnumerable<float> Waits() => Enumerable.Range(0, (int)(MaxWait / WaitStep) + 1).Select(step => step * WaitStep);

    /// <summary>Whether the move ended as the model says; if so, the seconds spent waiting on its block for the pause (0 without a ride).</summary>
    private static float? Judge(HeadlessHost host, IGameManager game, BlockMove move, bool allStars)
    {
        if (move.Outcome == SlideOutcome.Won)
        {
            host.RunUntil(() => game.State.Value == GameState.Win, GameReplay.MaxFramesToWin);
            return game.State.Value == GameState.Win && game.Player is Player { IsAlive: true } && (!allStars || game.Stars.Value == LevelChecker.StarsPerLevel) ? 0f : null;
        }
        if (game.State.Value != GameState.Playing || game.Player is not Player { IsAlive: true } hero)
        {
            return null;
        }
        if (!move.Rides)
        {
            return hero.Elevator is null && CellTrail.CellOf(hero) == move.State.Hero ? 0f : null;
        }
        var frames = 0;
        var limit = host.FramesFor(MaxRideSeconds);
        while (!(hero.Elevator is { IsMoving: false } && CellTrail.CellOf(hero) == move.State.Hero))
        {
            if (frames >= limit || !hero.IsAlive || game.State.Value != GameState.Playing || (move.Swipe != Direction.None && hero.Elevator is null))
            {
                return null;
            }
            host.Step(RideFrames);
            frames += RideFrames;
        }
        return MathF.Round(frames * host.FrameDelta, 2);
    }

    private T? Play<T>(List<SolutionStep> steps, Func<HeadlessHost, IGameManager, T?> judge) where T : struct =>
        RecordedSolutionCheck.Play(levelPath, new LevelSolution(steps), contentRoot, watcher: null, awaitWin: false,
            (host, game, _) => host is null ? null : judge(host, game));

    /// <summary>The whole recording replayed afresh as `check` replays one, watched cell by cell: the run, if it wins.</summary>
    private ConfirmedRun? Replay(LevelSolution solution, bool allStars)
    {
        var trail = new CellTrail();
        var stars = RecordedSolutionCheck.Play(levelPath, solution, contentRoot, trail, awaitWin: true,
            (_, game, result) => game.State.Value == GameState.Win && result.HeroAlive ? game.Stars.Value : (int?)null);
        return stars is { } taken && (!allStars || taken == LevelChecker.StarsPerLevel)
            ? new ConfirmedRun(solution, solution.Swipes.Count(), taken, trail.Cells)
            : null;
    }
}
