using System.Globalization;
using System.Text;
using LevelAuthoring;

namespace LevelTool;

/// <summary>
/// Writes the levels README's table from the level files, so no count in it is kept by hand: each
/// level's size, mechanics, what it teaches (the map property "teaches"), its recorded steps and the
/// solver's numbers, then the curve's measures: how recorded length follows the level number, and
/// how much road the scrolling levels have.
/// </summary>
internal static class LevelTable
{
    public const string TeachesProperty = "teaches";
    public const string Start = "<!-- level table: written by `LevelTool table`, do not edit by hand -->";
    public const string End = "<!-- end of the level table -->";

    private static readonly ElementKind[] MechanicKinds =
    [
        ElementKind.Bounce, ElementKind.Breakable, ElementKind.Ghost, ElementKind.Block, ElementKind.Portal, ElementKind.Spider,
        ElementKind.Chaser, ElementKind.Crossbow, ElementKind.SpikeTrap, ElementKind.Blades,
    ];

    /// <summary>Rewrites the table between its markers in <paramref name="readme"/>; false when a level or the markers are missing.</summary>
    public static bool Write(string levelsFolder, string readme)
    {
        var text = File.ReadAllText(readme);
        var from = text.IndexOf(Start, StringComparison.Ordinal);
        var to = text.IndexOf(End, StringComparison.Ordinal);
        if (from < 0 || to < from)
        {
            Console.Error.WriteLine($"{readme} has no table markers ({Start} ... {End})");
            return false;
        }
        var rows = new List<Row>();
        var levels = new List<LevelData>();
        foreach (var file in Directory.EnumerateFiles(levelsFolder, "Level*.tmx").Order(StringComparer.Ordinal))
        {
            var loaded = LevelFile.Load(file);
            if (!loaded.IsSuccess || !LevelSolution.TryParse(ReadOrEmpty(LevelSolution.PathFor(file)), out var solution, out _))
            {
                Console.Error.WriteLine(loaded.Error?.ToString() ?? $"{file}: the recorded solution cannot be read");
                return false;
            }
            rows.Add(Row.Of(loaded.Level, solution));
            levels.Add(loaded.Level);
        }
        var table = Render(rows) + Likeness(levels);
        File.WriteAllText(readme, text[..(from + Start.Length)] + "\n" + table + text[to..]);
        Console.Write(table);
        return true;
    }

    private static string ReadOrEmpty(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    private static string Render(IReadOnlyList<Row> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| level | size | mechanics | teaches or tests | recording | all stars / out / resting places |");
        text.AppendLine("|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            text.AppendLine($"| {row.Number} | {row.Size} | {row.Mechanics} | {row.Teaches} | {row.Recording} | {row.Solver} |");
        }
        var numbers = rows.Select(row => (double)row.Number).ToList();
        var scrolling = rows.Where(row => row.Scrolls).ToList();
        text.AppendLine();
        text.AppendLine(FormattableString.Invariant(
            $"Rank correlation of level number and recorded steps: {Spearman(numbers, rows.Select(row => (double)row.Steps).ToList()):0.00} (swipes alone: {Spearman(numbers, rows.Select(row => (double)row.Swipes).ToList()):0.00})."));
        text.AppendLine("Each mechanic's first level and the most levels from one level with it to the next: "
            + string.Join(", ", MechanicKinds.Select(kind => Recurrence(kind, rows)).OfType<string>()) + ".");
        if (scrolling.Count > 0)
        {
            text.AppendLine(FormattableString.Invariant(
                $"Road on the inner cells of the {scrolling.Count} levels bigger than the screen: {scrolling.Min(row => row.RoadShare):P0} at least, {scrolling.Average(row => row.RoadShare):P0} on average."));
        }
        return text.ToString();
    }

    /// <summary>The three most alike pairs of layouts, so a level drawn too close to another shows in the table's last line.</summary>
    private static string Likeness(IReadOnlyList<LevelData> levels)
    {
        var closest = LayoutLikeness.Pairs(levels).Take(3).Select(pair => FormattableString.Invariant(
            $"{NumberOf(pair.First)} and {NumberOf(pair.Second)} {pair.Score:0.00}"));
        return FormattableString.Invariant(
            $"Most alike layouts (shared road at the best shift or mirror, alike from {LayoutLikeness.AlikeFrom:0.00}): {string.Join(", ", closest)}.\n");
    }

    internal static int NumberOf(LevelData level) => int.Parse(level.Name.AsSpan("Level".Length), NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>"portal 9 (gap 8)": where the mechanic first shows and the longest step from one of its levels to the next.</summary>
    private static string? Recurrence(ElementKind kind, IReadOnlyList<Row> rows)
    {
        var levels = rows.Where(row => row.Kinds.Contains(kind)).Select(row => row.Number).ToList();
        if (levels.Count == 0)
        {
            return null;
        }
        var gap = levels.Zip(levels.Skip(1), (earlier, later) => later - earlier).DefaultIfEmpty(0).Max();
        return $"{kind.FileName()} {levels[0]} (gap {gap})";
    }

    /// <summary>Spearman's rank correlation, ties given their average rank.</summary>
    private static double Spearman(IReadOnlyList<double> first, IReadOnlyList<double> second)
    {
        var (a, b) = (Ranks(first), Ranks(second));
        var (meanA, meanB) = (a.Average(), b.Average());
        var covariance = a.Zip(b, (x, y) => (x - meanA) * (y - meanB)).Sum();
        var spread = Math.Sqrt(a.Sum(x => (x - meanA) * (x - meanA)) * b.Sum(y => (y - meanB) * (y - meanB)));
        return spread == 0 ? 0 : covariance / spread;
    }

    private static double[] Ranks(IReadOnlyList<double> values)
    {
        var order = Enumerable.Range(0, values.Count).OrderBy(index => values[index]).ToList();
        var ranks = new double[values.Count];
        for (var start = 0; start < order.Count;)
        {
            var end = start;
            while (end + 1 < order.Count && values[order[end + 1]] == values[order[start]])
            {
                end++;
            }
            for (var at = start; at <= end; at++)
            {
                ranks[order[at]] = (start + end) / 2.0 + 1;
            }
            start = end + 1;
        }
        return ranks;
    }

    private sealed record Row(
        int Number, string Size, string Mechanics, IReadOnlySet<ElementKind> Kinds, string Teaches, int Swipes, int Waits, string Solver, bool Scrolls, double RoadShare)
    {
        public int Steps => Swipes + Waits;

        public string Recording => Waits == 0 ? $"{Swipes} swipes" : $"{Swipes} swipes, {Waits} waits";

        public static Row Of(LevelData level, LevelSolution solution)
        {
            var number = NumberOf(level);
            var swipes = solution.Steps.Count(step => step.IsSwipe);
            return new Row(
                number,
                $"{level.Width} x {level.Height}",
                MechanicsOf(level),
                level.Elements.Select(element => element.Kind).ToHashSet(),
                level.Properties.GetValueOrDefault(TeachesProperty, "").Replace('|', '/'),
                swipes,
                solution.Steps.Count - swipes,
                SolverNumbers(level),
                level.Width > LevelRules.ScreenWidth || level.Height > LevelRules.ScreenHeight,
                LevelRules.RoadShare(level));
        }

        private static string MechanicsOf(LevelData level)
        {
            var names = MechanicKinds
                .Select(kind => (Name: kind.FileName(), Count: level.ElementsOf(kind).Count()))
                .Where(pair => pair.Count > 0)
                .Select(pair => pair.Count == 1 ? pair.Name : $"{pair.Name} x{pair.Count}")
                .ToList();
            if (level.Spikes.Count > 0)
            {
                names.Add("spikes");
            }
            return names.Count == 0 ? "slides" : string.Join(", ", names);
        }

        /// <summary>
        /// The shortest run with every star, the shortest way out, the resting places. With moving blocks the
        /// block model's numbers: no run can be shorter (marked "≥"), and the model has at least the game's resting places.
        /// </summary>
        private static string SolverNumbers(LevelData level)
        {
            if (SlideSimulator.HasMovingBlocks(level))
            {
                return SlideSimulator.TrackingLimitation(level) is null ? BlockNumbers(level) : "—";
            }
            if (SlideSimulator.Limitation(level) is not null)
            {
                return "—";
            }
            var analysis = LevelAnalysis.Of(level);
            return $"{analysis.ShortestWinWithAllStars?.ToString(CultureInfo.InvariantCulture) ?? "-"} / {analysis.ShortestWin?.ToString(CultureInfo.InvariantCulture) ?? "-"} / {analysis.States}";
        }

        private static string BlockNumbers(LevelData level)
        {
            var allStars = BlockSearch.Solve(level);
            var wayOut = BlockSearch.ShortestWayOut(level);
            return $"≥{allStars.Solution?.Count.ToString(CultureInfo.InvariantCulture) ?? "-"} / ≥{wayOut?.Count.ToString(CultureInfo.InvariantCulture) ?? "-"} / {allStars.States}";
        }
    }
}
