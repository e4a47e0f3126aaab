/*
 * Covers scripted key presses from the --press text, a key, a frame and an optional period, to the
 * frames on which they fall due. Bad text must give no options and an error that names the switch.
 */
using Engine;

namespace Desktop.Tests;

public class ScriptedKeyPressTests
{
    [Theory]
    [InlineData("Enter@90", Key.Enter, 90, null)]
    [InlineData("up@150/60", Key.Up, 150, 60)]
    public void Presses_are_read_from_the_command_line(string text, Key key, int frame, int? every)
    {
        var parsed = CommandLine.Parse(["--press", text, "--frame-stats", "30"]).Options!;
        Assert.Equal([new ScriptedKeyPress(key, frame, every)], parsed.KeyPresses);
        Assert.Equal(30, parsed.FrameStatsFrom);
    }

    /// <summary>
    /// A bare number is refused as a key, as is None; frame and period must both be above zero.
    /// </summary>
    [Theory]
    [InlineData("Enter")]
    [InlineData("None@5")]
    [InlineData("3@5")]
    [InlineData("Up@0")]
    [InlineData("Up@5/0")]
    [InlineData("Up@5/2/3")]
    [InlineData("Jump@5")]
    public void Bad_presses_are_errors(string text)
    {
        var result = CommandLine.Parse(["--press", text]);
        Assert.Null(result.Options);
        Assert.Contains("--press", result.Error);
    }

    [Fact]
    public void A_repeated_press_falls_due_at_its_frame_and_every_period_after()
    {
        var press = new ScriptedKeyPress(Key.Up, 10, 5);
        // Frame 5 fits the period but comes before the first press, so it is not due. Without a
        // period only frame 10 is.
        var due = Enumerable.Range(1, 30).Where(press.IsDueAt);
        Assert.Equal([10, 15, 20, 25, 30], due);
        Assert.Equal([10], Enumerable.Range(1, 30).Where(new ScriptedKeyPress(Key.Up, 10, null).IsDueAt));
    }
}
