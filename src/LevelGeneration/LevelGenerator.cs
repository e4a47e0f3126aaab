using Engine;

namespace LevelGeneration;

/// <summary>
/// Makes levels from a seed: it carves corridors by simulating slides from the hero, so every corridor
/// ends where a slide stops, then puts the exit at the far end of a dead end, the stars in other dead
/// ends, and the requested special walls, spikes and portals where they change the slides without
/// making the level easier. Every draft is proven before it counts: the solver takes all three stars
/// and reaches the exit, no road is left that a slide never enters, and the stars cost a detour over
/// the plain way out. Of several drafts the best by the solver's measures is kept.
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>How many drafts one seed gives before the best of them is kept.</summary>
    public const int DefaultCandidates = 6;

    /// <summary>How many seeds are tried before generation gives up.</summary>
    public const int DefaultMaxSeeds = 40;

    private readonly GeneratorSettings settings;
    private readonly SeededRandom random;
    private readonly char[,] grid;

    private LevelGenerator(GeneratorSettings settings)
    {
        this.settings = settings;
        random = new SeededRandom(settings.Seed);
        grid = new char[settings.Width, settings.Height];
    }

    /// <summary>
    /// A proven level named <paramref name="name"/>: the best of <paramref name="candidates"/> drafts of
    /// the first seed, derived from the settings' seed, whose best draft passes every rule and
    /// <paramref name="accept"/> (null takes any).
    /// </summary>
    public static GeneratedLevel Generate(GeneratorSettings settings, string name, Func<GeneratedLevel, bool>? accept = null,
        int candidates = DefaultCandidates, int maxSeeds = DefaultMaxSeeds)
    {
        var lastProblem = "";
        for (var attempt = 0; attempt < maxSeeds; attempt++)
        {
            var seed = SeededRandom.Derive(settings.Seed, (ulong)attempt);
            if (Best(settings with { Seed = seed }, candidates, name, out lastProblem) is not { } level)
            {
                continue;
            }
            if (accept is null || accept(level))
            {
                return level with { SeedsTried = attempt + 1 };
            }
            lastProblem = "too like the level it must differ from";
        }
        throw new GenerationException($"none of {maxSeeds} seeds gave a level that passes every rule; the last: {lastProblem}");
    }

    /// <summary>
    /// The best of <paramref name="candidates"/> drafts of one seed, or null when none passes;
    /// <paramref name="lastProblem"/> says what was wrong with the last one that failed.
    /// </summary>
    public static GeneratedLevel? Best(GeneratorSettings settings, int candidates, string name, out string lastProblem)
    {
        lastProblem = "";
        GeneratedLevel? best = null;
        var bestScore = int.MinValue;
        for (var i = 0; i < candidates; i++)
        {
            var draft = new LevelGenerator(settings with { Seed = SeededRandom.Derive(settings.Seed, (ulong)i) });
            if (draft.Prove(name, out var problem) is not { } level)
            {
                lastProblem = problem;
                continue;
            }
            var score = Score(settings, level.Analysis);
            if (score > bestScore)
            {
                (best, bestScore) = (level with { Seed = settings.Seed }, score);
            }
        }
        return best;
    }

    /// <summary>
    /// Adds the settings' special cells to a sketch drawn by hand (its size replaces the settings'),
    /// each where the level stays winnable and no easier; the rows as they were if it cannot be won.
    /// </summary>
    public static List<string> Enrich(IReadOnlyList<string> rows, GeneratorSettings settings)
    {
        var width = rows.Max(row => row.Length);
        var generator = new LevelGenerator(settings with { Width = width, Height = rows.Count });
        for (var row = 0; row < rows.Count; row++)
        {
            for (var x = 0; x < width; x++)
            {
                generator.grid[x, rows.Count - 1 - row] = x < rows[row].Length && rows[row][x] != ' ' ? rows[row][x] : '#';
            }
        }
        return generator.AddSpecialCells();
    }

    /// <summary>The draft, cropped, with what the solver found; null with the reason when it breaks a rule.</summary>
    private GeneratedLevel? Prove(string name, out string problem)
    {
        var rows = Draft();
        var level = LevelSketch.Parse(name, rows);
        if (!level.ElementsOf(ElementKind.Hero).Any() || !level.ElementsOf(ElementKind.Exit).Any())
        {
            problem = "too few dead ends for the exit and the stars";
            return null;
        }
        if ((SlideSimulator.Limitation(level) is { } limit ? [limit.Message] : LevelChecker.Check(level, LevelChecker.DefaultCoinsPerLevel)) is { Count: > 0 } problems)
        {
            problem = problems[0];
            return null;
        }
        var report = LevelSolver.Solve(level);
        if (level.Cells().Where(cell => level.IsRoad(cell) && !report.Touched.Contains(cell)).ToList() is [var unreached, ..])
        {
            problem = $"the {level.ElementAt(unreached)?.Kind.FileName() ?? "road"} at {unreached} is on road no slide enters";
            return null;
        }
        var analysis = LevelAnalysis.Of(level);
        if (analysis.StarDetour < settings.MinStarDetour)
        {
            problem = $"the stars cost {analysis.StarDetour} swipes over the way out; at least {settings.MinStarDetour} wanted";
            return null;
        }
        if ((analysis.ShortestWinWithAllStars ?? 0) < settings.MinSwipes)
        {
            problem = $"every star is taken in {analysis.ShortestWinWithAllStars} swipes; at least {settings.MinSwipes} wanted";
            return null;
        }
        problem = "";
        var cropped = Cropped(rows);
        return new GeneratedLevel(LevelSketch.Parse(name, cropped), cropped, analysis, report.Solution!, settings.Seed, 1);
    }

    /// <summary>The rows without the solid rows and columns outside the ring of walls round the road.</summary>
    private static List<string> Cropped(List<string> rows)
    {
        static bool Solid(IEnumerable<char> line) => line.All(symbol => symbol == '#');
        while (rows.Count > 3 && Solid(rows[1]))
        {
            rows.RemoveAt(0);
        }
        while (rows.Count > 3 && Solid(rows[^2]))
        {
            rows.RemoveAt(rows.Count - 1);
        }
        while (rows[0].Length > 3 && Solid(rows.Select(row => row[1])))
        {
            rows = rows.Select(row => row[1..]).ToList();
        }
        while (rows[0].Length > 3 && Solid(rows.Select(row => row[^2])))
        {
            rows = rows.Select(row => row[..^1]).ToList();
        }
        return rows;
    }

    private List<string> Draft()
    {
        for (var x = 0; x < settings.Width; x++)
        {
            for (var y = 0; y < settings.Height; y++)
            {
                grid[x, y] = '#';
            }
        }
        var hero = new CellPos(random.Next(1, settings.Width - 1), random.Next(1, settings.Height - 1));
        Set(hero, '.');
        var rests = new List<CellPos> { hero };
        for (var carved = 0; carved < settings.Carves * 4 && rests.Count <= settings.Carves; carved++)
        {
            // Later resting places are preferred, so the level grows long branches rather than a star.
            var back = random.Next(rests.Count) * random.Next(rests.Count) / rests.Count;
            var from = rests[rests.Count - 1 - back];
            if (Carve(from, GridDirections.All[random.Next(4)]) is { } end)
            {
                rests.Add(end);
            }
        }
        Set(hero, 'H');
        var depths = RestingDepths(LevelSketch.Parse("Draft", Rows()));
        Set(hero, '.');
        // Dead ends first (the exit must be one), then corners: both are places a slide ends; the
        // deepest first, so the way out and the stars take finding.
        var far = RoadCells().Where(cell => OpenSides(cell).Count == 1 && depths.ContainsKey(cell))
            .OrderByDescending(cell => depths[cell])
            .Concat(RoadCells().Where(cell => OpenSides(cell).Count == 2 && !IsStraight(cell) && depths.ContainsKey(cell)).OrderByDescending(cell => depths[cell]))
            .Where(cell => cell != hero)
            .ToList();
        if (far.Count < 4)
        {
            return Rows();
        }
        Set(far[0], 'E');
        foreach (var star in far.Skip(1).Where(cell => Distance(cell, far[0]) > 3).Take(3))
        {
            Set(star, '*');
        }
        Place(2, 'c');
        Set(hero, 'H');
        AddSpecialCells();
        SealUnreachedRoad();
        return Rows();
    }

    private List<string> AddSpecialCells()
    {
        var length = SolutionLength();
        if (length is null)
        {
            return Rows();
        }
        // Each special cell is kept only where the level stays winnable and no easier.
        length = Improve(settings.Spikes, length.Value, cell => SpikesFacing(cell) is { } facing ? LevelSketch.SpikeSymbols[(int)facing - 1] : null);
        length = Improve(settings.Breakables, length.Value, cell => IsStraight(cell) ? 'X' : null);
        length = Improve(settings.Ghosts, length.Value, cell => IsStraight(cell) ? 'G' : null);
        length = Improve(settings.Bounces, length.Value, BounceAt);
        ImprovePortals(settings.Portals, length.Value);
        return Rows();
    }

    /// <summary>
    /// Road that no slide enters becomes wall: it changes no slide (a slide toward it would have entered
    /// it), and an unreachable patch of floor would only puzzle the player. A collectable on it stays, so
    /// the proof rejects the draft.
    /// </summary>
    private void SealUnreachedRoad()
    {
        var level = LevelSketch.Parse("Draft", Rows());
        if (SlideSimulator.Limitation(level) is not null || !level.ElementsOf(ElementKind.Hero).Any())
        {
            return;
        }
        var touched = LevelSolver.Solve(level).Touched;
        foreach (var cell in RoadCells().Where(cell => !touched.Contains(cell) && At(cell) is '.' or '_').ToList())
        {
            Set(cell, '#');
        }
    }

    /// <summary>The fewest swipes after which the hero rests on each cell it can rest on.</summary>
    private static Dictionary<CellPos, int> RestingDepths(LevelData level)
    {
        var simulator = new SlideSimulator(level);
        var depths = new Dictionary<CellPos, int> { [simulator.Start.Hero] = 0 };
        var queue = new Queue<SlideState>([simulator.Start]);
        var seen = new HashSet<SlideState> { simulator.Start };
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            foreach (var swipe in GridDirections.All)
            {
                var next = simulator.Slide(state, swipe).State;
                if (seen.Add(next))
                {
                    depths.TryAdd(next.Hero, depths[state.Hero] + 1);
                    queue.Enqueue(next);
                }
            }
        }
        return depths;
    }

    /// <summary>
    /// Higher is better: a run near the length aimed at (longer is punished harder than shorter), stars
    /// that cost a real detour, a way out that takes finding, many resting places, and, where the level
    /// has hazards, some swipes that punish a careless player; whole numbers, so no rounding decides.
    /// </summary>
    private static int Score(GeneratorSettings settings, LevelAnalysis analysis)
    {
        var length = analysis.ShortestWinWithAllStars ?? 0;
        var wayOut = analysis.ShortestWin ?? 0;
        var overLength = Math.Max(0, length - settings.TargetSwipes);
        var hazards = settings.Spikes + settings.Ghosts;
        return 10 * Math.Min(length, settings.TargetSwipes) - 20 * overLength
            + 8 * Math.Min(analysis.StarDetour, 8)
            + 4 * Math.Min(wayOut, settings.TargetSwipes / 2)
            + Math.Min(analysis.RestingCells, 4 * settings.TargetSwipes)
            + (hazards > 0 ? 3 * Math.Min(analysis.DeadlySwipes + analysis.TrapStates, 2 * hazards) : -analysis.TrapStates);
    }

    /// <summary>Carves a slide from <paramref name="from"/>; the cell where it stops, or null if it would not fit.</summary>
    private CellPos? Carve(CellPos from, Direction direction)
    {
        var step = direction.ToStep();
        var room = 0;
        for (var cell = from + step; IsInterior(cell); cell += step)
        {
            room++;
        }
        if (room < 2)
        {
            return null;
        }
        var length = random.Next(2, Math.Min(room, settings.MaxRun) + 1);
        var end = new CellPos(from.X + step.X * length, from.Y + step.Y * length);
        if (At(end + step) != '#' && IsInterior(end + step))
        {
            return null;
        }
        var cells = Enumerable.Range(1, length).Select(i => new CellPos(from.X + step.X * i, from.Y + step.Y * i)).ToList();
        // Mostly corridors: a slide that would open a 2 x 2 patch of floor is carved only now and then.
        if (!random.Chance(settings.OpenPercent) && cells.Any(OpensPatch))
        {
            return null;
        }
        foreach (var cell in cells)
        {
            Set(cell, '.');
        }
        return end;
    }

    private bool OpensPatch(CellPos cell)
    {
        for (var dx = -1; dx <= 0; dx++)
        {
            for (var dy = -1; dy <= 0; dy++)
            {
                var corner = new CellPos(cell.X + dx, cell.Y + dy);
                var others = new[] { corner, corner + new CellPos(1, 0), corner + new CellPos(0, 1), corner + new CellPos(1, 1) }.Where(other => other != cell);
                if (others.All(other => At(other) != '#'))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private int Improve(int count, int length, Func<CellPos, char?> symbolAt)
    {
        if (count == 0)
        {
            return length;
        }
        var placed = 0;
        foreach (var cell in ShuffledTouchedPoints())
        {
            if (placed == count)
            {
                break;
            }
            if (symbolAt(cell) is not { } symbol)
            {
                continue;
            }
            Set(cell, symbol);
            if (SolutionLength() is { } longer && longer >= length)
            {
                length = longer;
                placed++;
            }
            else
            {
                Set(cell, '.');
            }
        }
        return length;
    }

    /// <summary>
    /// Pairs of portals on straight corridors of the same direction, far apart, so a slide into one
    /// goes on out of the other; each pair kept only where the level stays winnable and no easier.
    /// Only plain road or wall may touch a portal, and no spikes stand round it: the game and the solver
    /// agree on spikes there, but every seed keeps giving the levels it always gave (a day's records
    /// belong to that day's maze).
    /// </summary>
    private void ImprovePortals(int pairs, int length)
    {
        const int MaxPairsTried = 40;
        var placed = 0;
        var tried = 0;
        var cells = ShuffledTouchedPoints().Where(IsStraight).ToList();
        for (var i = 0; i < cells.Count && placed < Math.Min(pairs, LevelSketch.PortalSymbols.Length) && tried < MaxPairsTried; i++)
        {
            for (var j = i + 1; j < cells.Count && tried < MaxPairsTried; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                if (At(a) != '.' || At(b) != '.' || Distance(a, b) < 6 || Horizontal(a) != Horizontal(b) || !AmongPlainCells(a) || !AmongPlainCells(b))
                {
                    continue;
                }
                tried++;
                var symbol = LevelSketch.PortalSymbols[placed];
                Set(a, symbol);
                Set(b, symbol);
                if (SolutionLength() is { } longer && longer >= length)
                {
                    length = longer;
                    placed++;
                    break;
                }
                Set(a, '.');
                Set(b, '.');
            }
        }
    }

    private bool AmongPlainCells(CellPos cell) =>
        GridDirections.All.All(side => At(cell + side.ToStep()) is '#' or '.' or '_' or 'c') && !NearSpikes(cell);

    /// <summary>Spikes on one of the eight cells round <paramref name="cell"/>.</summary>
    private bool NearSpikes(CellPos cell)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (LevelSketch.SpikeSymbols.Contains(At(new CellPos(cell.X + dx, cell.Y + dy))))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Points where slides pass, in a random order: a special cell nobody reaches changes nothing.</summary>
    private List<CellPos> ShuffledTouchedPoints()
    {
        var touched = LevelSolver.Solve(LevelSketch.Parse("Draft", Rows())).Touched;
        var cells = RoadCells().Where(cell => At(cell) == '.' && touched.Contains(cell)).ToList();
        for (var i = cells.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }
        return cells;
    }

    private int? SolutionLength()
    {
        var level = LevelSketch.Parse("Draft", Rows());
        return SlideSimulator.Limitation(level) is null ? LevelSolver.Solve(level).Solution?.Count : null;
    }

    /// <summary>Spikes point away from a wall they can be mounted on.</summary>
    private Direction? SpikesFacing(CellPos cell)
    {
        var mounts = GridDirections.All.Where(side => At(cell + side.ToStep()) == '#').ToList();
        return mounts.Count is 0 or 4 ? null : mounts[random.Next(mounts.Count)].Opposite();
    }

    /// <summary>
    /// A bounce on a corner or a T junction, its face toward two open sides that meet at a right angle,
    /// so it turns the slides that meet there. None beside spikes, even on a diagonal, for the same reason
    /// as round portals: every seed keeps its levels.
    /// </summary>
    private char? BounceAt(CellPos cell)
    {
        var open = OpenSides(cell);
        if (open.Count is < 2 or > 3 || IsStraight(cell) || NearSpikes(cell))
        {
            return null;
        }
        var faces = new (Direction Vertical, Direction Horizontal, char Symbol)[]
        {
            (Direction.Up, Direction.Right, '1'), (Direction.Down, Direction.Right, '2'),
            (Direction.Down, Direction.Left, '3'), (Direction.Up, Direction.Left, '4'),
        };
        var fitting = faces.Where(face => open.Contains(face.Vertical) && open.Contains(face.Horizontal)).ToList();
        return fitting.Count == 0 ? null : fitting[random.Next(fitting.Count)].Symbol;
    }

    private void Place(int count, char symbol)
    {
        var cells = RoadCells().Where(cell => At(cell) == '.').ToList();
        for (var placed = 0; placed < count && cells.Count > 0; placed++)
        {
            var index = random.Next(cells.Count);
            Set(cells[index], symbol);
            cells.RemoveAt(index);
        }
    }

    private bool IsStraight(CellPos cell)
    {
        var open = OpenSides(cell);
        return open.Count == 2 && open[0] == open[1].Opposite();
    }

    private bool Horizontal(CellPos cell) => At(cell + Direction.Left.ToStep()) != '#';

    private List<Direction> OpenSides(CellPos cell) => GridDirections.All.Where(direction => At(cell + direction.ToStep()) != '#').ToList();

    private IEnumerable<CellPos> RoadCells()
    {
        for (var y = 0; y < settings.Height; y++)
        {
            for (var x = 0; x < settings.Width; x++)
            {
                if (grid[x, y] != '#')
                {
                    yield return new CellPos(x, y);
                }
            }
        }
    }

    private static int Distance(CellPos a, CellPos b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    private bool IsInterior(CellPos cell) => cell.X >= 1 && cell.Y >= 1 && cell.X < settings.Width - 1 && cell.Y < settings.Height - 1;

    private char At(CellPos cell) =>
        cell.X >= 0 && cell.Y >= 0 && cell.X < settings.Width && cell.Y < settings.Height ? grid[cell.X, cell.Y] : '#';

    private void Set(CellPos cell, char symbol) => grid[cell.X, cell.Y] = symbol;

    private List<string> Rows() =>
        Enumerable.Range(0, settings.Height).Reverse()
            .Select(y => new string(Enumerable.Range(0, settings.Width).Select(x => grid[x, y]).ToArray()))
            .ToList();
}
