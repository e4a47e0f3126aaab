namespace Desktop;

/// <summary>What the command line asked of the host.</summary>
public sealed record HostOptions
{
    public string? DataFolder { get; init; }

    public int? Level { get; init; }

    public DateOnly? Daily { get; init; }

    public ulong? EndlessSeed { get; init; }

    /// <summary>The first window's client size as asked on the command line; unset, it is fitted to the display.</summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    /// <summary>The size came from the command line, so it wins over the size the window had last time.</summary>
    public bool WindowSizeGiven { get; init; }

    public bool FullScreen { get; init; }

    public bool Mute { get; init; }

    public ulong? Seed { get; init; }

    /// <summary>Render this many frames, then exit (the smoke mode).</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last of <see cref="Frames"/> as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Demo { get; init; }

    /// <summary>Log the start-up's breakdown by phase with the first frame.</summary>
    public bool Timings { get; init; }

    /// <summary>Save continuously, for the test that kills the game at random moments.</summary>
    public bool SaveTest { get; init; }

    /// <summary>Time and weigh each frame's work from this frame on, and log the figures on exit.</summary>
    public int? FrameStatsFrom { get; init; }

    /// <summary>Keys the host presses by itself, for runs that must play the same way each time.</summary>
    public IReadOnlyList<ScriptedKeyPress> KeyPresses { get; init; } = [];
}
