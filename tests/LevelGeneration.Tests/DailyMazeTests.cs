/*
 * Checks DailyMaze by generating 365 consecutive dates and comparing each level with its
 * neighbour, with the rest of the year and with its weekday's settings, then by repeating one date
 * and parsing day texts.
 */
namespace LevelGeneration.Tests;

public class DailyMazeTests
{
    private static readonly DateOnly FirstDay = new(2027, 1, 4);

    [Fact]
    public void A_year_of_days_each_differs_from_the_day_before_keeps_the_weekday_rota_and_keeps_spikes_off_bounces_and_portals()
    {
        var days = Enumerable.Range(0, 365).Select(offset => FirstDay.AddDays(offset)).ToList();

        var levels = days.Select(DailyMaze.Generate).ToList();

        for (var i = 1; i < levels.Count; i++)
        {
            var overlap = LevelSimilarity.Overlap(levels[i], levels[i - 1]);
            Assert.True(overlap < LevelSimilarity.NearDuplicate, $"{days[i]} shares {overlap:P0} of its road with the day before");
        }
        // DayOfWeek counts Sunday as 0, so adding 6 modulo 7 makes Monday 0 and Sunday 6, which
        // selects 10 January; FirstDay must therefore stay a Monday. Seed is zeroed on both sides
        // so only the other settings are compared.
        Assert.All(days, day => Assert.Equal(DailyMaze.SettingsFor(FirstDay.AddDays(((int)day.DayOfWeek + 6) % 7)) with { Seed = 0 },
            DailyMaze.SettingsFor(day) with { Seed = 0 }));
        Assert.Equal(7, days.Take(7).Select(day => DailyMaze.SettingsFor(day) with { Seed = 0 }).Distinct().Count());
        // Joining the rows lets Distinct compare whole mazes as text, so a repeat anywhere in the
        // year fails.
        Assert.Equal(365, levels.Select(level => string.Join('\n', level.Rows)).Distinct().Count());
        Assert.Empty(levels.SelectMany(level => GameSafeLayout.Problems(level.Level)));
    }

    [Fact]
    public void The_day_alone_decides_the_level()
    {
        var day = new DateOnly(2027, 3, 14);

        Assert.Equal(DailyMaze.Generate(day).Rows, DailyMaze.Generate(day).Rows);
        Assert.Equal("Daily20270314", DailyMaze.Generate(day).Level.Name);
    }

    [Theory]
    [InlineData("2027-01-05", true)]
    [InlineData("2024-02-29", true)]
    [InlineData("2027-02-29", false)]
    [InlineData("2027-1-5", false)]
    [InlineData("05/01/2027", false)]
    [InlineData("", false)]
    public void Days_are_read_only_as_year_month_day(string text, bool valid)
    {
        Assert.Equal(valid, DailyMaze.TryParseDay(text, out _));
    }
}
