/*
 * Checks how the number of playable levels follows from the level files on disk, and how a
 * configured count beyond them is lowered and logged. The smaller tests put empty files in a
 * temporary folder and call LevelFiles directly. The start-up test runs the whole game, twice, on
 * a content folder assembled by ContentWithLevels, which links the shipped entries through Link
 * and builds its own levels and settings folders.
 */
using Engine;
using Game.Tests.Levels;

namespace Game.Tests.Authoring;

public class LevelFilesTests
{
    /// <summary>
    /// Resolved from the test binaries' folder, so the tests do not depend on the directory the
    /// runner was started in.
    /// </summary>
    private static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    [Theory]
    [InlineData(new[] { "Level001", "Level002", "Level003" }, 3)]
    [InlineData(new[] { "Level001", "Level002", "Level004", "Level005" }, 2)]   // a gap ends the count
    [InlineData(new[] { "Level002", "Level003" }, 0)]
    [InlineData(new[] { "Level1", "Level01", "Level001.solution" }, 0)]        // other names and files are not levels
    [InlineData(new string[0], 0)]
    public void The_levels_count_from_the_first_file_up_to_the_first_gap(string[] files, int expected)
    {
        using var folder = new TempFolder();
        foreach (var file in files)
        {
            // A bare name gets .tmx, while "Level001.solution" already has an extension and is
            // written as it stands. The files are empty, so the expected counts hold only while
            // counting goes by names and parses nothing.
            File.WriteAllText(Path.Combine(folder.Path, Path.HasExtension(file) ? file : file + ".tmx"), "");
        }

        Assert.Equal(expected, LevelFiles.CountContiguous(folder.Path));
    }

    [Fact]
    public void At_start_up_a_level_count_past_the_files_is_logged_and_the_main_screen_offers_only_levels_that_exist()
    {
        // Level 3 is the gap, so 2 is the highest playable level although three files exist and
        // the settings say 46.
        using var content = ContentWithLevels(1, 2, 4);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            ContentRoot = content.Path,
            Setup = runtime => new GameEntry().Start(runtime, new GameLaunchOptions()),
        });
        host.Step();
        // Saved progress points past the files as well. It is written between the two starts so
        // that the restarted game reads it; the label checked below must then show 2, not 46.
        Preferences.SetInt("LastOpenedLevel", 46);

        host.Restart();
        host.Step();

        var root = CompositionRoot.Instance;
        Assert.Equal(2, root.GetService<GameData>()!.maxLevel);
        Assert.Contains(host.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("maxLevel is 46") && entry.Message.Contains("levels 1 to 2"));
        Assert.Equal("2", host.Runtime.SceneManager.FindObject("MainLevelText")!.GetComponent<Label>()!.Text);
        host.Advance(1f);
        Assert.True(host.ClickButton("MainPlay"));
        var game = root.GetService<IGameManager>()!;
        // Opening the level takes a number of frames, so the host runs until the state arrives and
        // gives up after 600.
        Assert.True(host.RunUntil(() => game.State.Value == GameState.Start, 600));
        Assert.True(host.Runtime.SceneManager.IsLoaded("Level002"));
    }

    [Fact]
    public void A_level_count_that_matches_the_files_is_kept_without_a_word()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "Level001.tmx"), "");
        // Needed for its log, from which the reports of CheckLevelCount are read.
        using var host = new HeadlessHost();
        var gameData = new GameData { maxLevel = 1 };

        LevelFiles.CheckLevelCount(gameData, folder.Path);

        Assert.Equal(1, gameData.maxLevel);
        Assert.Empty(host.Log.Entries);
    }

    [Theory]
    [InlineData(0, "holds no Level001.tmx")]
    [InlineData(1, "holds only level 1 before a gap; 1 level is played")]
    public void A_folder_short_of_levels_is_reported_in_words_that_fit_it(int files, string expected)
    {
        using var folder = new TempFolder();
        for (var level = 1; level <= files; level++)
        {
            File.WriteAllText(Path.Combine(folder.Path, GameManager.LevelSceneName(level) + ".tmx"), "");
        }
        using var host = new HeadlessHost();
        var gameData = new GameData { maxLevel = 46 };

        LevelFiles.CheckLevelCount(gameData, folder.Path);

        // Both rows end at 1: one file gives 1, and an empty folder also leaves 1 rather than 0.
        Assert.Equal(1, gameData.maxLevel);
        var error = Assert.Single(host.Log.Entries, entry => entry.Level == LogLevel.Error).Message;
        Assert.Contains(expected, error);
        // With no files, a message built as "levels 1 to N" would read "1 to 0".
        Assert.DoesNotContain("1 to 0", error);
    }

    private static void Link(string target, string link)
    {
        // Windows has separate kinds of symbolic link for directories and files, so the target
        // decides which call is made.
        if (Directory.Exists(target))
        {
            Directory.CreateSymbolicLink(link, target);
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
    }

    /// <summary>The shipped content with only the given level files (copies of the first shipped levels).</summary>
    private static TempFolder ContentWithLevels(params int[] numbers)
    {
        var content = new TempFolder();
        // The levels and settings folders are built as real directories below. If they were
        // linked, the writes there would land in the shipped content.
        foreach (var entry in Directory.EnumerateFileSystemEntries(ShippedContent).Where(entry => Path.GetFileName(entry) is not (LevelSceneBuilder.LevelsFolder or "settings")))
        {
            Link(entry, Path.Combine(content.Path, Path.GetFileName(entry)));
        }
        // The settings as shipped, but with the level count of a full game.
        var settings = Directory.CreateDirectory(Path.Combine(content.Path, "settings")).FullName;
        // GameData.json is left out because writing through a link would overwrite the shipped
        // file.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ShippedContent, "settings")).Where(file => Path.GetFileName(file) != "GameData.json"))
        {
            Link(file, Path.Combine(settings, Path.GetFileName(file)));
        }
        File.WriteAllText(Path.Combine(settings, "GameData.json"), """{ "maxLevel": 46 }""");
        var levels = Directory.CreateDirectory(Path.Combine(content.Path, LevelSceneBuilder.LevelsFolder)).FullName;
        var shipped = Path.Combine(ShippedContent, LevelSceneBuilder.LevelsFolder);
        File.Copy(Path.Combine(shipped, "tiles.tsx"), Path.Combine(levels, "tiles.tsx"));
        for (var i = 0; i < numbers.Length; i++)
        {
            // The source goes by position and the target by requested number: for 1, 2, 4 the
            // third shipped level is stored as Level004. Asking for n levels therefore needs
            // shipped levels 1 to n.
            File.Copy(Path.Combine(shipped, GameManager.LevelSceneName(i + 1) + ".tmx"), Path.Combine(levels, GameManager.LevelSceneName(numbers[i]) + ".tmx"));
        }
        // The caller owns the folder and disposes it.
        return content;
    }
}
