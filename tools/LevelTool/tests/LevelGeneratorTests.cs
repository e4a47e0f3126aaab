
/*
 * Tests the two ways to get generated rows: Best drafts a level from settings alone, and Enrich
 * adds to rows already drawn. Both results go through SketchImport.Parse, then LevelChecker must
 * report nothing and LevelSolver supplies the solution lengths to compare.
 */
namespace LevelTool.Tests;

public class LevelGeneratorTests
{
    /// <summary>
    /// InlineData takes only constants, so the theory passes an index into this array; a new entry
    /// needs its own InlineData line.
    /// </summary>
    private static readonly GeneratorSettings[] Settings =
    [
        new(11, 15, Seed: 1, Carves: 20),
        new(11, 19, Seed: 7, Carves: 28, Bounces: 2, Breakables: 2, Ghosts: 2, Spikes: 3),
        new(24, 13, Seed: 40, Carves: 40, Openness: 0.5, Spikes: 2),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_best_draft_passes_every_authoring_check_and_fits_its_size(int settingsIndex)
    {
        var settings = Settings[settingsIndex];
        var draft = LevelGenerator.Best(settings, tries: 30, out var problem);

        Assert.True(draft is not null, problem);
        var level = SketchImport.Parse("Draft", draft.Value.Rows);
        Assert.Empty(LevelChecker.Check(level, LevelChecker.DefaultCoinsPerLevel));
        // The settings give an upper bound, so a smaller draft passes.
        Assert.True(level.Width <= settings.Width && level.Height <= settings.Height);
        Assert.Equal(LevelSolver.Solve(level).Solution!.Count, draft.Value.Analysis.ShortestWinWithAllStars);
    }

    [Fact]
    public void Enriching_a_drawn_level_adds_spikes_only_where_slides_pass_and_keeps_it_winnable()
    {
        var drawn = SketchImport.Rows(LevelFile.Load(Path.Combine(ShippedContent.Levels, "Level005.tmx")).Level!);
        var before = LevelSolver.Solve(SketchImport.Parse("Drawn", drawn));

        var rows = LevelGenerator.Enrich(drawn, new GeneratorSettings(5, 5, Seed: 3, Spikes: 2));

        var level = SketchImport.Parse("Enriched", rows);
        Assert.Equal(2, level.Spikes.Count);
        // Touched comes from solving the level before the spikes were added, so it reflects the
        // original slides.
        Assert.All(level.Spikes.Keys, cell => Assert.Contains(cell, before.Touched));
        Assert.Empty(LevelChecker.Check(level, LevelChecker.DefaultCoinsPerLevel));
        // Added spikes may lengthen the solution but must not open a shorter one.
        Assert.True(LevelSolver.Solve(level).Solution!.Count >= before.Solution!.Count);
    }
}
