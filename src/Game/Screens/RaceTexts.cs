using System.Globalization;
using Engine;

namespace Game;

/// <summary>The race's texts with their times put in, in the player's language.</summary>
public static class RaceTexts
{
    /// <summary>A text that does not take the times (a broken dictionary entry) shows the times alone, with a log line, rather than failing.</summary>
    public static string Format(ILanguageManager? localizer, string stringName, params string[] times)
    {
        var format = localizer?.GetString(stringName) ?? "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, times);
        }
        catch (FormatException)
        {
            Log.Error($"RaceTexts: the text \"{stringName}\" does not take {times.Length} times: \"{format}\".");
            return string.Join(' ', times);
        }
    }
}
