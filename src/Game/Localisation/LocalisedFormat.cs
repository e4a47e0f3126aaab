using System.Globalization;
using Engine;

namespace Game;

/// <summary>Fills a dictionary text that holds numbers ("Points {0}"); a text that is not such a format shows the numbers alone, with a log line.</summary>
public static class LocalisedFormat
{
    public static string Fill(ILanguageManager? localizer, string stringName, int first, int second = 0)
    {
        var format = localizer?.GetString(stringName) ?? "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format.Length > 0 ? format : "{0}", first, second);
        }
        catch (FormatException)
        {
            Log.Error($"The text \"{stringName}\" is not a format of numbers: \"{format}\".");
            return first.ToString(CultureInfo.InvariantCulture);
        }
    }
}
