namespace MazeLevels;

/// <summary>
/// Judges an edited level as the game would a shipped one: the level file's own checks on the map it
/// would write, then the checker. A level the slide solver can model is proven by the solver's
/// shortest three-star run; one with elements that move or strike with the clock is proven only by a
/// three-star win in play-test of exactly this content.
/// </summary>
public static class LevelProof
{
    /// <summary>The kinds whose danger or position depends on time, which slides alone do not model.</summary>
    public static readonly IReadOnlySet<ElementKind> ClockDriven = new HashSet<ElementKind>
    {
        ElementKind.Chaser, ElementKind.Spider, ElementKind.Crossbow, ElementKind.SpikeTrap, ElementKind.Blades, ElementKind.Block,
    };

    public static bool NeedsPlaytest(EditableLevel level) => level.Elements().Any(element => ClockDriven.Contains(element.Kind));

    /// <param name="tilesetPath">The tileset the map is written on.</param>
    /// <param name="win">The last three-star play-test win, whatever content it was won on.</param>
    public static ProofVerdict Judge(EditableLevel level, string tilesetPath, int coinsPerLevel, PlaytestWin? win)
    {
        var problems = Structure(level);
        if (problems.Count > 0)
        {
            return new ProofVerdict(problems, null);
        }
        var data = level.ToLevelData("Draft");
        LevelLoadResult read;
        try
        {
            var xml = LevelMapWriter.Write(data, tilesetPath, Path.GetFileName(tilesetPath));
            read = LevelFile.Parse("level", xml, Path.GetDirectoryName(Path.GetFullPath(tilesetPath)) ?? ".");
        }
        catch (LevelFormatException error)
        {
            return new ProofVerdict([new LevelProblem(error.Message)], null);
        }
        if (!read.IsSuccess)
        {
            return new ProofVerdict([new LevelProblem(read.Error.Message)], null);
        }
        problems.AddRange(LevelChecker.Find(read.Level, coinsPerLevel, out var report));
        if (NeedsPlaytest(level))
        {
            if (win is null || win.Fingerprint != level.Fingerprint())
            {
                var mover = level.Elements().First(element => ClockDriven.Contains(element.Kind));
                problems.Add(LevelProblem.Of("NeedsPlaytest",
                    $"the {mover.Kind.FileName()} at {mover.Cell} moves with the clock, which the solver cannot judge: win the level with three stars in play-test since the last change",
                    mover.Cell));
                return new ProofVerdict(problems, null);
            }
            return new ProofVerdict(problems, win.Solution);
        }
        if (problems.Count > 0)
        {
            return new ProofVerdict(problems, null);
        }
        // The checker has searched already: a level it passed has its shortest run in the report.
        var swipes = report?.Solution;
        return swipes is null
            ? new ProofVerdict([LevelProblem.Of("NoThreeStarRun", $"no run collects every star before it reaches the exit")], null)
            : new ProofVerdict(problems, new LevelSolution(swipes.Select(SolutionStep.SwipeOf).ToList()));
    }

    /// <summary>What would keep the map from loading at all, each at its cell where it has one.</summary>
    private static List<LevelProblem> Structure(EditableLevel level)
    {
        var problems = new List<LevelProblem>();
        var elements = level.Elements().ToList();
        if (!elements.Any(element => element.Kind == ElementKind.Hero))
        {
            problems.Add(LevelProblem.Of("NoHero", $"there is no hero; place one"));
        }
        if (!elements.Any(element => element.Kind == ElementKind.Exit))
        {
            problems.Add(LevelProblem.Of("NoExit", $"there is no exit; place one"));
        }
        foreach (var portal in elements.Where(element => element.Kind == ElementKind.Portal))
        {
            if (portal.Partner is not { } partner || level[partner].Element?.Kind != ElementKind.Portal)
            {
                problems.Add(LevelProblem.Of("UnlinkedPortal", $"the portal at {portal.Cell} has no partner; link it to another portal", portal.Cell));
            }
        }
        return problems;
    }
}
