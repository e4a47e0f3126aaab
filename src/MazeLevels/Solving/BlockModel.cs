using Engine;

namespace MazeLevels;

/// <summary>
/// What slides may do in a level with moving blocks, whatever the clock: a block may be on any cell of
/// its line or on none of them, and a hero that touches it may be carried anywhere along the line.
/// Every run the game can play is a run of this model with the same swipes, so the model's reach holds
/// everything the game can reach and its swipe counts are lower bounds; a run it finds is a candidate
/// the game must still confirm.
/// </summary>
public sealed class BlockModel
{
    private readonly LevelData level;
    private readonly SlideSimulator simulator;
    private readonly HashSet<CellPos> lineCells = [];
    private readonly List<HashSet<CellPos>> lines = [];

    // Where a hero on a cell may be fastened to a block touching it, and along which way it is then carried.
    private readonly Dictionary<CellPos, List<(CellPos Seat, CellPos Axis, (CellPos First, CellPos Last) Line)>> seats = [];

    public BlockModel(LevelData level)
    {
        this.level = level;
        simulator = new SlideSimulator(level, ignoreMovingBlocks: true);
        foreach (var block in level.ElementsOf(ElementKind.Block))
        {
            var axis = block.Travel.ToStep();
            var line = Run(block.Cell, axis, cell => level.IsRoad(cell));
            lineCells.UnionWith(line);
            lines.Add([.. line]);
            foreach (var at in line)
            {
                foreach (var hero in Neighbours(at).Where(level.IsRoad))
                {
                    var list = seats.TryGetValue(hero, out var known) ? known : seats[hero] = [];
                    list.AddRange(Neighbours(at).Where(level.IsRoad).Select(seat => (seat, axis, (line[0], line[^1]))).Except(list).ToList());
                }
            }
        }
    }

    public SlideSimulator Simulator => simulator;

    public SlideState Start => simulator.Start;

    /// <summary>
    /// Every way a swipe from <paramref name="state"/> may end, and, once the hero has moved (a hero that
    /// has never swiped is not fastened by a block reaching it), every ride a block may give it there.
    /// </summary>
    public IReadOnlyList<BlockMove> Moves(SlideState state, bool moved)
    {
        var moves = new List<BlockMove>();
        if (moved)
        {
            AddRides(moves, Direction.None, state, []);
        }
        foreach (var swipe in GridDirections.All)
        {
            var stops = new List<(SlideState At, int Entered)>();
            var result = simulator.Slide(state, swipe, (at, next, entered) =>
            {
                if (entered > 0 && lineCells.Contains(next))
                {
                    // A block on the next cell stops the slide here.
                    stops.Add((at, entered));
                }
                if (entered > 0 && seats.ContainsKey(at.Hero))
                {
                    stops.Add((at, -entered));
                }
            });
            if (result.Outcome is SlideOutcome.Stopped or SlideOutcome.Won or SlideOutcome.Died && !MeetsABlock(state.Hero, result.Path))
            {
                moves.Add(new BlockMove(swipe, result.Outcome, result.State, result.Path, Rides: false));
            }
            if (result.Outcome == SlideOutcome.Stopped && seats.ContainsKey(result.State.Hero) && !MeetsABlock(state.Hero, result.Path))
            {
                AddRides(moves, swipe, result.State, result.Path);
            }
            foreach (var (at, entered) in stops)
            {
                var path = result.Path.Take(Math.Abs(entered)).ToList();
                if (MeetsABlock(state.Hero, path))
                {
                    continue;
                }
                if (entered > 0)
                {
                    moves.Add(new BlockMove(swipe, SlideOutcome.Stopped, at, path, Rides: false));
                }
                else
                {
                    // A block crossing or met on the way may fasten the hero mid-slide.
                    AddRides(moves, swipe, at, path);
                }
            }
        }
        return moves;
    }

    /// <summary>A slide over every cell a block's line has cannot have missed the block, which is always somewhere on it.</summary>
    private bool MeetsABlock(CellPos from, IReadOnlyList<CellPos> path) => lines.Any(line => line.IsSubsetOf(path.Append(from)));

    /// <summary>
    /// The hero fastened on a seat beside a block it touches and carried along the block's way, getting off
    /// on any cell of it; it gets what the whole run holds (it may ride there and back before it gets off).
    /// </summary>
    private void AddRides(List<BlockMove> moves, Direction swipe, SlideState state, IReadOnlyList<CellPos> before)
    {
        if (!seats.TryGetValue(state.Hero, out var boarding))
        {
            return;
        }
        foreach (var (seat, axis, line) in boarding)
        {
            if (simulator.IsSolid(state, seat))
            {
                continue;
            }
            var run = Run(seat, axis, cell => !simulator.IsSolid(state, cell), stopAt: cell => level.ElementAt(cell)?.Kind is ElementKind.Exit or ElementKind.Portal);
            var path = before.Concat(run).ToList();
            var stars = state.Stars | simulator.StarBits(run);
            // A carried hero pushed into a breakable wall breaks it; a ghost wall it rode over may have closed behind it.
            var bumped = simulator.BreakableBits([run[0] - axis, run[^1] + axis]);
            var passedGhosts = simulator.GhostBits(run);
            foreach (var end in run)
            {
                var element = level.ElementAt(end)?.Kind;
                if (element == ElementKind.Exit)
                {
                    moves.Add(new BlockMove(swipe, SlideOutcome.Won, state with { Hero = end, Stars = stars }, path, Rides: true));
                    continue;
                }
                if (element == ElementKind.Portal)
                {
                    AddSentOn(moves, swipe, state with { Stars = stars }, end, path);
                    continue;
                }
                foreach (var broken in bumped == 0 ? [state.Broken] : new[] { state.Broken, state.Broken | bumped })
                {
                    foreach (var closed in passedGhosts == 0 ? [state.Closed] : new[] { state.Closed, state.Closed | (passedGhosts & ~simulator.GhostBits([end])) })
                    {
                        moves.Add(new BlockMove(swipe, SlideOutcome.Stopped, new SlideState(end, stars, broken, closed), path, Rides: true,
                            Pauses: new[] { run[0], run[^1], line.First, line.Last }.Any(stop => Math.Abs(Along(end - stop, axis)) <= 1)));
                    }
                }
            }
        }
    }

    /// <summary>A portal takes a carried hero off the block and sends it on the way its last slide went, which the state does not hold: any way.</summary>
    private void AddSentOn(List<BlockMove> moves, Direction swipe, SlideState state, CellPos portal, IReadOnlyList<CellPos> before)
    {
        if (level.ElementAt(portal)?.Partner is not { } partner)
        {
            return;
        }
        foreach (var onward in GridDirections.All)
        {
            var result = simulator.Slide(state with { Hero = partner }, onward);
            if (result.Outcome is SlideOutcome.Stopped or SlideOutcome.Won or SlideOutcome.Died or SlideOutcome.Blocked)
            {
                var outcome = result.Outcome == SlideOutcome.Blocked ? SlideOutcome.Stopped : result.Outcome;
                moves.Add(new BlockMove(swipe, outcome, result.State, before.Append(partner).Concat(result.Path).ToList(), Rides: false));
            }
        }
    }

    /// <summary>The cells from <paramref name="from"/> both ways along <paramref name="axis"/> while they are open, ending on a cell <paramref name="stopAt"/> names.</summary>
    private static List<CellPos> Run(CellPos from, CellPos axis, Func<CellPos, bool> open, Func<CellPos, bool>? stopAt = null)
    {
        var back = new List<CellPos>();
        var ahead = new List<CellPos> { from };
        if (stopAt?.Invoke(from) != true)
        {
            Extend(back, from, new CellPos(-axis.X, -axis.Y), open, stopAt);
            Extend(ahead, from, axis, open, stopAt);
        }
        back.Reverse();
        return back.Concat(ahead).ToList();
    }

    private static void Extend(List<CellPos> cells, CellPos from, CellPos step, Func<CellPos, bool> open, Func<CellPos, bool>? stopAt)
    {
        for (var cell = from + step; open(cell); cell += step)
        {
            cells.Add(cell);
            if (stopAt?.Invoke(cell) == true)
            {
                return;
            }
        }
    }

    private static int Along(CellPos offset, CellPos axis) => offset.X * axis.X + offset.Y * axis.Y;

    private static IEnumerable<CellPos> Neighbours(CellPos cell) => GridDirections.All.Select(direction => cell + direction.ToStep());
}
