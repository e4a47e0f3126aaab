
namespace Game.Tests.Levels;

public class ShippedLevelsTests
{
    public static TheoryData<string> Levels => new(ShippedLevelFiles.Numbers().Select(ShippedLevelFiles.Name));

    /// <summary>Levels whose runs slides alone can judge; those with moving blocks are proven by the replay in the game.</summary>
    public static TheoryData<string> LevelsWithoutBlocks =>
        new(ShippedLevelFiles.Numbers().Select(ShippedLevelFiles.Name).Where(name => !SlideSimulator.HasMovingBlocks(Load(name))));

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

    [Theory]
    [MemberData(nameof(LevelsWithoutBlocks))]
    public void The_recorded_solution_takes_every_star_and_ends_at_the_exit(string name)
    {
        var level = Load(name);
        Assert.True(LevelSolution.TryParse(File.ReadAllText(Path.Combine(ShippedLevelFiles.Folder, name + LevelSolution.Extension)), out var solution, out var error), error);
        var swipes = solution.Swipes.ToList();

        var run = new SlideSimulator(level).Run(swipes);

        Assert.Equal((SlideOutcome.Won, swipes.Count, LevelChecker.StarsPerLevel), (run.Outcome, run.SwipesUsed, run.Stars));
    }

    [Fact]
    public void The_levels_introduce_one_element_after_another()
    {
        var firstUse = new Dictionary<ElementKind, int>();
        var spikesFrom = 0;
        foreach (var number in ShippedLevelFiles.Numbers().Reverse())
        {
            var level = Load(ShippedLevelFiles.Name(number));
            foreach (var kind in level.Elements.Select(element => element.Kind))
            {
                firstUse[kind] = number;
            }
            spikesFrom = level.Spikes.Count > 0 ? number : spikesFrom;
        }

        Assert.Equal(
            (1, 2, 3, 5, 5, 4),
            (firstUse[ElementKind.Point], firstUse[ElementKind.Coin], firstUse[ElementKind.Bounce], firstUse[ElementKind.Breakable], firstUse[ElementKind.Ghost], spikesFrom));
        Assert.Equal((16, 20, 20), (firstUse[ElementKind.Crossbow], firstUse[ElementKind.SpikeTrap], firstUse[ElementKind.Blades]));
        Assert.Equal((7, 9), (firstUse[ElementKind.Block], firstUse[ElementKind.Portal]));
    }
}
