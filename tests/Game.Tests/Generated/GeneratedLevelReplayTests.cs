/*
 * Each level is generated, opened and then won by swiping through what the solver finds in its
 * data. The days and depths come from the two data properties, one test run per value.
 * PlaySolution returns null on a win with every star, so a failed assertion shows the text it gave
 * instead.
 */
namespace Game.Tests.Generated;

/// <summary>The solver's proof of a generated level holds in the real game: its run wins with every star.</summary>
public class GeneratedLevelReplayTests
{
    /// <summary>
    /// Seven days in a row, 2027-01-04 to 2027-01-10, so each weekday comes up once.
    /// </summary>
    public static TheoryData<string> Days => new(Enumerable.Range(0, 7).Select(offset => new DateOnly(2027, 1, 4).AddDays(offset).ToString("yyyy-MM-dd")));

    public static TheoryData<int> Depths => new(1, 4, 6, 9, 12, 25);

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_s_maze_is_won_with_three_stars_by_the_solver_s_run(string day)
    {
        using var play = new GeneratedPlay();
        var level = GeneratedLevelNumber.Daily(DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture));

        play.PlayWhenMade(level);

        Assert.Null(play.PlaySolution(play.Levels.LevelOf(level)!));
    }

    [Theory]
    [MemberData(nameof(Depths))]
    public void A_depth_of_a_climb_is_won_with_three_stars_by_the_solver_s_run(int depth)
    {
        using var play = new GeneratedPlay();
        play.Levels.BeginClimb(7);
        var level = GeneratedLevelNumber.Endless(depth);

        play.PlayWhenMade(level);

        Assert.Null(play.PlaySolution(play.Levels.LevelOf(level)!));
    }
}
