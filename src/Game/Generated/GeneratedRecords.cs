using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// What the player has achieved in the generated modes, each in a preference key of its own: the best
/// stars and best time of each day's maze, the streak of days whose maze was won on the day, and the
/// deepest level of the endless climb won. A stored value that cannot be one of these (out of range,
/// or not a number) is ignored with a log line, as if nothing had been saved.
/// </summary>
public sealed class GeneratedRecords
{
    public const string DailyStarsFormat = "DailyStars{0:yyyyMMdd}";
    public const string DailyTimeFormat = "DailyTimeMs{0:yyyyMMdd}";
    public const string StreakKey = "DailyStreak";
    public const string StreakDayKey = "DailyStreakDay";
    public const string BestDepthKey = "EndlessBestDepth";

    /// <summary>A day's best time is kept in milliseconds; beyond a day of play it is not a time anyone took.</summary>
    public const int MaxTimeMilliseconds = 24 * 60 * 60 * 1000;

    public int BestStars(DateOnly day) => Read(Key(DailyStarsFormat, day), 0, LevelChecker.StarsPerLevel);

    /// <summary>Null when the day's maze has not been won.</summary>
    public int? BestTimeMilliseconds(DateOnly day) => Read(Key(DailyTimeFormat, day), 1, MaxTimeMilliseconds) is var time and > 0 ? time : null;

    /// <summary>Days in a row whose maze was won on the day, up to <paramref name="today"/>; a day missed since the last win ends it.</summary>
    public int Streak(DateOnly today)
    {
        var last = Read(StreakDayKey, 0, DateOnly.MaxValue.DayNumber);
        return last == today.DayNumber || last == today.DayNumber - 1 ? Read(StreakKey, 0, int.MaxValue) : 0;
    }

    public int BestDepth => Read(BestDepthKey, 0, GeneratedLevelNumber.MaxDepth);

    /// <summary>Keeps the better stars and the better time separately; a win of today's maze carries the streak on.</summary>
    public void RecordDailyWin(DateOnly day, DateOnly today, int stars, int milliseconds)
    {
        if (stars > BestStars(day))
        {
            Preferences.SetInt(Key(DailyStarsFormat, day), Math.Clamp(stars, 0, LevelChecker.StarsPerLevel));
        }
        var time = Math.Clamp(milliseconds, 1, MaxTimeMilliseconds);
        if (BestTimeMilliseconds(day) is not { } best || time < best)
        {
            Preferences.SetInt(Key(DailyTimeFormat, day), time);
        }
        if (day != today || Read(StreakDayKey, 0, DateOnly.MaxValue.DayNumber) == today.DayNumber)
        {
            return;
        }
        var streak = Streak(today);
        Preferences.SetInt(StreakKey, streak == 0 ? 1 : streak + 1);
        Preferences.SetInt(StreakDayKey, today.DayNumber);
    }

    public void RecordDepth(int depth)
    {
        if (depth > BestDepth)
        {
            Preferences.SetInt(BestDepthKey, depth);
        }
    }

    private static string Key(string format, DateOnly day) => string.Format(CultureInfo.InvariantCulture, format, day);

    private static int Read(string key, int min, int max)
    {
        if (!Preferences.HasKey(key))
        {
            return 0;
        }
        var value = Preferences.GetInt(key, int.MinValue);
        if (value >= min && value <= max)
        {
            return value;
        }
        Log.Warning(value == int.MinValue
            ? $"GeneratedRecords: the saved '{key}' is not a whole number; it is ignored."
            : $"GeneratedRecords: the saved '{key}' is {value}, outside {min}..{max}; it is ignored.");
        return 0;
    }
}
