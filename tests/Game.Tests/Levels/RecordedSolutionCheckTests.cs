/*
 * Puts recorded solutions through RecordedSolutionCheck.Run, which gives null for a proven
 * recording and otherwise a text saying what went wrong. Parse reads the step text first, so a
 * typo in a test fails there and not in the run.
 */
using LevelAuthoring;

namespace Game.Tests.Levels;

public class RecordedSolutionCheckTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private static LevelSolution Parse(string text)
    {
        Assert.True(LevelSolution.TryParse(text, out var solution, out var error), error);
        return solution;
    }

    [Fact]
    public void A_recording_is_proven_by_playing_it_in_the_game_and_a_wrong_one_says_how_its_run_ended()
    {
        var blocks = Path.Combine(ShippedLevelFiles.Folder, "Level008.tmx");

        var recorded = RecordedSolutionCheck.Run(blocks, Parse(File.ReadAllText(LevelSolution.PathFor(blocks))), Content);
        // Waiting on the block past its pause, the hero swipes once it has left the end of its rail.
        var late = RecordedSolutionCheck.Run(blocks, Parse("R L U U R wait 0.8 U U R"), Content);
        // The sixth swipe already wins, so the seventh is left over, and a recording with steps
        // left over is not proven.
        var tooLong = RecordedSolutionCheck.Run(Path.Combine(ShippedLevelFiles.Folder, "Level009.tmx"), Parse("L R U L U R L"), Content);

        Assert.Null(recorded);
        Assert.StartsWith("the run ends in Playing after 9 of 9 steps", late);
        Assert.Contains("with 1 of 3 stars", late);
        Assert.StartsWith("the run ends in Win after 6 of 7 steps", tooLong);
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_is_reported_by_name()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "Level077.tmx");
        // The cut-off tag makes the XML unreadable; the problem must open with the bare file name,
        // not the temporary folder's path.
        File.WriteAllText(path, "<map");

        var problem = RecordedSolutionCheck.Run(path, Parse("U"), Content);

        Assert.StartsWith("Level077.tmx: malformed XML", problem);
    }
}
