/*
 * Picks a command from the shape of the argument list and returns that command's result as the
 * process exit code. Each arm matches an exact list of words and operands, parses numbers in its
 * guard, and hands typed values to Commands or BestRunExport. Whatever fits no arm, or fails the
 * guard of the one it fits, ends at Commands.Usage.
 */
using System.Globalization;
using LevelTool;

// A failed guard only moves matching on to the later arms, so "check a.tmx --coins -1" prints the
// usage instead of checking with another count. Options fit only in the places shown: --windows
// and --coins together match nothing. The "generate" and "enrich" arms pass any trailing words to
// GeneratorOptions.TryParse; "enrich" reads no size from the command line, so it gives a fixed "5"
// for both sides. NumberStyles.None refuses signs and spaces in the endless seed and depth.
return args switch
{
    ["build-walls", var file] => Commands.BuildWalls(file, 0, 0),
    ["build-walls", var file, var borderX, var borderY] when int.TryParse(borderX, out var x) && int.TryParse(borderY, out var y) && x >= 0 && y >= 0
        => Commands.BuildWalls(file, x, y),
    ["check", var file] => Commands.Check(file, MazeLevels.LevelChecker.DefaultCoinsPerLevel, windows: false),
    ["check", var file, "--windows"] => Commands.Check(file, MazeLevels.LevelChecker.DefaultCoinsPerLevel, windows: true),
    ["check", var file, "--coins", var coins] when int.TryParse(coins, out var count) && count >= 0 => Commands.Check(file, count, windows: false),
    ["map", var file] => Commands.Map(file, sketch: false),
    ["map", var file, "--sketch"] => Commands.Map(file, sketch: true),
    ["analyse", var file] => Commands.Analyse(file),
    ["contact-sheet"] => Commands.ContactSheet("content/levels", Commands.DefaultSheetFolder),
    ["contact-sheet", var levels] => Commands.ContactSheet(levels, Commands.DefaultSheetFolder),
    ["contact-sheet", var levels, var output] => Commands.ContactSheet(levels, output),
    ["table"] => Commands.Table("content/levels", "content/levels/README.md"),
    ["table", var levels, var readme] => Commands.Table(levels, readme),
    ["alike"] => Commands.Alike("content/levels"),
    ["alike", var levels] => Commands.Alike(levels),
    ["import", var sketch, var file] => Commands.Import(sketch, file),
    ["best-run", var dataFolder, var level, var file] when int.TryParse(level, out var number) && number > 0 => BestRunExport.Write(dataFolder, number, file),
    ["solve", var file] => Commands.Solve(file, write: false),
    ["solve", var file, "--write"] => Commands.Solve(file, write: true),
    ["generate", var sketch, var width, var height, var seed, .. var options]
        when GeneratorOptions.TryParse(width, height, seed, options, out var settings, out var tries) => Commands.Generate(sketch, settings, tries),
    ["generate-daily", var date, var file] => Commands.GenerateDaily(date, file),
    ["generate-endless", var seed, var depth, var file]
        when ulong.TryParse(seed, NumberStyles.None, CultureInfo.InvariantCulture, out var runSeed)
            && int.TryParse(depth, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1
        => Commands.GenerateEndless(runSeed, level, file),
    ["enrich", var sketch, var output, var seed, .. var options]
        when GeneratorOptions.TryParse("5", "5", seed, options, out var settings, out _) => Commands.Enrich(sketch, output, settings),
    _ => Commands.Usage(),
};
