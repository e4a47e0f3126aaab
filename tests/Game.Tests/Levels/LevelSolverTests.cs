
namespace Game.Tests.Levels;

public class LevelSolverTests
{
    [Fact]
    public void Finds_the_shortest_run_through_every_star_avoiding_an_exit_reached_too_early()
    {
        // Going straight up reaches the exit at once; the star on the right must come first.
        var level = AsciiLevel.Parse(
            "#####",
            "#E###",
            "#.###",
            "#H.*#",
            "#####");

        var report = LevelSolver.Solve(level);

        Assert.Equal([Direction.Right, Direction.Left, Direction.Up], report.Solution);
    }

    [Fact]
    public void Reports_stars_no_slide_reaches_and_a_level_without_a_winning_run()
    {
        // The star sits in the middle of a corridor the hero can only pass to its far end or never enter.
        var level = AsciiLevel.Parse(
            "#######",
            "#H...E#",
            "###*###",
            "###.###",
            "#######");

        var report = LevelSolver.Solve(level);

        Assert.Null(report.Solution);
        Assert.True(report.ExitReached);
        Assert.DoesNotContain(new Engine.CellPos(3, 2), report.Touched);
    }
}
