using LevelTool;

return args switch
{
    ["build-walls", var file] => Commands.BuildWalls(file, 0, 0),
    ["build-walls", var file, var borderX, var borderY] when int.TryParse(borderX, out var x) && int.TryParse(borderY, out var y) && x >= 0 && y >= 0
        => Commands.BuildWalls(file, x, y),
    ["check", var file] => Commands.Check(file, Game.Authoring.Levels.LevelChecker.DefaultCoinsPerLevel),
    ["check", var file, "--coins", var coins] when int.TryParse(coins, out var count) && count >= 0 => Commands.Check(file, count),
    ["map", var file] => Commands.Map(file),
    ["solve", var file] => Commands.Solve(file, write: false),
    ["solve", var file, "--write"] => Commands.Solve(file, write: true),
    _ => Commands.Usage(),
};
