using Desktop;
using Desktop.Demo;
using Engine;
using Game.Authoring;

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
using var game = new DesktopGame(options, entry, timings);
game.Run();
return game.Succeeded ? 0 : 1;
