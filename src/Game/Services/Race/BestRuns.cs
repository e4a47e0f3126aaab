using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The best run of each level, kept as "BestRun{level:d3}" strings. A finish replaces the stored run only
/// when it beats it (<see cref="BestRun.Beats"/>): more stars, or as many and faster to the hundredth. A stored run that cannot be read is ignored with one log line
/// and is overwritten by the next finish; it is never handed to a ghost.
/// </summary>
public sealed class BestRuns
{
    public const string PathFormat = "BestRun{0:d3}";

    /// <summary>Each level's stored text and what it read as, so a text is read (and a damaged one reported) once.</summary>
    private readonly Dictionary<int, (string Text, BestRun? Run)> read = new();

    /// <summary>Goes up with every best run stored, so what shows medals can tell when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The stored run of <paramref name="level"/>, or null when there is none that can be used.</summary>
    public BestRun? Get(int level)
    {
        if (level < 1)
        {
            return null;
        }
        var key = Key(level);
        var text = Preferences.GetString(key);
        if (read.TryGetValue(level, out var known) && known.Text == text)
        {
            return known.Run;
        }
        BestRun? run = null;
        if (!string.IsNullOrEmpty(text))
        {
            run = BestRunText.Read(text, level, out var problem);
            if (run is null)
            {
                Log.Warning($"BestRuns: the stored run '{key}' is ignored: {problem}.");
            }
        }
        read[level] = (text, run);
        return run;
    }

    /// <summary>
    /// Stores <paramref name="run"/> if it beats <paramref name="best"/>, the level's best run as its
    /// player knew it (null when there was none, or the stored one was set aside); true when it did.
    /// </summary>
    public bool Offer(BestRun run, BestRun? best)
    {
        if (!run.Beats(best))
        {
            return false;
        }
        var text = BestRunText.Write(run);
        Preferences.SetString(Key(run.Level), text);
        read[run.Level] = (text, run);
        Version++;
        return true;
    }

    private static string Key(int level) => string.Format(CultureInfo.InvariantCulture, PathFormat, level);
}
