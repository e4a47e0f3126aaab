using Engine;

namespace LevelTool;

/// <summary>
/// Drafts levels for a designer to curate: it carves corridors by simulating slides from the hero, so
/// every corridor ends where a slide stops, then puts the exit at the far end of a dead end, the stars
/// in other dead ends, and the requested special walls and spikes where they change the slides. The
/// drafts that pass every check are ranked by how long the run with every star is and by how much the
/// stars cost over the plain way out.
/// </summary>
internal sealed class LevelGenerator(GeneratorSettings settings)
{
    private readonly Random random = new(settings.Seed);
    private readonly char[,] grid = new char[settings.Width, settings.Height];

    /// <summary>
    /// The best of <paramref name="tries"/> drafts (seeds from the settings' seed on), or null when none
    /// passes; <paramref name="lastProblem"/> says what was wrong with the last one that failed.
    /// </summary>
    public static (List<string> Rows, LevelAnalysis Analysis)? Best(GeneratorSettings settings, int tries, out string lastProblem)
    {
        lastProblem = "";
        (List<string> Rows, LevelAnalysis Analysis, double Score)? best = null;
        for (var i = 0; i < tries; i++)
        {
            var rows = new LevelGenerator(settings with { Seed = settings.Seed + i }).Draft();
            var level = SketchImport.Parse("Draft", rows);
            if (SlideSimulator.Limitation(level) is null && level.ElementsOf(ElementKind.Hero).Any())
            {
                rows = WalledUp(rows, LevelRules.UnreachedRoad(level, LevelSolver.Solve(level).Touched));
                level = SketchImport.Parse("Draft", rows);
            }
            if (!level.ElementsOf(ElementKind.Hero).Any() || !level.ElementsOf(ElementKind.Exit).Any())
            {
                lastProblem = "too few dead ends for the exit and the stars";
                continue;
            }
            if ((SlideSimulator.Limitation(level) is { } limit ? [limit] : LevelChecker.Check(level, LevelChecker.DefaultCoinsPerLevel)) is { Count: > 0 } problems)
            {
                lastProblem = problems[0];
                continue;
            }
            var analysis = LevelAnalysis.Of(level);
            var score = Score(settings, analysis);
            if (best is null || score > best.Value.Score)
            {
                best = (rows, analysis, score);
            }
        }
        return best is { } found ? (Cropped(found.Rows), found.Analysis) : null;
    }

    /// <summary>Open patches leave road no slide passes; a level without enemies may not keep it, so it becomes wall.</summary>
    private static List<string> WalledUp(List<string> rows, IReadOnlyList<CellPos> unreached)
    {
        var grid = rows.Select(row => row.ToCharArray()).ToList();
        foreach (var cell in unreached)
        {
            grid[rows.Count - 1 - cell.Y][cell.X] = '#';
        }
        return grid.Select(row => new string(row)).ToList();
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

    public List<string> Draft()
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
            var from = rests[Math.Max(0, rests.Count - 1 - (int)Math.Abs(random.NextDouble() * random.NextDouble() * rests.Count))];
            if (Carve(from, GridDirections.All[random.Next(4)]) is { } end)
            {
                rests.Add(end);
            }
        }
        Set(hero, 'H');
        var depths = RestingDepths(SketchImport.Parse("Draft", Rows()));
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
        Place(2, 'c', _ => true);
        Set(hero, 'H');
        return AddSpecialCells();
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

    private List<string> AddSpecialCells()
    {
        var length = SolutionLength();
        if (length is null)
        {
            return Rows();
        }
        // Each special cell is kept only where the level stays winnable and no easier.
        length = Improve(settings.Spikes, length.Value, cell => SpikesFacing(cell) is { } facing ? "^>v<"[(int)facing - 1] : null);
        length = Improve(settings.Breakables, length.Value, cell => IsStraight(cell) ? 'X' : null);
        length = Improve(settings.Ghosts, length.Value, cell => IsStraight(cell) ? 'G' : null);
        Improve(settings.Bounces, length.Value, BounceAt);
        return Rows();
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

    private static double Score(GeneratorSettings settings, LevelAnalysis analysis)
    {
        var length = analysis.ShortestWinWithAllStars ?? 0;
        var price = length - (analysis.ShortestWin ?? length);
        var overLength = Math.Max(0, length - settings.TargetSwipes);
        var wayOut = analysis.ShortestWin ?? 0;
        return Math.Min(length, settings.TargetSwipes) - 2 * overLength + Math.Min(price, 8) + Math.Min(wayOut, settings.TargetSwipes / 2)
            - 0.02 * analysis.TrapStates;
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
        if (random.NextDouble() >= settings.Openness && cells.Any(OpensPatch))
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
        var placed = 0;
        // Only where slides pass: a special cell nobody reaches changes nothing.
        var touched = LevelSolver.Solve(SketchImport.Parse("Draft", Rows())).Touched;
        foreach (var cell in RoadCells().Where(cell => At(cell) == '.' && touched.Contains(cell)).OrderBy(_ => random.Next()).ToList())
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

    private int? SolutionLength()
    {
        var level = SketchImport.Parse("Draft", Rows());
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
    /// so it turns the slides that meet there.
    /// </summary>
    private char? BounceAt(CellPos cell)
    {
        var open = OpenSides(cell);
        if (open.Count is < 2 or > 3 || IsStraight(cell))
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

    private void Place(int count, char symbol, Func<CellPos, bool> fits)
    {
        foreach (var cell in RoadCells().Where(cell => At(cell) == '.' && fits(cell)).OrderBy(_ => random.Next()).Take(count))
        {
            Set(cell, symbol);
        }
    }

    private bool IsStraight(CellPos cell)
    {
        var open = OpenSides(cell);
        return open.Count == 2 && open[0] == open[1].Opposite();
    }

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
