/*
 * Checks the command line at two levels. The parsing tests call CommandLine.Parse directly and
 * look at the options or the error it returns. The others start the executable and check its exit
 * code and what it prints, because an unusable data folder or a missing display only shows once
 * the game runs.
 */
namespace Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_into_the_host_options()
    {
        var result = CommandLine.Parse(["--data-dir", "/tmp/d", "--level", "7", "--window", "720x1280", "--fullscreen", "--mute", "--seed", "42", "--frames", "3", "--screenshot", "s.png", "--demo"]);
        Assert.Equal(new HostOptions
        {
            DataFolder = "/tmp/d", Level = 7, WindowWidth = 720, WindowHeight = 1280, WindowSizeGiven = true, FullScreen = true, Mute = true, Seed = 42, Frames = 3,
            ScreenshotPath = "s.png", Demo = true,
        }, result.Options);
        // Daily and endless runs are parsed apart from the long command line above; a tuple
        // compares both values in one assertion.
        Assert.Equal((new DateOnly(2027, 1, 5), 77UL),
            (CommandLine.Parse(["--daily", "2027-01-05"]).Options!.Daily, CommandLine.Parse(["--endless", "77"]).Options!.EndlessSeed));
    }

    /// <summary>
    /// The cases cover unknown options, missing values, wrong formats and numbers out of range.
    /// 18446744073709551616 is 2 to the 64th, one more than an unsigned 64-bit number holds, and
    /// 2027-02-30 is well formed but no real day. In the last --level case the first use is valid
    /// and the repeated one lacks its value. --screenshot fails alone, though the test above
    /// accepts it together with --frames.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--level")]
    [InlineData("--level", "0")]
    [InlineData("--level", "x")]
    [InlineData("--window", "540")]
    [InlineData("--window", "10x10")]
    [InlineData("--seed", "-1")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--level", "99999999999999999999")]
    [InlineData("--level", "-3")]
    [InlineData("--window", "1e3x1e3")]
    [InlineData("--window", "99999x99999")]
    [InlineData("--frames", "1e9")]
    [InlineData("--seed", "18446744073709551616")]
    [InlineData("--data-dir", "")]
    [InlineData("--level", "1", "--level")]
    [InlineData("--daily", "2027-02-30")]
    [InlineData("--daily", "5/1/2027")]
    [InlineData("--daily")]
    [InlineData("--endless", "-4")]
    [InlineData("--endless", "seed")]
    public void Bad_command_lines_are_errors(params string[] args)
    {
        var result = CommandLine.Parse(args);
        // A failed parse must yield no options at all, so a caller cannot start the game on
        // half-read ones.
        Assert.Null(result.Options);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_an_error_naming_it_not_a_crash()
    {
        // GetTempFileName also creates the file, so the path is taken by a file when the game
        // wants a folder there.
        var file = Path.GetTempFileName();
        try
        {
            var result = GameProcess.Run(["--data-dir", file, "--frames", "1"]);

            Assert.Equal(CommandLine.UsageExitCode, result.ExitCode);
            Assert.Contains($"the data folder '{file}' cannot be used", result.Errors);
            // .NET starts stack trace lines with this text, so its absence shows that the failure
            // was reported and not thrown to the top.
            Assert.DoesNotContain("   at ", result.Errors);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>Asked for X with no server behind it, and asked for nothing with no display at all (where SDL would fall back to drawing nowhere, for ever).</summary>
    [Theory]
    [InlineData("x11", ":9876")]
    [InlineData(null, ":9876")]
    [InlineData(null, null)]
    public void Without_a_display_the_game_says_so_and_exits_1_instead_of_crashing_or_running_unseen(string? driver, string? display)
    {
        var folder = Directory.CreateTempSubdirectory("no-display-").FullName;
        try
        {
            // At 60 frames a second 100000 frames would take about 28 minutes, so a game drawing
            // unseen would overrun the 60-second limit rather than pass for a quick exit.
            var result = GameProcess.Run(["--frames", "100000", "--mute", "--data-dir", folder],
                new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = driver, ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
                timeout: TimeSpan.FromSeconds(60));

            Assert.Equal(1, result.ExitCode);
            Assert.Contains("error: the game cannot open its window here", result.Errors);
            Assert.DoesNotContain("   at ", result.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_executable_prints_usage_and_exits_2_on_an_unknown_option_and_0_on_help()
    {
        var unknown = GameProcess.Run(["--bogus"]);
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("unknown option '--bogus'", unknown.Errors);
        Assert.Contains("Usage: MazeGame", unknown.Errors);

        // Help that was asked for is a success and goes to standard output, whereas the usage
        // after a bad option goes to standard error.
        var help = GameProcess.Run(["--help"]);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--screenshot FILE", help.Output);
        // F12 keeps its pictures outside the data folder too; the help must not send the player to the wrong place.
        Assert.Contains("pictures folder", help.Output);
    }
}
