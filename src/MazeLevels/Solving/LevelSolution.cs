using System.Globalization;
using System.Text;

namespace MazeLevels;

/// <summary>
/// A recorded run through a level, as kept in "LevelNNN.solution": swipes U, R, D, L and waits
/// "wait SECONDS", separated by white space; "#" starts a comment. A replay makes each swipe once the
/// hero has come to rest, and a wait pauses that long before the next step.
/// </summary>
public sealed class LevelSolution(IReadOnlyList<SolutionStep> steps)
{
    public const string Extension = ".solution";

    public IReadOnlyList<SolutionStep> Steps { get; } = steps;

    public IEnumerable<Direction> Swipes => Steps.Where(step => step.IsSwipe).Select(step => step.Swipe);

    public static string PathFor(string levelPath) => Path.ChangeExtension(levelPath, Extension);

    public static bool TryParse(string text, out LevelSolution solution, out string error)
    {
        var steps = new List<SolutionStep>();
        solution = new LevelSolution(steps);
        error = "";
        var tokens = text.Split('\n')
            .Select(line => line.Split('#')[0])
            .SelectMany(line => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            .ToList();
        for (var i = 0; i < tokens.Count; i++)
        {
            if (GridDirections.TryParseLetter(tokens[i], out var swipe))
            {
                steps.Add(SolutionStep.SwipeOf(swipe));
            }
            else if (tokens[i] == "wait" && i + 1 < tokens.Count
                && float.TryParse(tokens[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                && float.IsFinite(seconds) && seconds >= 0f)
            {
                steps.Add(SolutionStep.WaitOf(seconds));
                i++;
            }
            else
            {
                error = $"step {steps.Count + 1}: '{tokens[i]}' is neither a swipe (U, R, D, L) nor 'wait SECONDS'";
                return false;
            }
        }
        return true;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var step in Steps)
        {
            if (text.Length > 0)
            {
                text.Append(' ');
            }
            text.Append(step.IsSwipe ? step.Swipe.Letter().ToString() : $"wait {step.WaitSeconds.ToString(CultureInfo.InvariantCulture)}");
        }
        return text.ToString();
    }
}
