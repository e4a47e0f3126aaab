/*
 * Checks what counts as proof that a level can be won, and how that proof fares through saving,
 * reopening and editing. A verdict rests on the solver's own run or, for a level with a spider, on
 * a play-test win that carries the fingerprint of the level it was won on. The tests start from
 * EditorLevels.PortalRun and change single cells; those with a LevelLibrary save the level with
 * its verdict and look at the draft state after opening it again.
 */
using Engine;

namespace Game.Tests.Levels.Editing;

public class LevelProofTests
{
    private static ProofVerdict Judge(EditableLevel level, PlaytestWin? win = null) =>
        LevelProof.Judge(level, EditorLevels.ShippedTileset, LevelChecker.DefaultCoinsPerLevel, win);

    [Fact]
    public void A_level_the_solver_models_is_proven_by_its_shortest_three_star_run()
    {
        // The hero at (1, 1) slides right into the portal at (12, 1), comes out at (1, 5) and goes
        // on to the exit at (12, 5), so a single R is the whole run.
        var verdict = Judge(EditorLevels.PortalRun(withSpider: false));

        Assert.Empty(verdict.Problems);
        Assert.True(verdict.Proven);
        Assert.Equal("R", verdict.Solution!.ToString());
    }

    /// <summary>
    /// A row holds a name for the failure output, an edit that breaks the sound level, part of the
    /// expected message and the cell to blame, or null where the fault has no single place. Spikes
    /// need a wall on the side opposite to where they point: for (5, 1) pointing left that is (6,
    /// 1).
    /// </summary>
    public static TheoryData<string, Action<EditableLevel>, string, CellPos?> Faults => new()
    {
        { "no hero", level => level.Erase(new CellPos(1, 1)), "there is no hero", null },
        { "no exit", level => level.Erase(new CellPos(12, 5)), "there is no exit", null },
        { "portal alone", level => level.Erase(new CellPos(1, 5)), "the portal at (12, 1) has no partner", new CellPos(12, 1) },
        { "star out of reach", level =>
            {
                level.PaintRoad(new CellPos(6, 3));
                level.Place(ElementKind.Star, new CellPos(6, 3), ElementSettings.Default);
                level.Erase(new CellPos(11, 5));
            }, "the star at (6, 3) cannot be reached by slides", new CellPos(6, 3) },
        { "spikes on open floor", level => level.PlaceSpikes(new CellPos(5, 1), Direction.Left),
            "the spikes at (5, 1) point left but (6, 1) behind them is not a wall", new CellPos(5, 1) },
        { "too few points", level => level.Erase(new CellPos(2, 5)), "the level has 6 points", null },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_unwinnable_or_broken_level_is_not_proven_and_says_what_and_where(string name, Action<EditableLevel> breakIt, string message, CellPos? cell)
    {
        var level = EditorLevels.PortalRun(withSpider: false);
        breakIt(level);

        var verdict = Judge(level);

        Assert.False(verdict.Proven, name);
        // One edit may cause several problems, so the message is searched for among them. Two
        // matches would throw, and no match is reported with the full list.
        var problem = verdict.Problems.SingleOrDefault(problem => problem.Message.Contains(message, StringComparison.Ordinal));
        Assert.True(problem is not null, $"{name}: {string.Join("; ", verdict.Problems)}");
        if (cell is not null)
        {
            Assert.Equal(cell, problem!.Cell);
        }
    }

    [Fact]
    public void A_level_with_a_spider_needs_a_play_test_win_of_exactly_its_content()
    {
        var level = EditorLevels.PortalRun(withSpider: true);
        var solution = new LevelSolution([SolutionStep.SwipeOf(Direction.Right)]);

        // The fingerprint is taken before the edit below. Erasing (12, 3) changes the content, so
        // the same win no longer proves the level.
        var win = new PlaytestWin(level.Fingerprint(), solution);

        var unplayed = Judge(level);
        var won = Judge(level, win);
        level.Erase(new CellPos(12, 3));
        var editedAfter = Judge(level, win);

        Assert.False(unplayed.Proven);
        Assert.Equal(new CellPos(6, 3), Assert.Single(unplayed.Problems).Cell);
        Assert.True(won.Proven);
        Assert.Same(solution, won.Solution);
        Assert.False(editedAfter.Proven);
    }

    [Fact]
    public void Saving_an_unproven_level_keeps_it_a_draft_without_a_solution_even_where_one_was()
    {
        using var folder = new TempFolder();
        var library = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset);
        var level = EditorLevels.PortalRun(withSpider: false);
        library.Save("Run", level, Judge(level));
        Assert.True(File.Exists(Path.Combine(folder.Path, "Run.solution")));

        // The first save left a solution file. Saving the unproven edit has to remove it, or the
        // folder would keep a solution that belongs to an earlier map.
        level.Erase(new CellPos(10, 5));
        library.Save("Run", level, Judge(level));

        Assert.False(File.Exists(Path.Combine(folder.Path, "Run.solution")));
        var entry = Assert.Single(library.List());
        Assert.True(entry.IsDraft);
        Assert.True(library.Open("Run", out _)!.IsDraft);
    }

    [Fact]
    public void A_finished_level_reopens_proven_and_an_edit_makes_it_a_draft_again()
    {
        using var folder = new TempFolder();
        var library = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset);
        var level = EditorLevels.PortalRun(withSpider: true);
        library.Save("Spider", level, Judge(level, new PlaytestWin(level.Fingerprint(), new LevelSolution([SolutionStep.SwipeOf(Direction.Right)]))));

        var opened = library.Open("Spider", out _)!;

        Assert.False(opened.IsDraft);
        // The proof that was read back must match the fingerprint of the loaded level, so this
        // fails if saving and loading alter the content.
        Assert.True(Judge(opened.Level, opened.Proof).Proven);
        opened.Level.Place(ElementKind.Coin, new CellPos(3, 3), ElementSettings.Default);
        Assert.False(Judge(opened.Level, opened.Proof).Proven);
    }

    [Fact]
    public void A_finished_map_changed_outside_the_editor_opens_as_a_draft()
    {
        using var folder = new TempFolder();
        var library = new LevelLibrary(folder.Path, EditorLevels.ShippedTileset);
        var level = EditorLevels.PortalRun(withSpider: true);
        library.Save("Spider", level, Judge(level, new PlaytestWin(level.Fingerprint(), new LevelSolution([SolutionStep.SwipeOf(Direction.Right)]))));
        var path = library.PathOf("Spider");
        // Another tool moves the spider; the recorded run was won with it elsewhere.
        File.WriteAllText(path, File.ReadAllText(path).Replace("x=\"192\" y=\"96\"", "x=\"224\" y=\"96\"", StringComparison.Ordinal));

        var opened = library.Open("Spider", out _)!;

        // Replace returns the text unchanged when it finds no match, so this first makes sure that
        // the spider did move: at 32 pixels a cell, 192 is x 6 and 224 is x 7.
        Assert.Equal(new CellPos(7, 3), opened.Level.Elements().Single(element => element.Kind == ElementKind.Spider).Cell);
        Assert.True(opened.IsDraft);
        Assert.Null(opened.Proof);
    }
}
