namespace Engine;

public sealed record RuntimeOptions
{
    /// <summary>Where preferences, the log file and screenshots live.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The content folder; by default "content" next to the executable.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public ulong Seed { get; init; } = (ulong)DateTime.UtcNow.Ticks;

    public bool LogToConsole { get; init; } = true;

    public bool LogToFile { get; init; } = true;

    /// <summary>Keeps the preferences in memory only (no file): for benchmarks.</summary>
    public bool PersistPreferences { get; init; } = true;

    /// <summary>
    /// Tests want an exception in a callback to fail loudly; the shipped game logs it and goes on
    /// with the next callback so one faulty component cannot stop play.
    /// </summary>
    public bool RethrowCallbackErrors { get; init; }

    /// <summary>
    /// How long one frame may spend on the stages of a scene built in stages, so a window keeps drawing
    /// while a big level is built; null builds such a scene whole when it is asked for (tests, tools).
    /// </summary>
    public TimeSpan? SceneBuildSlice { get; init; }
}
