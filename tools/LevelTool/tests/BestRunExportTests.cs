/*
 * Checks the way from a player's save to a recorded solution file. One test plays level 1 in a
 * headless game so that a real save exists, exports its best run and has the check command prove
 * it; the other feeds the exporter missing or unreadable saves. All of it works in temporary
 * folders, so the shipped content is only read.
 */
using Engine;
using Game;
using LevelAuthoring;

namespace LevelTool.Tests;

public class BestRunExportTests
{
    /// <summary>
    /// Plays level 1's recorded solution in the whole game as a player past the swipe lesson (a run the
    /// lesson leads is not kept), keeping the save in <paramref name="dataFolder"/>.
    /// </summary>
    private static void PlayLevelOne(string dataFolder)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataFolder = dataFolder, ContentRoot = ShippedContent.Root });
        MainScene.Register(host.Runtime.SceneManager);
        LevelSceneBuilder.Register(host.Runtime.SceneManager);
        Scenes.Load(MainScene.Name);
        host.Step();
        // Set before the replay starts, since a run played under the lesson would leave no best
        // run to export.
        Preferences.SetInt(SwipeLesson.ShownKey, 1);
        var game = CompositionRoot.Instance.GetService<IGameManager>()!;
        Assert.True(LevelSolution.TryParse(File.ReadAllText(Path.Combine(ShippedContent.Levels, "Level001.solution")), out var solution, out var error), error);
        // Start and Replay return null on success and a description of the problem otherwise. The
        // ?? therefore replays only after a good start, and either failure reaches the assertion's
        // message.
        var problem = GameReplay.Start(host, game, 1) ?? GameReplay.Replay(host, game, solution, 3);
        Assert.True(problem is null, problem);
        host.Step(5);
    }

    [Fact]
    public void A_players_best_run_written_out_is_a_recorded_solution_that_check_proves()
    {
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(Path.Combine(folder.Path, "data")).FullName;
        // The map, its tileset and the exported solution go in one folder, apart from the save.
        // The shipped solution is left out, so the check can only be judging the exported one.
        var levels = Directory.CreateDirectory(Path.Combine(folder.Path, "levels")).FullName;
        PlayLevelOne(data);
        File.Copy(Path.Combine(ShippedContent.Levels, "Level001.tmx"), Path.Combine(levels, "Level001.tmx"));
        File.Copy(Path.Combine(ShippedContent.Levels, "tiles.tsx"), Path.Combine(levels, "tiles.tsx"));

        var written = BestRunExport.Write(data, 1, Path.Combine(levels, "Level001.solution"));

        Assert.Equal(0, written);
        Assert.StartsWith("# Level001: a player's best run", File.ReadAllText(Path.Combine(levels, "Level001.solution")), StringComparison.Ordinal);
        // An exit code of 0 shows more than a readable file: the exported steps have to hold for
        // the level itself.
        Assert.Equal(0, Commands.Check(Path.Combine(levels, "Level001.tmx"), LevelChecker.DefaultCoinsPerLevel));
    }

    /// <summary>
    /// A null save means that no file is created at all; the other cases write their text as
    /// preferences.json. The second-level run shows that another level's entry must not stand in
    /// for level 1's.
    /// </summary>
    [Theory]
    [InlineData("no save at all", null)]
    [InlineData("a save that is not JSON", "{ not json")]
    [InlineData("a save without the level's run", """{ "version": 1, "strings": { "BestRun002": "x" } }""")]
    [InlineData("a damaged run", """{ "version": 1, "strings": { "BestRun001": "1|1|250|3|R|50,50,0;350,50,9" } }""")]
    [InlineData("a run of another type", """{ "version": 1, "strings": { "BestRun001": 7 } }""")]
    public void Without_a_readable_best_run_nothing_is_written_and_the_tool_says_so(string what, string? save)
    {
        using var folder = new TempFolder();
        if (save is not null)
        {
            File.WriteAllText(Path.Combine(folder.Path, "preferences.json"), save);
        }
        var file = Path.Combine(folder.Path, "Level001.solution");

        // The case's description is the failure message, so a failing row names itself.
        Assert.True(BestRunExport.Write(folder.Path, 1, file) == 1, what);
        Assert.False(File.Exists(file), what);
        if (save is not null)
        {
            // A failed export must leave the player's save as it was, even one it cannot parse.
            Assert.Equal(save, File.ReadAllText(Path.Combine(folder.Path, "preferences.json")));
        }
    }
}
