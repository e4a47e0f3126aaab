using Game.Tests.Gameplay.Elements;
using Game.Tests.Levels;

namespace Game.Tests.Race;

/// <summary>Shipped levels played through the real game, with the race's services at hand.</summary>
internal static class RacePlay
{
    public static LevelSolution ShippedSolution(int number)
    {
        var path = Path.Combine(ShippedLevelFiles.Folder, ShippedLevelFiles.Name(number) + LevelSolution.Extension);
        Assert.True(LevelSolution.TryParse(File.ReadAllText(path), out var solution, out var error), error);
        return solution;
    }

    public static string LevelPath(int number) => Path.Combine(ShippedLevelFiles.Folder, ShippedLevelFiles.Name(number) + ".tmx");

    public static RunRecorder Recorder => CompositionRoot.Instance.GetService<RunRecorder>()!;

    public static BestRuns Runs => CompositionRoot.Instance.GetService<BestRuns>()!;

    /// <summary>Plays <paramref name="solution"/> on level <paramref name="number"/> to the win, from its start popup.</summary>
    public static RaceFinish Win(LevelPlay play, int number, LevelSolution solution)
    {
        play.Start(number);
        var problem = play.Replay(solution);
        Assert.True(problem is null, problem);
        var finish = Recorder.LastFinish;
        Assert.NotNull(finish);
        return finish;
    }

    /// <summary>The solution with a pause of <paramref name="seconds"/> before its first step.</summary>
    public static LevelSolution Delayed(LevelSolution solution, float seconds) =>
        new([SolutionStep.WaitOf(seconds), .. solution.Steps]);
}
