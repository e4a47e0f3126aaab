using Engine;

namespace MazeLevels;

/// <summary>
/// What slides may do in a level with moving blocks, whatever the clock: a block may be on any cell of
/// its line, or off the slide's way, and a hero that touches it may be carried and get off where it
/// pauses. Every run the game can play is a run of this model with the same swipes, so the model's
/// reach holds everything the game can reach and its swipe counts are lower bounds; a run it finds is a
/// candidate the game must still confirm.
/// </summary>
public sealed class BlockModel
{
    private readonly LevelData level;
    private readonly SlideSimulator simulator;

    // The cells each block's line may hold, by cell, with the way the block travels along it and the line's ends.
    private readonly Dictionary<CellPos, List<BlockLine>> linesAt = [];
    private readonly List<BlockLine> lines = [];

    public BlockModel(LevelData level)
    {
        this.level = level;
        simulator = new SlideSimulator(level, ignoreMovingBlocks: true);
        foreach (var block in level.ElementsOf(ElementKind.Block))
        {
            var axis = block.Travel.ToStep();
            var cells = Run(block.Cell, axis, level.IsRoad);
            var line = new BlockLine(axis, [.. cells], Along(cells[0], axis), Along(cells[^1], axis));
            lines.Add(line);
            foreach (var cell in cells)
            {
                (linesAt.TryGetValue(cell, out var known) ? known : linesAt[cell] = []).Add(line);
            }
        }
    }

    public SlideSimulator Simulator => simulator;

    /// <summary>Every cell some block's line holds: the road its block travels.</summary>
    public IReadOnlySet<CellPos> LineCells => linesAt.Keys.ToHashSet();

    public SlideState Start => simulator.Start;

    /// <summary>
    /// Every way a swipe from <paramref name="state"/> may end, and every ride a block reaching the resting
    /// hero may give it. <paramref name="facing"/> is the way the hero last moved (none before its first
    /// swipe): a block fastens only a hero it meets ahead of it or level with it.
    /// </summary>
    public IReadOnlyList<BlockMove> Moves(SlideState state, Direction facing)
    {
        var moves = new List<BlockMove>();
        AddRides(moves, Direction.None, state, facing, []);
        foreach (var swipe in GridDirections.All)
        {
            var stops = new List<(SlideState At, Direction Moving, int Entered)>();
            var result = simulator.Slide(state, swipe, (at, next, entered) => stops.Add((at, DirectionOf(next - at.Hero), entered)));
            var last = stops.Count > 0 ? stops[^1].Moving : swipe;
            if (result.Outcome is SlideOutcome.Stopped or SlideOutcome.Won or SlideOutcome.Died && !MeetsABlock(state.Hero, result.Path))
            {
                moves.Add(new BlockMove(swipe, result.Outcome, result.State, result.Path, Rides: false, last));
            }
            foreach (var (at, moving, entered) in stops)
            {
                var path = result.Path.Take(entered).ToList();
                if (MeetsABlock(state.Hero, path))
                {
                    break;
                }
                var next = at.Hero + moving.ToStep();
                if (entered > 0 && linesAt.ContainsKey(next))
                {
                    // A block on the next cell stops the slide here.
                    moves.Add(new BlockMove(swipe, SlideOutcome.Stopped, at, path, Rides: false, moving));
                }
                // A block met on the way, ahead or crossing, may fasten the hero mid-slide.
                AddRides(moves, swipe, at, moving, path);
            }
        }
        return moves;
    }

    /// <summary>A slide over every cell a block's line has cannot have missed the block, which is always somewhere on it.</summary>
    private bool MeetsABlock(CellPos from, IReadOnlyList<CellPos> path) => lines.Any(line => line.Cells.IsSubsetOf(path.Append(from)));

    /// <summary>
    /// The hero, moving or last moved <paramref name="facing"/>, fastened by a block touching it ahead or at
    /// its side: on the cell behind the block's, as the game seats it, unless that or the way the block
    /// carries it is wall. It is carried along the block's way as far as its lane and the block's line
    /// allow, gets off where the block pauses (where either stops it), and gets what the whole ride holds
    /// (it may ride there and back before it gets off).
    /// </summary>
    private void AddRides(List<BlockMove> moves, Direction swipe, SlideState state, Direction facing, IReadOnlyList<CellPos> before)
    {
        if (facing == Direction.None)
        {
            return;
        }
        var ahead = facing.ToStep();
        var side = new CellPos(ahead.Y, ahead.X);
        foreach (var touching in new[] { state.Hero + ahead, state.Hero + side, state.Hero - side })
        {
            foreach (var line in linesAt.GetValueOrDefault(touching) ?? [])
            {
                var seat = touching - ahead;
                if (simulator.IsSolid(state, touching) || simulator.IsSolid(state, seat)
                    || (simulator.IsSolid(state, seat + line.Axis) && simulator.IsSolid(state, seat - line.Axis)))
                {
                    continue;
                }
                AddRide(moves, swipe, state, facing, before, line, touching, seat);
            }
        }
    }

    private void AddRide(List<BlockMove> moves, Direction swipe, SlideState state, Direction facing, IReadOnlyList<CellPos> before, BlockLine line, CellPos touching, CellPos seat)
    {
        var axis = line.Axis;
        // The hero keeps its place behind or beside the block, so it goes where the block goes, shifted,
        // as far as its own lane lets it: the block stops when either meets something.
        var offset = Along(seat - touching, axis);
        var blockRun = Run(touching, axis, cell => line.Cells.Contains(cell) && !simulator.IsSolid(state, cell));
        var (first, last) = (Along(blockRun[0], axis) + offset, Along(blockRun[^1], axis) + offset);
        var run = Run(seat, axis, cell => !simulator.IsSolid(state, cell) && Along(cell, axis) >= first && Along(cell, axis) <= last,
            stopAt: cell => level.ElementAt(cell)?.Kind is ElementKind.Exit or ElementKind.Portal);
        var path = before.Concat(run).ToList();
        var stars = state.Stars | simulator.StarBits(run);
        // A carried hero pushed into a breakable wall at the end of its lane breaks it; a ghost wall it rode over may have closed behind it.
        var bumped = simulator.BreakableBits(new[] { (Along(run[0], axis) > first, run[0] - axis), (Along(run[^1], axis) < last, run[^1] + axis) }
            .Where(end => end.Item1).Select(end => end.Item2));
        var passedGhosts = simulator.GhostBits(run);
        foreach (var end in run)
        {
            var element = level.ElementAt(end)?.Kind;
            if (element == ElementKind.Exit)
            {
                moves.Add(new BlockMove(swipe, SlideOutcome.Won, state with { Hero = end, Stars = stars }, path, Rides: true, facing));
                continue;
            }
            if (element == ElementKind.Portal)
            {
                AddSentOn(moves, swipe, state with { Stars = stars }, end, path);
                continue;
            }
            // Carried, the hero is exactly on a cell, and can swipe off along anything but the line, only
            // while the block pauses, at an end of the ride. A swipe along the line from between cells ends
            // where one from the pause does.
            if (end != run[0] && end != run[^1])
            {
                continue;
            }
            foreach (var broken in bumped == 0 ? [state.Broken] : new[] { state.Broken, state.Broken | bumped })
            {
                foreach (var closed in passedGhosts == 0 ? [state.Closed] : new[] { state.Closed, state.Closed | (passedGhosts & ~simulator.GhostBits([end])) })
                {
                    moves.Add(new BlockMove(swipe, SlideOutcome.Stopped, new SlideState(end, stars, broken, closed), path, Rides: true, facing));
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
            var outcome = result.Outcome == SlideOutcome.Blocked ? SlideOutcome.Stopped : result.Outcome;
            if (outcome is SlideOutcome.Stopped or SlideOutcome.Won or SlideOutcome.Died)
            {
                moves.Add(new BlockMove(swipe, outcome, result.State, before.Append(partner).Concat(result.Path).ToList(), Rides: false, onward));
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

    private static int Along(CellPos cell, CellPos axis) => cell.X * axis.X + cell.Y * axis.Y;

    private static Direction DirectionOf(CellPos step) => GridDirections.All.First(direction => direction.ToStep() == step);
}
