using System.Numerics;
using Engine;

namespace MazeLevels;

/// <summary>
/// Plays slides on a level's cells the way the game's physics will: the hero runs from cell centre to
/// cell centre until the next cell is not open road. A bounce wall turns it; a breakable wall stops
/// it and breaks, leaving road; a ghost wall lets it through and closes once the hero has left it;
/// spikes kill it as it enters their cell; stars are picked up on the way; a portal sends it on from
/// its partner in the same direction; an exit ends the level.
/// </summary>
public sealed class SlideSimulator
{
    /// <summary>Stars, breakable and ghost walls are each tracked as bits of one 64-bit set.</summary>
    public const int MaxTrackedPerKind = 64;

    private readonly LevelData level;
    private readonly Dictionary<CellPos, int> stars;
    private readonly Dictionary<CellPos, int> breakables;
    private readonly Dictionary<CellPos, int> ghosts;

    /// <param name="ignoreMovingBlocks">Slides past moving blocks as if they were not there: close enough to time a run, never to judge one.</param>
    public SlideSimulator(LevelData level, bool ignoreMovingBlocks = false)
    {
        if ((ignoreMovingBlocks ? TrackingLimitation(level) : Limitation(level)) is { } problem)
        {
            throw new ArgumentException(problem.Message, nameof(level));
        }
        this.level = level;
        stars = IndexCells(level, ElementKind.Star);
        breakables = IndexCells(level, ElementKind.Breakable);
        ghosts = IndexCells(level, ElementKind.Ghost);
        Start = new SlideState(level.Hero.Cell, 0, 0, 0);
    }

    public SlideState Start { get; }

    public int StarCount => stars.Count;

    /// <summary>Why a level is too big for the simulator, or null when it fits.</summary>
    public static LevelProblem? Limitation(LevelData level)
    {
        return HasMovingBlocks(level)
            ? LevelProblem.Of("MovingBlocks", $"the level has moving blocks, which slides alone cannot model; its recorded solution is played in the game instead")
            : TrackingLimitation(level);
    }

    /// <summary>Why a level is too big to track, blocks aside: what keeps <see cref="BlockModel"/> from a level.</summary>
    public static LevelProblem? TrackingLimitation(LevelData level)
    {
        foreach (var kind in new[] { ElementKind.Star, ElementKind.Breakable, ElementKind.Ghost })
        {
            var count = level.ElementsOf(kind).Count();
            if (count > MaxTrackedPerKind)
            {
                return LevelProblem.Of("TooManyTracked", $"the level has {count} elements of kind '{kind.FileName()}'; the simulator handles {MaxTrackedPerKind}");
            }
        }
        return null;
    }

    /// <summary>Blocks change the level with time, so only a replay in the game can judge a run through it.</summary>
    public static bool HasMovingBlocks(LevelData level) => level.ElementsOf(ElementKind.Block).Any();

    public bool HasAllStars(SlideState state) => BitOperations.PopCount(state.Stars) == stars.Count;

    public SlideResult Slide(SlideState state, Direction direction) => Slide(state, direction, null);

    /// <param name="beforeStep">Told, before each step, the state on the cell the hero is leaving, the cell it moves into and how many cells it has entered so far.</param>
    public SlideResult Slide(SlideState state, Direction direction, Action<SlideState, CellPos, int>? beforeStep)
    {
        var cell = state.Hero;
        var (collected, broken, closed) = (state.Stars, state.Broken, state.Closed);
        var path = new List<CellPos>();
        var seen = new HashSet<(CellPos, Direction)>();
        while (true)
        {
            var next = cell + direction.ToStep();
            if (breakables.TryGetValue(next, out var breakable) && !IsSet(broken, breakable))
            {
                return new SlideResult(SlideOutcome.Stopped, new SlideState(cell, collected, broken | Bit(breakable), closed), path);
            }
            if (!level.IsRoad(next) || (ghosts.TryGetValue(next, out var ghostAhead) && IsSet(closed, ghostAhead)))
            {
                var outcome = path.Count == 0 ? SlideOutcome.Blocked : SlideOutcome.Stopped;
                return new SlideResult(outcome, new SlideState(cell, collected, broken, closed), path);
            }
            beforeStep?.Invoke(new SlideState(cell, collected, broken, closed), next, path.Count);
            if (ghosts.TryGetValue(cell, out var ghostLeft) && !IsSet(closed, ghostLeft))
            {
                closed |= Bit(ghostLeft);
                // A wall appeared, so a loop seen before may now end differently.
                seen.Clear();
            }
            cell = next;
            path.Add(cell);
            if (level.Spikes.ContainsKey(cell))
            {
                return new SlideResult(SlideOutcome.Died, new SlideState(cell, collected, broken, closed), path);
            }
            if (stars.TryGetValue(cell, out var star))
            {
                collected |= Bit(star);
            }
            var element = level.ElementAt(cell);
            if (element?.Kind == ElementKind.Exit)
            {
                return new SlideResult(SlideOutcome.Won, new SlideState(cell, collected, broken, closed), path);
            }
            if (element?.Kind == ElementKind.Bounce)
            {
                direction = element.Corner.Deflect(direction);
            }
            if (element is { Kind: ElementKind.Portal, Partner: { } partner })
            {
                // Sent on from the partner's centre in the same direction; the partner stays shut while the hero is on it.
                cell = partner;
                path.Add(cell);
            }
            if (!seen.Add((cell, direction)))
            {
                return new SlideResult(SlideOutcome.Endless, new SlideState(cell, collected, broken, closed), path);
            }
        }
    }

    /// <summary>The bits of the stars on the cells, for a model that moves the hero other than by its own slides.</summary>
    public ulong StarBits(IEnumerable<CellPos> cells) => BitsOn(stars, cells);

    public ulong BreakableBits(IEnumerable<CellPos> cells) => BitsOn(breakables, cells);

    public ulong GhostBits(IEnumerable<CellPos> cells) => BitsOn(ghosts, cells);

    /// <summary>Whether the cell stops a hero in this state: no road, a breakable wall still standing or a ghost wall closed.</summary>
    public bool IsSolid(SlideState state, CellPos cell) =>
        !level.IsRoad(cell)
        || (breakables.TryGetValue(cell, out var breakable) && !IsSet(state.Broken, breakable))
        || (ghosts.TryGetValue(cell, out var ghost) && IsSet(state.Closed, ghost));

    /// <summary>Replays swipes from the start until they run out or a slide ends the run.</summary>
    public RunResult Run(IEnumerable<Direction> swipes)
    {
        var state = Start;
        var outcome = SlideOutcome.Blocked;
        var used = 0;
        var picked = new HashSet<CellPos>();
        foreach (var swipe in swipes)
        {
            var result = Slide(state, swipe);
            used++;
            state = result.State;
            outcome = result.Outcome;
            picked.UnionWith(result.Path.Where(cell => level.ElementAt(cell)?.Kind is ElementKind.Point or ElementKind.Coin));
            if (outcome is SlideOutcome.Won or SlideOutcome.Died or SlideOutcome.Endless)
            {
                break;
            }
        }
        var coins = picked.Count(cell => level.ElementAt(cell)?.Kind == ElementKind.Coin);
        return new RunResult(outcome, used, BitOperations.PopCount(state.Stars), picked.Count - coins, coins);
    }

    /// <summary>Every cell the hero enters while the swipes are replayed from the start, up to the slide that ends the run.</summary>
    public IReadOnlySet<CellPos> CellsPassed(IEnumerable<Direction> swipes)
    {
        var state = Start;
        var cells = new HashSet<CellPos> { state.Hero };
        foreach (var swipe in swipes)
        {
            var result = Slide(state, swipe);
            cells.UnionWith(result.Path);
            state = result.State;
            if (result.Outcome is SlideOutcome.Won or SlideOutcome.Died or SlideOutcome.Endless)
            {
                break;
            }
        }
        return cells;
    }

    private static Dictionary<CellPos, int> IndexCells(LevelData level, ElementKind kind) =>
        level.ElementsOf(kind).Select((element, index) => (element.Cell, index)).ToDictionary(pair => pair.Cell, pair => pair.index);

    private static ulong BitsOn(Dictionary<CellPos, int> indices, IEnumerable<CellPos> cells) =>
        cells.Aggregate(0UL, (bits, cell) => indices.TryGetValue(cell, out var index) ? bits | Bit(index) : bits);

    private static ulong Bit(int index) => 1UL << index;

    private static bool IsSet(ulong set, int index) => (set & Bit(index)) != 0;
}
