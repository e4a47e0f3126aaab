/*
 * Builds the subsystems of one engine instance in its constructor and holds them until disposal,
 * with the instance in use kept in a slot per thread. MakeCurrent fills that slot and returns a
 * scope that puts the earlier value back, so scopes are meant to nest and be disposed in reverse
 * order. Current must be set on a thread before code there uses it. Errors from callbacks pass
 * through ReportCallbackError, which logs them and may throw them again.
 */
namespace Engine;

/// <summary>
/// Owns all engine state. Game code reaches it through the ambient facades (Time, Scenes, Log, ...)
/// over <see cref="Current"/>; each test makes its own runtime and makes it current on its thread.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    public const string LogFileName = "log.txt";

    /// <summary>
    /// A thread starts with null here, so a runtime made current on one thread is not seen on
    /// another.
    /// </summary>
    [ThreadStatic]
    private static EngineRuntime? current;

    private readonly FileLogSink? fileLog;
    private bool disposed;

    public EngineRuntime(RuntimeOptions options)
    {
        Options = options;
        Log = new DebugLog();
        if (options.LogToConsole)
        {
            Log.AddSink(new ConsoleLogSink());
        }
        // The folder must exist before the log file is opened inside it.
        Directory.CreateDirectory(options.DataFolder);
        if (options.LogToFile)
        {
            fileLog = new FileLogSink(Path.Combine(options.DataFolder, LogFileName));
            Log.AddSink(fileLog);
        }
        Time = new TimeState();
        Random = new RandomSource(options.Seed);
        Preferences = new PreferenceStore(options.PersistPreferences ? Path.Combine(options.DataFolder, "preferences.json") : null, Log);
        Resources = new ResourceStore(options.ContentRoot, Log);
        Application = new ApplicationState(options.DataFolder, Time);
        // The subsystems given this runtime receive it half built: properties assigned further
        // down are still null while their constructors run, so the order of these lines matters.
        SceneManager = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Input = new InputState();
        Screen = new ScreenState();
        Rendering = new RenderingState(this);
        Audio = new AudioState(this);
        Ui = new UiState();
    }

    public static EngineRuntime Current => current ?? throw new InvalidOperationException("No engine runtime is current on this thread.");

    public static bool HasCurrent => current is not null;

    public RuntimeOptions Options { get; }

    public DebugLog Log { get; }

    public TimeState Time { get; }

    public RandomSource Random { get; }

    public PreferenceStore Preferences { get; }

    public ResourceStore Resources { get; }

    public ApplicationState Application { get; }

    public SceneManager SceneManager { get; }

    public InputState Input { get; }

    public ScreenState Screen { get; }

    public UiState Ui { get; }

    internal RoutineScheduler Routines { get; }

    public int RunningRoutineCount => Routines.RunningCount;

    /// <summary>Makes this runtime the ambient one on this thread until the scope is disposed.</summary>
    public IDisposable MakeCurrent()
    {
        var previous = current;
        current = this;
        return new CurrentScope(this, previous);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Preferences.Dispose();
        fileLog?.Dispose();
    }

    internal void ReportCallbackError(string where, Exception error)
    {
        Log.Error($"Exception in {where}: {error}");
        // Logged first, so the error is on record even when it is thrown again. Capture keeps the
        // stack trace of the first throw. With the option off this returns normally, and the
        // caller must be able to carry on.
        if (Options.RethrowCallbackErrors)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(error).Throw();
        }
    }

    private sealed class CurrentScope(EngineRuntime runtime, EngineRuntime? previous) : IDisposable
    {
        public void Dispose()
        {
            // Restores only while its own runtime is still current, so a scope disposed after
            // another runtime took over leaves the slot alone.
            if (current == runtime)
            {
                current = previous;
            }
        }
    }
}
