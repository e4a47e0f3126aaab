namespace LevelGeneration.Tests;

public class LevelAnalysisTests
{
    [Fact]
    public void The_analysis_prices_the_stars_and_counts_traps_and_deadly_swipes()
    {
        // Up wins at once without the star; the star is a detour to the right. Through the ghost the
        // hero reaches the corner on the right but never comes back, and down from there are spikes.
        var level = LevelSketch.Parse("Sketch",
        [
            "##########",
            "#E....*G.#",
            "#.####.#^#",
            "#H.....###",
            "##########",
        ]);

        var analysis = LevelAnalysis.Of(level);

        Assert.Equal((1, 3), (analysis.ShortestWin, analysis.ShortestWinWithAllStars));
        Assert.Equal([1, 3], analysis.ShortestWinWithStars);
        Assert.Equal(1, analysis.DeadlySwipes);
        Assert.Equal(1, analysis.TrapStates);
        Assert.False(analysis.Truncated);
    }
}
