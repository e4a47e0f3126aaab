using Desktop;
using Desktop.Demo;
using Engine;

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

// The demo stands in for the game until it lands; then the game is the default and --demo picks this.
IGameEntry entry = new DemoEntry();
using var game = new DesktopGame(options, entry);
game.Run();
return game.Succeeded ? 0 : 1;
