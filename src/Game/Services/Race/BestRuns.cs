using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The best run of each level, kept as "BestRun{level:d3}" strings. A finish replaces the stored run only
/// when it is faster, to the hundredth. A stored run that cannot be read is ignored with one log line
/// and is overwritten by the next finish; it is never handed to a ghost.
/// </summary>
public sealed class BestRuns
{
    public const string PathFormat = "BestRun{0:d3}";

    private readonly Dictionary<int, BestRun?> read = new();

    /// <summary>The stored run of <paramref name="level"/>, or null when there is none that can be used.</summary>
    public BestRun? Get(int level)
    {
        if (level < 1)
        {
            return null;
        }
        if (read.TryGetValue(level, out var known))
        {
            return known;
        }
        var key = Key(level);
        var text = Preferences.GetString(key);
        BestRun? run = null;
        if (!string.IsNullOrEmpty(text))
        {
            run = BestRunText.Read(text, level, out var problem);
            if (run is null)
            {
                Log.Warning($"BestRuns: the stored run '{key}' is ignored: {problem}.");
            }
        }
        read[level] = run;
        return run;
    }

    /// <summary>Stores <paramref name="run"/> if its level has no faster one; the best before it, or null.</summary>
    public BestRun? Offer(BestRun run, out bool isNewBest)
    {
        var previous = Get(run.Level);
        isNewBest = previous is null || run.Hundredths < previous.Hundredths;
        if (isNewBest)
        {
            Preferences.SetString(Key(run.Level), BestRunText.Write(run));
            read[run.Level] = run;
        }
        return previous;
    }

    private static string Key(int level) => string.Format(CultureInfo.InvariantCulture, PathFormat, level);
}
