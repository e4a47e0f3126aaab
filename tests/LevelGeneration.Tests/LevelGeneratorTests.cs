/*
 * Generates levels from varied settings and judges them with LevelChecker, LevelSolver and
 * SlideSimulator rather than against stored layouts. The theory draws its cases from Settings,
 * which pairs a level name with the settings to generate. The facts cover placement of requested
 * mechanics, repeatability by seed, failure when no seed fits, and Enrich, which adds spikes to an
 * existing level.
 */
namespace LevelGeneration.Tests;

public class LevelGeneratorTests
{
    public static TheoryData<string, GeneratorSettings> Settings => new()
    {
        { "plain", new GeneratorSettings(11, 15, Seed: 1, Carves: 20) },
        { "every special cell", new GeneratorSettings(13, 19, Seed: 7, Carves: 30, Bounces: 2, Breakables: 2, Ghosts: 2, Spikes: 3, Portals: 1, MinStarDetour: 3) },
        { "open and wide", new GeneratorSettings(24, 13, Seed: 40, Carves: 40, OpenPercent: 50, Spikes: 2) },
        { "a Sunday", DailyMaze.SettingsFor(new DateOnly(2027, 1, 10)) },
        { "endless depth 30", EndlessClimb.SettingsFor(5, 30) },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_generated_level_is_proven_with_every_star_and_has_no_road_that_slides_miss(string name, GeneratorSettings settings)
    {
        var generated = LevelGenerator.Generate(settings, name);
        var level = generated.Level;

        Assert.Empty(LevelChecker.Check(level, LevelChecker.DefaultCoinsPerLevel));
        Assert.True(level.Width <= settings.Width && level.Height <= settings.Height);
        var report = LevelSolver.Solve(level);
        Assert.Equal(report.Solution, generated.Solution);
        // A road cell missing from Touched is one that no slide found by the solver reaches, so it
        // would be dead road.
        Assert.All(level.Cells().Where(level.IsRoad), cell => Assert.Contains(cell, report.Touched));
        // Replaying the solution move by move tests the solver's claim independently: the run must
        // win and collect every star.
        var run = new SlideSimulator(level).Run(generated.Solution);
        Assert.Equal((SlideOutcome.Won, LevelChecker.StarsPerLevel), (run.Outcome, run.Stars));
        Assert.True(generated.Analysis.StarDetour >= settings.MinStarDetour, $"the stars cost only {generated.Analysis.StarDetour} swipes");
    }

    [Fact]
    public void The_mechanics_asked_for_are_placed()
    {
        var settings = new GeneratorSettings(15, 21, Seed: 3, Carves: 38, Bounces: 2, Breakables: 2, Ghosts: 1, Spikes: 3, Portals: 1);

        var level = LevelGenerator.Generate(settings, "Mixed").Level;

        Assert.All(new[] { ElementKind.Bounce, ElementKind.Breakable, ElementKind.Ghost, ElementKind.Portal },
            kind => Assert.NotEmpty(level.ElementsOf(kind)));
        Assert.NotEmpty(level.Spikes);
        // Portals must come in pairs: the cell each one names as its partner has to hold a portal
        // too, and a null partner makes Value throw.
        Assert.All(level.ElementsOf(ElementKind.Portal), portal => Assert.Equal(ElementKind.Portal, level.ElementAt(portal.Partner!.Value)?.Kind));
    }

    [Fact]
    public void One_seed_always_gives_the_same_level_and_another_seed_another()
    {
        var settings = new GeneratorSettings(13, 17, Seed: 99, Carves: 28, Bounces: 2, Spikes: 2);

        var first = LevelGenerator.Generate(settings, "A");
        var again = LevelGenerator.Generate(settings, "A");
        var other = LevelGenerator.Generate(settings with { Seed = 100 }, "A");

        Assert.Equal(first.Rows, again.Rows);
        Assert.NotEqual(first.Rows, other.Rows);
    }

    [Fact]
    public void A_rule_no_level_can_meet_ends_in_an_error_that_says_why()
    {
        // A detour of 50 swipes is demanded from a 7 by 7 grid with 4 carves, and maxSeeds limits
        // the search to three tries, the count the message must report.
        var impossible = new GeneratorSettings(7, 7, Seed: 1, Carves: 4, MinStarDetour: 50);

        var error = Assert.Throws<GenerationException>(() => LevelGenerator.Generate(impossible, "Tiny", maxSeeds: 3));

        Assert.Contains("3 seeds", error.Message);
    }

    [Fact]
    public void Enriching_a_drawn_level_adds_spikes_only_where_slides_pass_and_keeps_it_winnable()
    {
        // The loaded level becomes rows because Enrich takes rows, and it is solved from those
        // same rows so its touched cells share coordinates with the enriched level.
        var drawn = LevelSketch.Rows(LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level005.tmx")).Level!);
        var before = LevelSolver.Solve(LevelSketch.Parse("Drawn", drawn));

        var rows = LevelGenerator.Enrich(drawn, new GeneratorSettings(5, 5, Seed: 3, Spikes: 2));

        var level = LevelSketch.Parse("Enriched", rows);
        Assert.Equal(2, level.Spikes.Count);
        // Spikes are looked up in the solve made before enriching, since the new spikes may change
        // where slides go.
        Assert.All(level.Spikes.Keys, cell => Assert.Contains(cell, before.Touched));
        Assert.Empty(LevelChecker.Check(level, LevelChecker.DefaultCoinsPerLevel));
        Assert.True(LevelSolver.Solve(level).Solution!.Count >= before.Solution!.Count);
    }
}
