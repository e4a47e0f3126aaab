using Desktop;
using Engine;
using Game;
using Microsoft.Xna.Framework.Graphics;

var timings = new StartupTimings();
timings.Mark("runtime");
var parsed = CommandLine.Parse(args);
if (parsed.HelpRequested)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"error: {parsed.Error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return CommandLine.UsageExitCode;
}

var dataFolder = options.DataFolder ?? ApplicationState.DefaultDataFolder("MazeGlide", "MAZEGLIDE_DATA_DIR");
var folderError = CommandLine.CheckDataFolder(dataFolder);
if (folderError is not null || dataFolder is null)
{
    Console.Error.WriteLine($"error: {folderError}");
    return CommandLine.UsageExitCode;
}
options = options with { DataFolder = dataFolder };
using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockError);
if (folderLock is null)
{
    Console.Error.WriteLine($"error: {lockError}");
    // The copy that runs keeps the log; a line appended there tells its reader why this one stopped.
    using (var log = new FileLogSink(Path.Combine(dataFolder, EngineRuntime.LogFileName)))
    {
        log.Write(new LogEntry(LogLevel.Error, $"A second copy of the game did not start: {lockError}"));
    }
    return CommandLine.UsageExitCode;
}
string[] startNotes = folderLock.Warning is { } warning ? [warning] : [];
var runtimeOpening = DesktopGame.OpenRuntime(options);
IGameEntry entry = options.Demo ? new DemoEntry() : new GameEntry();
entry.Prepare();
try
{
    using var game = new DesktopGame(options, entry, timings, startNotes, runtimeOpening);
    game.Run();
    return game.Succeeded ? 0 : 1;
}
catch (NoSuitableGraphicsDeviceException error)
{
    // No display, or no OpenGL behind it: say so, instead of a stack trace and an abort. A window that
    // failed before the game took the engine leaves it to be closed here (closing twice does nothing).
    runtimeOpening.GetAwaiter().GetResult().Dispose();
    Console.Error.WriteLine($"error: the game cannot open its window here: {error.Message} Is a display available?");
    return 1;
}
