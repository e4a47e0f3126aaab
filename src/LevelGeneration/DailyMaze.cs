using System.Globalization;

namespace LevelGeneration;

/// <summary>
/// The level of a calendar day, the same for every player: made from the date alone (never the clock
/// or the time zone), with a size and set of mechanics fixed by the weekday, and never a near copy of
/// the day before's.
/// </summary>
public static class DailyMaze
{
    /// <summary>Mixed with the day's number, so the daily levels are not the endless climb's.</summary>
    private const ulong DailySeed = 0x5DA11E5EEDUL;

    /// <summary>Monday first; each day of the week a size and the mechanics it shows off.</summary>
    private static readonly GeneratorSettings[] Rota =
    [
        new(11, 15, 0, Carves: 24, TargetSwipes: 14, MinStarDetour: 2, MinSwipes: 9),
        new(11, 17, 0, Carves: 26, Bounces: 3, TargetSwipes: 16, MinStarDetour: 2, MinSwipes: 10),
        new(13, 17, 0, Carves: 28, Breakables: 3, TargetSwipes: 18, MinStarDetour: 2, MinSwipes: 12),
        new(13, 19, 0, Carves: 30, Ghosts: 2, Spikes: 2, TargetSwipes: 18, MinStarDetour: 3, MinSwipes: 11),
        new(11, 19, 0, Carves: 30, Spikes: 4, TargetSwipes: 18, MinStarDetour: 3, MinSwipes: 10),
        new(15, 19, 0, Carves: 34, Bounces: 2, Portals: 1, TargetSwipes: 20, MinStarDetour: 3, MinSwipes: 12),
        new(15, 21, 0, Carves: 38, Bounces: 2, Breakables: 2, Ghosts: 1, Spikes: 3, Portals: 1, TargetSwipes: 22, MinStarDetour: 4, MinSwipes: 13),
    ];

    public static GeneratorSettings SettingsFor(DateOnly day) =>
        Rota[((int)day.DayOfWeek + 6) % 7] with { Seed = SeededRandom.Derive(DailySeed, (ulong)day.DayNumber) };

    /// <summary>The day's level, named "DailyYYYYMMDD".</summary>
    public static GeneratedLevel Generate(DateOnly day)
    {
        // Measured against the day before's own best, not its final level, so one day never needs the
        // whole calendar before it; the weekdays' different sizes keep the two apart anyway.
        var before = LevelGenerator.Generate(SettingsFor(day.AddDays(-1)), Name(day.AddDays(-1)));
        return LevelGenerator.Generate(SettingsFor(day), Name(day), level => !LevelSimilarity.AreNearDuplicates(level, before));
    }

    public static string Name(DateOnly day) => "Daily" + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>A date written YYYY-MM-DD, as the command line and the level tool take it.</summary>
    public static bool TryParseDay(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
