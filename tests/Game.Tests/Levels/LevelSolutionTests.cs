
/*
 * Checks that LevelSolution.TryParse turns recorded text into swipe and wait steps, and that a
 * step it cannot read fails the parse with an error naming it.
 */
namespace Game.Tests.Levels;

public class LevelSolutionTests
{
    [Fact]
    public void Reads_swipes_and_waits_across_lines_and_skips_comments()
    {
        Assert.True(LevelSolution.TryParse("# the way out\nR U wait 0.5 # pause at the bend\nL\n", out var solution, out _));

        Assert.Equal(
            [SolutionStep.SwipeOf(Direction.Right), SolutionStep.SwipeOf(Direction.Up), SolutionStep.WaitOf(0.5f), SolutionStep.SwipeOf(Direction.Left)],
            solution.Steps);
        Assert.Equal("R U wait 0.5 L", solution.ToString());
    }

    /// <summary>
    /// Steps are counted from one, and a wait with no number or a negative one is blamed on the
    /// word 'wait' itself.
    /// </summary>
    [Theory]
    [InlineData("R X", "step 2: 'X' is neither a swipe")]
    [InlineData("R wait", "step 2: 'wait' is neither a swipe")]
    [InlineData("wait -1", "step 1: 'wait' is neither a swipe")]
    public void Names_the_step_it_cannot_read(string text, string expected)
    {
        Assert.False(LevelSolution.TryParse(text, out _, out var error));
        Assert.StartsWith(expected, error);
    }
}
