using System.Runtime;
using Engine;

namespace Desktop;

/// <summary>
/// Lets the runtime compile, on spare cores, the methods an earlier start-up needed, while the main
/// thread is still opening the window: each run records them into the data folder for the next one.
/// The runtime trusts that file: a damaged one can bring the process down before anything of ours
/// runs again, at every start. So each start that replays a profile leaves a mark beside it, taken
/// away with the first frame; a mark still there at the next start means that start never got so far,
/// and the profile goes before the runtime sees it (the run after records a fresh one).
/// </summary>
public static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Stands beside the profile from the start that replays it to that start's first frame.</summary>
    public const string UnprovenMarkName = FileName + ".unproven";

    /// <summary>Starts recording (and replaying the last recording); what it had to mend, for the log, or null.</summary>
    public static string? Start(string dataFolder)
    {
        var profile = Path.Combine(dataFolder, FileName);
        var mark = Path.Combine(dataFolder, UnprovenMarkName);
        string? note = null;
        try
        {
            if (File.Exists(mark) || FileKind.IsOtherThanRegularFile(mark))
            {
                Delete(profile);
                Delete(mark);
                note = $"The last start did not reach its first frame; {FileName} was removed in case it was the cause.";
            }
            else if (FileKind.IsOtherThanRegularFile(profile))
            {
                Delete(profile);
                note = $"{FileName} was not a regular file and was removed.";
            }
            if (File.Exists(profile))
            {
                // Only a crash of this process is guarded against, which the page cache outlives: no flush to the disk.
                new FileStream(mark, FileMode.CreateNew, FileAccess.Write).Dispose();
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A profile that could not be judged or a mark that cannot be left is not replayed.
            return $"{FileName} is not used this time: {error.Message}";
        }
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
        return note;
    }

    /// <summary>The first frame is drawn: the profile this start replayed did no harm.</summary>
    public static void FirstFrameReached(string dataFolder, DebugLog log)
    {
        try
        {
            File.Delete(Path.Combine(dataFolder, UnprovenMarkName));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{UnprovenMarkName} could not be removed ({error.Message}); the next start records its profile afresh.");
        }
    }

    private static void Delete(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path);
        }
        else
        {
            File.Delete(path);
        }
    }
}
