
/*
 * Holds every shipped level map and its recorded solution to the authoring rules, then compares
 * the levels with each other. The per-level theories take their names from ShippedLevelFiles, and
 * Load turns a name into level data. HasMovingBlocks splits the levels in two: the slide simulator
 * replays the recordings of those without blocks, and BlockStarRule judges the stars of the rest.
 * The last two tests read all levels together, for the order in which mechanics appear and for
 * layouts too much alike.
 */
namespace Game.Tests.Levels;

public class ShippedLevelsTests
{
    public static TheoryData<string> Levels => new(ShippedLevelFiles.Numbers().Select(ShippedLevelFiles.Name));

    /// <summary>Levels whose runs slides alone can judge; those with moving blocks are proven by the replay in the game.</summary>
    public static TheoryData<string> LevelsWithoutBlocks =>
        new(ShippedLevelFiles.Numbers().Select(ShippedLevelFiles.Name).Where(name => !SlideSimulator.HasMovingBlocks(Load(name))));

    /// <summary>
    /// An unreadable map fails the assertion with the loader's own error, so callers need not check
    /// for a missing level.
    /// </summary>
    private static LevelData Load(string name)
    {
        var result = LevelFile.Load(Path.Combine(ShippedLevelFiles.Folder, name + ".tmx"));
        Assert.True(result.IsSuccess, result.Error?.ToString());
        return result.Level;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_passes_every_authoring_check(string name)
    {
        var level = Load(name);

        Assert.Empty(LevelChecker.Check(level, LevelChecker.DefaultCoinsPerLevel).Concat(LevelRules.Find(level).Select(problem => problem.Message)));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_solution_needs_its_waits_forgives_its_timing_and_shows_its_threats(string name)
    {
        var path = Path.Combine(ShippedLevelFiles.Folder, name + ".tmx");
        Assert.True(LevelSolution.TryParse(File.ReadAllText(LevelSolution.PathFor(path)), out var solution, out var error), error);
        var content = Path.Combine(AppContext.BaseDirectory, "content");

        Assert.Empty(LevelAuthoring.RecordingRules.Check(path, Load(name), solution, content));
    }

    public static TheoryData<string> LevelsWithBlocks =>
        new(ShippedLevelFiles.Numbers().Select(ShippedLevelFiles.Name).Where(name => SlideSimulator.HasMovingBlocks(Load(name))));

    [Theory]
    [MemberData(nameof(LevelsWithBlocks))]
    public void The_stars_of_a_level_with_moving_blocks_cost_what_the_game_confirms(string name)
    {
        var path = Path.Combine(ShippedLevelFiles.Folder, name + ".tmx");
        Assert.True(LevelSolution.TryParse(File.ReadAllText(LevelSolution.PathFor(path)), out var solution, out var error), error);

        Assert.Empty(LevelAuthoring.BlockStarRule.Check(path, Load(name), solution, Path.Combine(AppContext.BaseDirectory, "content")));
    }

    [Theory]
    [MemberData(nameof(LevelsWithoutBlocks))]
    public void The_recorded_solution_takes_every_star_and_ends_at_the_exit(string name)
    {
        var level = Load(name);
        // The recording lies beside the map under the same name; a level without one fails here on
        // the read.
        Assert.True(LevelSolution.TryParse(File.ReadAllText(Path.Combine(ShippedLevelFiles.Folder, name + LevelSolution.Extension)), out var solution, out var error), error);
        var swipes = solution.Swipes.ToList();

        var run = new SlideSimulator(level).Run(swipes);

        // Comparing SwipesUsed with the full count demands that the win comes on the last swipe,
        // as a run that wins earlier uses fewer.
        Assert.Equal((SlideOutcome.Won, swipes.Count, LevelChecker.StarsPerLevel), (run.Outcome, run.SwipesUsed, run.Stars));
    }

    /// <summary>What a level can teach: its special elements, and spikes, which sit on the walls layer.</summary>
    private static readonly string[] Mechanics =
        ["bounce", "breakable", "ghost", "block", "portal", "spider", "chaser", "crossbow", "spiketrap", "blades", "spikes"];

    /// <summary>
    /// Limits the difference between neighbouring level numbers that use a mechanic: 3 and 11 pass,
    /// while 3 and 12 are reported as missing from level 4 to 11.
    /// </summary>
    private const int MostLevelsWithoutAMechanic = 8;

    [Fact]
    public void Mechanics_come_one_at_a_time_and_keep_coming_back()
    {
        var levels = ShippedLevelFiles.Numbers()
            .Select(number => (Number: number, Mechanics: MechanicsOf(Load(ShippedLevelFiles.Name(number)))))
            .ToList();
        var faults = new List<string>();
        var seen = new HashSet<string>();
        foreach (var (number, mechanics) in levels)
        {
            // Add is true only the first time a mechanic is seen, so the filter both picks the new
            // ones and remembers them. It needs the levels in ascending order, and ToList keeps it
            // from running a second time, when nothing would be new any more.
            var introduced = mechanics.Where(seen.Add).ToList();
            if (introduced.Count > 1)
            {
                faults.Add($"level {number} introduces {string.Join(" and ", introduced)} at once");
            }
        }
        foreach (var mechanic in seen)
        {
            var with = levels.Where(level => level.Mechanics.Contains(mechanic)).Select(level => level.Number).ToList();
            // Pairs each level with the next one using the mechanic; a mechanic found in a single
            // level makes no pair and so no fault.
            faults.AddRange(with.Zip(with.Skip(1))
                .Where(pair => pair.Second - pair.First > MostLevelsWithoutAMechanic)
                .Select(pair => $"{mechanic} is missing from level {pair.First + 1} to {pair.Second - 1}"));
        }

        Assert.Empty(faults);
    }

    /// <summary>
    /// Spikes are not among the elements, so they are added separately. Kinds not listed in
    /// Mechanics drop out, and several of one kind count once.
    /// </summary>
    private static IReadOnlySet<string> MechanicsOf(LevelData level) =>
        level.Elements.Select(element => element.Kind.FileName())
            .Concat(level.Spikes.Count > 0 ? ["spikes"] : [])
            .Where(Mechanics.Contains)
            .ToHashSet();

    [Fact]
    public void No_two_levels_share_a_layout()
    {
        var levels = ShippedLevelFiles.Numbers().Select(number => Load(ShippedLevelFiles.Name(number))).ToList();

        var alike = LevelAuthoring.LayoutLikeness.Pairs(levels)
            .Where(pair => pair.Score >= LevelAuthoring.LayoutLikeness.AlikeFrom)
            .Select(pair => $"{pair.First.Name} and {pair.Second.Name}: {pair.Score:0.00}");

        Assert.Empty(alike);
    }
}
