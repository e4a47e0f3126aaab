namespace Desktop;

/// <summary>What the command line asked of the host.</summary>
public sealed record HostOptions
{
    public string? DataFolder { get; init; }

    public int? Level { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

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

    /// <summary>Time and weigh each frame's work from this frame on, and log the figures on exit.</summary>
    public int? FrameStatsFrom { get; init; }

    /// <summary>Keys the host presses by itself, for runs that must play the same way each time.</summary>
    public IReadOnlyList<ScriptedKeyPress> KeyPresses { get; init; } = [];
}
