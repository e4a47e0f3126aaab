/*
 * Tests the commands that write a generated level and its solution, judging them by exit code and
 * by the files they leave. Commands are called in this process, and RunTool starts the built tool
 * where a separate process matters. Each test writes into its own TempFolder, then reads the files
 * back and compares them with the generator's or solver's answer.
 */
using System.Diagnostics;

namespace LevelTool.Tests;

public class GenerateCommandTests
{
    private const string Day = "2027-01-10";

    [Fact]
    public void A_day_written_in_two_processes_and_twice_in_one_is_the_same_bytes_and_passes_check()
    {
        using var folder = new TempFolder();
        var written = new[] { "first", "second", "here", "here again" }.Select(name => Path.Combine(folder.Path, name, "daily.tmx")).ToList();
        written.ForEach(file => Directory.CreateDirectory(Path.GetDirectoryName(file)!));

        // Two files come from separate processes, which would expose output that depends on
        // per-process state such as randomized string hash codes. The other two share this
        // process, which would expose state left by the earlier run.
        var exitCodes = written.Take(2).Select(file => RunTool("generate-daily", Day, file))
            .Concat(written.Skip(2).Select(file => Commands.GenerateDaily(Day, file)))
            .ToList();

        Assert.All(exitCodes, code => Assert.Equal(0, code));
        foreach (var file in written.Skip(1))
        {
            Assert.Equal(File.ReadAllBytes(written[0]), File.ReadAllBytes(file));
            Assert.Equal(File.ReadAllBytes(LevelSolution.PathFor(written[0])), File.ReadAllBytes(LevelSolution.PathFor(file)));
        }
        var level = LevelFile.Load(written[0]);
        Assert.True(level.IsSuccess, level.Error?.ToString());
        // The literal date must stay the same day as Day. Equal bytes show only that the copies
        // agree; this ties them to the maze for that day.
        Assert.Equal(DailyMaze.Generate(new DateOnly(2027, 1, 10)).Rows, LevelSketch.Rows(level.Level));
    }

    [Fact]
    public void An_endless_depth_is_written_with_a_solution_that_wins_it_in_the_game()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "endless.tmx");

        Assert.Equal(0, Commands.GenerateEndless(7, 12, file));

        var level = LevelFile.Load(file).Level!;
        Assert.NotEmpty(level.ElementsOf(ElementKind.Portal));
        Assert.True(LevelSolution.TryParse(File.ReadAllText(LevelSolution.PathFor(file)), out var solution, out _));
        // Solving the reloaded level ties the recorded swipes to the file as written.
        Assert.Equal(LevelSolver.Solve(level).Solution, solution.Swipes);
    }

    [Theory]
    [InlineData("2027-13-01")]
    [InlineData("10/01/2027")]
    public void A_date_that_is_not_a_day_is_bad_use(string date)
    {
        using var folder = new TempFolder();

        Assert.Equal(2, Commands.GenerateDaily(date, Path.Combine(folder.Path, "daily.tmx")));
        // A refused date must not leave a partly written level behind.
        Assert.Empty(Directory.EnumerateFiles(folder.Path));
    }

    private static int RunTool(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LevelTool.dll"));
        arguments.ToList().ForEach(start.ArgumentList.Add);
        using var process = Process.Start(start)!;
        // Both streams are drained while the tool runs: a child blocked on a full pipe would never
        // exit, and WaitForExit would hang.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // A failing run stops here with the tool's own output as the message, so callers only ever
        // get 0 back.
        Assert.True(process.ExitCode == 0, output.Result + error.Result);
        return process.ExitCode;
    }
}
