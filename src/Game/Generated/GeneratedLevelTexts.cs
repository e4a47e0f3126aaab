using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// What the screens say about a generated level instead of its number: the day or the depth on the HUD,
/// the level-start popup and the level-complete title, and the line the share button copies. Each text
/// is the language's own format; a broken format is logged and the plain values are shown.
/// </summary>
public static class GeneratedLevelTexts
{
    public const string DailyTitle = "Daily_Title";
    public const string EndlessTitle = "Endless_Title";

    /// <summary>The day as everyone writes it, whatever the language: the share line must read the same for all.</summary>
    public static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The popup title's string name for the level, null for a shipped level.</summary>
    public static string? StartTitle(int level) =>
        GeneratedLevelNumber.TryDaily(level, out _) ? DailyTitle : GeneratedLevelNumber.TryEndless(level, out _) ? EndlessTitle : null;

    /// <summary>What the level-start popup shows big: the day, or the depth.</summary>
    public static string? StartValue(int level) =>
        GeneratedLevelNumber.TryDaily(level, out var day) ? Day(day)
        : GeneratedLevelNumber.TryEndless(level, out var depth) ? depth.ToString(CultureInfo.InvariantCulture)
        : null;

    public static string? Hud(int level, ILanguageManager? language) => Describe(level, language, "Daily_Hud", "Endless_Hud");

    public static string? CompleteTitle(int level, ILanguageManager? language) => Describe(level, language, "Daily_Complete", "Endless_Complete");

    /// <summary>The share line: for a day its date, stars, time and swipes; for a climb its depth and seed.</summary>
    public static string? ShareLine(int level, GeneratedRun run, ulong seed, ILanguageManager? language)
    {
        if (GeneratedLevelNumber.TryDaily(level, out var day))
        {
            return Format(language, "Share_Daily", Day(day), run.Stars, Clock(run.Seconds), run.Swipes);
        }
        return GeneratedLevelNumber.TryEndless(level, out var depth) ? Format(language, "Share_Endless", depth, seed) : null;
    }

    /// <summary>Minutes and seconds, rounded down to the tenth: "1:07.3".</summary>
    public static string Clock(float seconds)
    {
        var tenths = (int)MathF.Floor(Math.Max(0f, seconds) * 10f);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:d2}.{tenths % 10}");
    }

    private static string? Describe(int level, ILanguageManager? language, string dailyName, string endlessName) =>
        GeneratedLevelNumber.TryDaily(level, out var day) ? Format(language, dailyName, Day(day))
        : GeneratedLevelNumber.TryEndless(level, out var depth) ? Format(language, endlessName, depth)
        : null;

    private static string Format(ILanguageManager? language, string name, params object[] values)
    {
        var format = language?.GetString(name) ?? "";
        try
        {
            if (format.Length > 0)
            {
                return string.Format(CultureInfo.InvariantCulture, format, values);
            }
        }
        catch (FormatException)
        {
            Log.Error($"GeneratedLevelTexts: the text \"{name}\" is not a format for {values.Length} values: \"{format}\".");
        }
        return string.Join(' ', values.Select(value => Convert.ToString(value, CultureInfo.InvariantCulture)));
    }
}
