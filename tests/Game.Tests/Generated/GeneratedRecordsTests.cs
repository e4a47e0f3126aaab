/*
 * Pins down what GeneratedRecords keeps about daily wins and climb depths: the streak, best stars,
 * best time and best depth. Each test creates a headless host before the records, then records
 * wins and reads the results back. RecordDailyWin takes the maze's day and today's date
 * separately, because a win counts for the streak when the two are the same.
 */
using Engine;

namespace Game.Tests.Generated;

public class GeneratedRecordsTests
{
    private static readonly DateOnly Monday = new(2027, 1, 4);

    /// <summary>Days (offsets from a Monday) whose maze was won on the day, the day looked at, and the streak then.</summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, 1)]
    [InlineData(new[] { 0, 1, 2 }, 2, 3)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3)]
    [InlineData(new[] { 0, 1, 2 }, 4, 0)]
    [InlineData(new[] { 0, 0, 0 }, 0, 1)]
    [InlineData(new[] { 0, 1, 3, 4 }, 4, 2)]
    public void The_streak_counts_days_won_in_a_row_and_lapses_after_a_missed_day(int[] wonOn, int lookedAt, int streak)
    {
        using var host = new HeadlessHost();
        var records = new GeneratedRecords();

        foreach (var day in wonOn.Select(offset => Monday.AddDays(offset)))
        {
            // The same date for both makes each win count for the streak. Wins on offsets 0, 1 and
            // 2 give 3 on day 2 and still 3 on day 3, which can yet be won; by day 4 a whole day
            // was missed, so it is 0.
            records.RecordDailyWin(day, today: day, stars: 2, milliseconds: 30_000);
        }

        Assert.Equal(streak, records.Streak(Monday.AddDays(lookedAt)));
    }

    [Fact]
    public void Best_stars_and_best_time_are_kept_apart_and_an_old_day_won_later_leaves_the_streak_alone()
    {
        using var host = new HeadlessHost();
        var records = new GeneratedRecords();

        records.RecordDailyWin(Monday, Monday.AddDays(5), stars: 3, milliseconds: 50_000);
        records.RecordDailyWin(Monday, Monday.AddDays(5), stars: 1, milliseconds: 20_000);
        records.RecordDailyWin(Monday, Monday.AddDays(5), stars: 2, milliseconds: 40_000);

        // The 3 stars come from the first win and the 20,000 ms from the second, so no single win
        // supplies both.
        Assert.Equal((3, 20_000), (records.BestStars(Monday), records.BestTimeMilliseconds(Monday)));
        Assert.Equal(0, records.Streak(Monday.AddDays(5)));
        Assert.Null(records.BestTimeMilliseconds(Monday.AddDays(1)));
    }

    [Fact]
    public void Damaged_saved_values_are_ignored_with_a_log_line_and_the_next_win_replaces_them()
    {
        using var host = new HeadlessHost();
        Preferences.SetInt("DailyStars20270104", 9);
        Preferences.SetInt("DailyTimeMs20270104", -5);
        Preferences.SetString("DailyStreak", "lots");
        Preferences.SetInt("DailyStreakDay", Monday.DayNumber);
        Preferences.SetInt(GeneratedRecords.BestDepthKey, -3);
        var records = new GeneratedRecords();

        Assert.Equal((0, (int?)null, 0, 0), (records.BestStars(Monday), records.BestTimeMilliseconds(Monday), records.Streak(Monday), records.BestDepth));
        // Five values were saved but four are warned about: the streak's day number is a valid
        // one.
        Assert.Equal(4, host.Log.Count(LogLevel.Warning));
        Assert.True(host.Log.Contains(LogLevel.Warning, "GeneratedRecords: the saved 'DailyStreak' is not a whole number; it is ignored."));

        records.RecordDailyWin(Monday, Monday, stars: 1, milliseconds: 9_000);
        records.RecordDepth(2);
        Assert.Equal((1, (int?)9_000, 2), (records.BestStars(Monday), records.BestTimeMilliseconds(Monday), records.BestDepth));
    }
}
