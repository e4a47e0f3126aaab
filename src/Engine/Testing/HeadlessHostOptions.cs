namespace Engine;

public sealed record HeadlessHostOptions
{
    /// <summary>A data folder to use (and keep); by default a fresh temp folder removed on dispose.</summary>
    public string? DataFolder { get; init; }

    public string? ContentRoot { get; init; }

    public ulong Seed { get; init; } = 1;

    public bool PersistPreferences { get; init; } = true;

    public bool RethrowCallbackErrors { get; init; } = true;

    /// <summary>How long a frame may build scenes in stages; by default they are built whole, as in the tools.</summary>
    public TimeSpan? SceneBuildSlice { get; init; }

    /// <summary>Runs after each boot (and restart): register scenes, load the first one.</summary>
    public Action<EngineRuntime>? Setup { get; init; }
}
