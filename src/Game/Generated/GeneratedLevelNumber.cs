namespace Game;

/// <summary>
/// The level numbers of generated levels, all below 1: a day's maze is minus one minus the day's
/// number, a depth of the endless climb sits below all of those. Restarting a level asks for its
/// number again, so the number alone says which level to make.
/// </summary>
public static class GeneratedLevelNumber
{
    private const int EndlessBase = 1_000_000_000;

    /// <summary>Deeper than anyone climbs, and short of the numbers a level never takes.</summary>
    public const int MaxDepth = 1_000_000_000;

    public static int Daily(DateOnly day) => -1 - day.DayNumber;

    public static int Endless(int depth) => -EndlessBase - Math.Clamp(depth, 1, MaxDepth);

    public static bool IsGenerated(int level) => TryDaily(level, out _) || TryEndless(level, out _);

    public static bool TryDaily(int level, out DateOnly day)
    {
        var dayNumber = -1 - level;
        var valid = dayNumber >= 0 && dayNumber <= DateOnly.MaxValue.DayNumber;
        day = valid ? DateOnly.FromDayNumber(dayNumber) : default;
        return valid;
    }

    public static bool TryEndless(int level, out int depth)
    {
        depth = -EndlessBase - level;
        return depth >= 1 && depth <= MaxDepth;
    }
}
