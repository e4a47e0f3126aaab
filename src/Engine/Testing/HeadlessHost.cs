namespace Engine;

/// <summary>
/// Runs the engine with a manual clock and no window: frames of a chosen delta, conditions, restarts
/// that keep the data folder (to test what survives a relaunch), a captured log and recorded audio. The runtime is
/// current on the creating thread while the host lives.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessHostOptions options;
    private readonly bool ownsDataFolder;
    private IDisposable currentScope;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        this.options = options ?? new HeadlessHostOptions();
        ownsDataFolder = this.options.DataFolder is null;
        DataFolder = this.options.DataFolder ?? Path.Combine(Path.GetTempPath(), "engine-host-" + Guid.NewGuid().ToString("N"));
        (Runtime, currentScope) = Boot();
    }

    public EngineRuntime Runtime { get; private set; }

    public MemoryLogSink Log { get; } = new();

    /// <summary>Every sound the game played since the last boot, with volume, pitch and times.</summary>
    public RecordingAudioBackend Audio { get; private set; } = null!;

    public string DataFolder { get; }

    /// <summary>The delta each frame advances by, in real seconds (60 frames a second by default).</summary>
    public float FrameDelta { get; set; } = 1f / 60f;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(FrameDelta);
        }
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void Advance(float seconds) => Step(FramesFor(seconds));

    /// <summary>How many frames <see cref="Advance"/> steps for this much time.</summary>
    public int FramesFor(float seconds) => Math.Max((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f), 0);

    /// <summary>Steps until the condition holds; false if it still did not after the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 36_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Runtime.Tick(FrameDelta);
        }
        return condition();
    }

    /// <summary>Shuts the runtime down as a quit would (preferences flushed) and boots a new one on the same data.</summary>
    public void Restart()
    {
        currentScope.Dispose();
        Runtime.Dispose();
        (Runtime, currentScope) = Boot();
    }

    public void Dispose()
    {
        currentScope.Dispose();
        Runtime.Dispose();
        if (ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A temp folder left behind is harmless.
            }
        }
    }

    private (EngineRuntime, IDisposable) Boot()
    {
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            DataFolder = DataFolder,
            ContentRoot = options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            Seed = options.Seed,
            LogToConsole = false,
            LogToFile = false,
            PersistPreferences = options.PersistPreferences,
            RethrowCallbackErrors = options.RethrowCallbackErrors,
            SceneBuildSlice = options.SceneBuildSlice,
        });
        runtime.Log.AddSink(Log);
        Audio = new RecordingAudioBackend(runtime.Time);
        runtime.Audio.Backend = Audio;
        var scope = runtime.MakeCurrent();
        options.Setup?.Invoke(runtime);
        return (runtime, scope);
    }
}
