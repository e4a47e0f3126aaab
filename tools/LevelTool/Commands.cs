using System.Diagnostics.CodeAnalysis;
using Engine;
using Game.Authoring.Levels;

namespace LevelTool;

/// <summary>The level tool's commands; each returns the process exit code (0 fine, 1 a problem, 2 bad use).</summary>
internal static class Commands
{
    public static int Usage()
    {
        Console.Error.WriteLine("""
            usage:
              LevelTool build-walls FILE [BORDER_X BORDER_Y]   rewrite the walls layer from the road
              LevelTool check FILE [--coins N]                 check a level (and its recorded solution, if any)
              LevelTool solve FILE [--write]                   print the shortest winning swipes; --write records them
              LevelTool map FILE                               draw the level as text, road no slide reaches as '?'
            """);
        return 2;
    }

    public static int BuildWalls(string file, int borderX, int borderY)
    {
        if (!TryLoad(file, out var level))
        {
            return 1;
        }
        var walled = WallBuilder.BuildWalls(level, borderX, borderY);
        if (LevelWallWriter.WriteWalls(file, walled) is { } error)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        Console.WriteLine($"{Path.GetFileName(file)}: walls rebuilt");
        return 0;
    }

    public static int Check(string file, int coinsPerLevel)
    {
        if (!TryLoad(file, out var level))
        {
            return 1;
        }
        var problems = LevelChecker.Check(level, coinsPerLevel).ToList();
        var solutionPath = LevelSolution.PathFor(file);
        if (File.Exists(solutionPath))
        {
            problems.AddRange(CheckRecording(file, File.ReadAllText(solutionPath)));
        }
        else if (SlideSimulator.HasMovingBlocks(level))
        {
            problems.Add($"the level has moving blocks, so it needs a recorded solution ({Path.GetFileName(solutionPath)}) for the game to replay");
        }
        foreach (var problem in problems)
        {
            Console.WriteLine($"{Path.GetFileName(file)}: {problem}");
        }
        if (problems.Count == 0)
        {
            Console.WriteLine($"{Path.GetFileName(file)}: fine");
        }
        return problems.Count == 0 ? 0 : 1;
    }

    public static int Solve(string file, bool write)
    {
        if (!TryLoad(file, out var level))
        {
            return 1;
        }
        if (SlideSimulator.Limitation(level) is { } limitation)
        {
            Console.Error.WriteLine($"{Path.GetFileName(file)}: {limitation}");
            return 1;
        }
        var report = LevelSolver.Solve(level);
        if (report.Solution is null)
        {
            var reason = report.Truncated ? $"gave up after {report.States} states" : "no run collects every star and ends at the exit";
            Console.Error.WriteLine($"{Path.GetFileName(file)}: {reason}");
            return 1;
        }
        var solution = new LevelSolution(report.Solution.Select(SolutionStep.SwipeOf).ToList());
        Console.WriteLine(solution);
        if (write)
        {
            File.WriteAllText(LevelSolution.PathFor(file),
                $"# {level.Name}: the shortest run that takes every star and ends at the exit ({report.Solution.Count} swipes)\n{solution}\n");
        }
        return 0;
    }

    public static int Map(string file)
    {
        if (!TryLoad(file, out var level))
        {
            return 1;
        }
        var touched = SlideSimulator.Limitation(level) is null ? LevelSolver.Solve(level).Touched : null;
        for (var y = level.Height - 1; y >= 0; y--)
        {
            var row = new char[level.Width];
            for (var x = 0; x < level.Width; x++)
            {
                row[x] = MapSymbol(level, new CellPos(x, y), touched);
            }
            Console.WriteLine($"{y,3} {new string(row)}");
        }
        return 0;
    }

    private static char MapSymbol(LevelData level, CellPos cell, IReadOnlySet<CellPos>? touched)
    {
        if (!level.IsRoad(cell))
        {
            return level.IsWall(cell) ? '#' : ' ';
        }
        if (touched is not null && !touched.Contains(cell))
        {
            return '?';
        }
        if (level.Spikes.TryGetValue(cell, out var facing))
        {
            return "^>v<"[(int)facing - 1];
        }
        return level.ElementAt(cell)?.Kind switch
        {
            ElementKind.Hero => 'H',
            ElementKind.Exit => 'E',
            ElementKind.Point => '.',
            ElementKind.Coin => 'c',
            ElementKind.Star => '*',
            ElementKind.Bounce => 'b',
            ElementKind.Breakable => 'X',
            ElementKind.Ghost => 'G',
            ElementKind.Chaser => 'C',
            ElementKind.Spider => 'S',
            ElementKind.Block => 'B',
            ElementKind.Portal => 'O',
            _ => '_',
        };
    }

    /// <summary>The recording is played in the whole game, in the headless host, with the content the level ships with.</summary>
    private static IEnumerable<string> CheckRecording(string file, string text)
    {
        if (!LevelSolution.TryParse(text, out var solution, out var error))
        {
            return [$"recorded solution: {error}"];
        }
        return RecordedSolutionCheck.Run(file, solution, ContentRoot(file)) is { } problem ? [$"recorded solution: {problem}"] : [];
    }

    /// <summary>The content folder holding the level's folder, else the one shipped next to the tool.</summary>
    private static string ContentRoot(string file)
    {
        var levels = Path.GetDirectoryName(Path.GetFullPath(file));
        var root = levels is null ? null : Path.GetDirectoryName(levels);
        return root is not null && Directory.Exists(Path.Combine(root, "settings"))
            ? root
            : Path.Combine(AppContext.BaseDirectory, "content");
    }

    private static bool TryLoad(string file, [NotNullWhen(true)] out LevelData? level)
    {
        var result = LevelFile.Load(file);
        level = result.Level;
        if (!result.IsSuccess)
        {
            Console.Error.WriteLine(result.Error);
        }
        return result.IsSuccess;
    }
}
