using System.Runtime;

namespace Desktop;

/// <summary>
/// Lets the runtime compile, on spare cores, the methods an earlier start-up needed, while the main
/// thread is still opening the window: each run records them into the data folder for the next one.
/// </summary>
public static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording (and replaying the last recording); an unusable folder only costs the head start.</summary>
    public static void Start(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The engine reports the folder when it opens the preferences there.
            return;
        }
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
