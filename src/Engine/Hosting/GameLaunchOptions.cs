namespace Engine;

/// <summary>The parts of the command line that the game itself acts on.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>Start this level directly instead of the main menu.</summary>
    public int? Level { get; init; }

    /// <summary>Start the maze of this day directly.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>Start a climb of endless levels from this seed directly.</summary>
    public ulong? EndlessSeed { get; init; }
}
