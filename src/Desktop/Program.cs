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

options = options with { DataFolder = options.DataFolder ?? ApplicationState.DefaultDataFolder("MazeGlide", "MAZEGLIDE_DATA_DIR") };
if (CommandLine.CheckDataFolder(options.DataFolder) is { } folderError)
{
    Console.Error.WriteLine($"error: {folderError}");
    return CommandLine.UsageExitCode;
}
JitProfile.Start(options.DataFolder);
IGameEntry entry = options.Demo ? new DemoEntry() : new GameEntry();
entry.Prepare();
try
{
    using var game = new DesktopGame(options, entry, timings);
    game.Run();
    return game.Succeeded ? 0 : 1;
}
catch (NoSuitableGraphicsDeviceException error)
{
    // No display, or no OpenGL behind it: say so, instead of a stack trace and an abort.
    Console.Error.WriteLine($"error: the game cannot open its window here: {error.Message} Is a display available?");
    return 1;
}
