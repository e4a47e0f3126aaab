/*
 * Checks LevelLibrary as a folder of levels on disk: the names typed for them, saving, copying,
 * deleting, listing and opening. Apart from the theory about names, a test makes its own
 * TempFolder, opens a library on it and puts a map there through Save or as raw text. Save takes a
 * verdict along with the level, and the solution in that verdict ends up in a file beside the map,
 * which two tests replay with RecordedSolutionCheck against the content folder.
 */
using LevelAuthoring;

namespace Game.Tests.Levels.Editing;

public class LevelLibraryTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Separators, dots, the exclamation mark and the null character do not survive: inside a name
    /// one underscore stands for a run of them, and at its ends they are dropped. CON is a device
    /// name on Windows and gets an underscore in front. Where nothing is left, as with three dots,
    /// the result is null.
    /// </summary>
    [Theory]
    [InlineData("My first maze", "My first maze")]
    [InlineData("  spaced out!  ", "spaced out")]
    [InlineData("../../etc/passwd", "etc_passwd")]
    [InlineData("..\\..\\Windows\\win.ini", "Windows_win_ini")]
    [InlineData("/absolute", "absolute")]
    [InlineData("CON", "_CON")]
    [InlineData("...", null)]
    [InlineData("", null)]
    [InlineData("a\0b", "a_b")]
    public void Typed_names_become_file_names_that_stay_in_the_folder(string typed, string? expected)
    {
        var name = LevelLibrary.SafeName(typed);

        Assert.Equal(expected, name);
        // A refused name has no path to check. For the others the parent of the path must be the
        // folder itself, so the name neither climbed out nor made a subfolder.
        if (name is not null)
        {
            var folder = Path.GetFullPath("/tmp/levels");
            Assert.Equal(folder, Path.GetDirectoryName(new LevelLibrary(folder, EditorLevels.ShippedTileset).PathOf(name)));
        }
    }

    [Fact]
    public void A_saved_finished_level_passes_the_level_checks_and_its_solution_wins_in_the_whole_game()
    {
        using var folder = new TempFolder();
        var library = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset);
        var level = EditorLevels.PortalRun(withSpider: true);
        var verdict = library.Judge(level, LevelChecker.DefaultCoinsPerLevel,
            new PlaytestWin(level.Fingerprint(), new LevelSolution([SolutionStep.SwipeOf(Direction.Right)])));
        library.Save("Spider run", level, verdict);
        var path = library.PathOf("Spider run");
        Assert.True(LevelSolution.TryParse(File.ReadAllText(LevelSolution.PathFor(path)), out var solution, out _));

        var read = LevelFile.Load(path);

        Assert.True(read.IsSuccess, read.Error?.ToString());
        Assert.Empty(LevelChecker.Check(read.Level, LevelChecker.DefaultCoinsPerLevel));
        Assert.Null(RecordedSolutionCheck.Run(path, solution, Content));
    }

    [Fact]
    public void A_players_level_whose_run_starts_with_another_swipe_than_the_first_lesson_is_replayed_too()
    {
        using var folder = new TempFolder();
        var library = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset);
        // One column: the hero at the bottom, seven points, three stars and the exit at the top.
        var level = new EditableLevel(5, 14);
        // Twelve elements fill y 1 to 12 of the 14 rows, which leaves rows 0 and 13 for the
        // border, as a road may not touch the map edge. They stand in one line above the hero, so
        // the single swipe U collects them.
        ElementKind[] column = [ElementKind.Hero, .. Enumerable.Repeat(ElementKind.Point, 7), ElementKind.Star, ElementKind.Star, ElementKind.Star, ElementKind.Exit];
        for (var y = 1; y <= column.Length; y++)
        {
            level.Place(column[y - 1], new Engine.CellPos(2, y), ElementSettings.Default);
        }
        var verdict = library.Judge(level, LevelChecker.DefaultCoinsPerLevel, null);
        library.Save("Column", level, verdict);

        Assert.Equal("U", verdict.Solution?.ToString());
        Assert.Null(RecordedSolutionCheck.Run(library.PathOf("Column"), verdict.Solution!, Content));
    }

    [Fact]
    public void Duplicate_copies_under_a_free_name_and_delete_removes_the_map_and_its_solution()
    {
        using var folder = new TempFolder();
        var library = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset);
        var level = EditorLevels.PortalRun(withSpider: false);
        library.Save("Run", level, library.Judge(level, LevelChecker.DefaultCoinsPerLevel, null));

        // The first copy takes Run 2, so the second has to pass over that name and becomes Run 3.
        // Run is deleted last because both calls copy from it.
        var copy = library.Duplicate("Run");
        var another = library.Duplicate("Run");
        library.Delete("Run");

        Assert.Equal(["Run 2", "Run 3"], library.List().Select(entry => entry.Name));
        Assert.False(File.Exists(Path.Combine(folder.Path, "Run.solution")));
        Assert.True(File.Exists(Path.Combine(folder.Path, copy + ".solution")));
        Assert.Equal("Run 3", another);
    }

    [Fact]
    public void The_folder_tileset_points_at_the_shipped_pictures_so_other_tools_show_the_maps()
    {
        using var folder = new TempFolder();
        var library = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset);
        library.Save("Run", EditorLevels.PortalRun(withSpider: false), new ProofVerdict([], null));

        var sources = System.Xml.Linq.XDocument.Load(library.TilesetPath).Descendants("image").Select(image => (string)image.Attribute("source")!).ToList();

        // Assert.All passes on an empty list, so this line is what catches a tileset without
        // pictures. File.Exists resolves a relative path against the working directory, not the
        // tileset's folder.
        Assert.NotEmpty(sources);
        Assert.All(sources, source => Assert.True(File.Exists(source), source));
    }

    [Fact]
    public void A_map_in_the_folder_that_does_not_read_is_listed_with_its_fault_and_does_not_open()
    {
        using var folder = new TempFolder();
        var library = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset);
        File.WriteAllText(library.PathOf("Broken"), "<map");

        var entry = Assert.Single(library.List());
        var opened = library.Open("Broken", out var error);

        Assert.StartsWith("malformed XML", entry.Problem);
        Assert.Null(opened);
        Assert.Contains("Broken.tmx: malformed XML", error);
    }

    [Fact]
    public async Task A_pipe_in_place_of_a_levels_solution_neither_hangs_opening_the_level_nor_copying_it()
    {
        using var folder = new TempFolder();
        var library = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset);
        var level = EditorLevels.PortalRun(withSpider: false);
        library.Save("Piped", level, library.Judge(level, LevelChecker.DefaultCoinsPerLevel,
            new PlaytestWin(level.Fingerprint(), new LevelSolution([SolutionStep.SwipeOf(Direction.Right)]))));
        var solution = LevelSolution.PathFor(library.PathOf("Piped"));
        // mkfifo refuses a path that already exists, so the saved solution has to go first.
        File.Delete(solution);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [solution]))
        {
            mkfifo.WaitForExit();
        }

        // Opening a pipe for reading blocks until something opens it for writing, and nothing here
        // does. The calls run on a pool thread, so a hang shows as the ten-second delay finishing
        // first and does not stop the test run.
        var work = Task.Run(() =>
        {
            var opened = library.Open("Piped", out _);
            var copied = Record.Exception(() => library.Duplicate("Piped"));
            return (opened, copied);
        });

        Assert.Same(work, await Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(10))));
        var (opened, copied) = await work;
        Assert.True(opened is { IsDraft: true, Proof: null }, "a solution that cannot be read proves nothing");
        // IsType wants exactly IOException; a derived type such as FileNotFoundException would
        // fail here.
        Assert.IsType<IOException>(copied);
    }
}
