using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// A level problem in the player's language: its kind's dictionary text with the cells and counts
/// filled in. A problem without a kind, or whose text is missing or broken, is said as it came.
/// </summary>
public static class ProblemText
{
    public const string Prefix = "Problem_";

    public static string Of(ILanguageManager localizer, LevelProblem problem)
    {
        if (problem.Kind is not { } kind || localizer.GetString(Prefix + kind) is not { Length: > 0 } format)
        {
            return problem.Message;
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, problem.Arguments.ToArray());
        }
        catch (FormatException)
        {
            Log.Error($"The text \"{Prefix + kind}\" does not fit the values of its message: \"{format}\".");
            return problem.Message;
        }
    }
}
