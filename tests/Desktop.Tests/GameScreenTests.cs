namespace Desktop.Tests;

/// <summary>The real executable runs the game itself; its screens are checked by colours of known regions.</summary>
public class GameScreenTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("desktop-game-").FullName;

    // The checks read regions of the design-size window; the offscreen display would fit a smaller one.
    private const string DesignSize = "540x960";

    public void Dispose() => Directory.Delete(folder, true);

    private Screenshot Render(int frames, params string[] extra)
    {
        var path = Path.Combine(folder, "shot.png");
        var result = GameProcess.Run(["--frames", frames.ToString(), "--screenshot", path, "--data-dir", Path.Combine(folder, "data"), "--mute", "--window", DesignSize, .. extra]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output} {result.Errors}");
        Assert.DoesNotContain("[Error]", result.Output + result.Errors);
        return new Screenshot(path);
    }

    private static bool IsGreen((int R, int G, int B) p) => p.G > 150 && p.R < 140 && p.B < 150;

    private static bool IsOrange((int R, int G, int B) p) => p.R > 200 && p.G is > 100 and < 200 && p.B < 100;

    private static bool IsGold((int R, int G, int B) p) => p.R > 200 && p.G > 150 && p.B < 110;

    private static bool IsWallTeal((int R, int G, int B) p) => p.G > 130 && p.B > 110 && p.R < 120;

    /// <summary>The walls' teal under a popup's dim: darker, still far greener than the indigo backdrop.</summary>
    private static bool IsDimmedTeal((int R, int G, int B) p) => p.G > 40 && p.B > 40 && p.G > 2 * p.R;

    private static bool IsWhite((int R, int G, int B) p) => p.R > 230 && p.G > 230 && p.B > 230;

    /// <summary>The first frame uploads its pictures and glyphs before drawing: it must already show what the sixtieth does.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    public void The_game_opens_on_its_main_screen_with_the_title_and_the_play_and_shop_buttons(int frames)
    {
        var shot = Render(frames);

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.Count(90, 140, 370, 230, IsGold) > 2000, "title");
        Assert.True(shot.Count(115, 540, 425, 610, IsGreen) > 12000, "Play button");
        Assert.True(shot.Count(115, 745, 425, 815, IsOrange) > 12000, "Shop button");
        Assert.True(shot.Count(200, 550, 330, 595, IsWhite) > 200, "the Play button's label");
        // No level is on screen yet: no wall among the lower buttons, where a maze would show.
        Assert.True(shot.Count(0, 780, 540, 960, IsWallTeal) < 100, "a level drawn under the main screen");
    }

    [Fact]
    public void A_level_asked_for_on_the_command_line_opens_on_its_start_popup_over_the_maze()
    {
        var shot = Render(240, "--level", "1");

        // The maze's outer wall runs down the left edge, where the main screen has only its dark backdrop.
        Assert.True(shot.Count(10, 150, 50, 800, IsDimmedTeal) > 10000, $"left wall of the maze ({shot.Count(10, 150, 50, 800, IsDimmedTeal)})");
        Assert.True(shot.Count(115, 540, 425, 610, IsGreen) > 12000, "Play on the level-start popup");
    }

    [Fact]
    public void The_revive_popup_made_ready_while_the_level_waited_shows_its_stopwatch_and_buttons_when_the_hero_dies()
    {
        // The window benchmark's swipes: on level 44 they run the hero into a hazard before frame 250.
        var shot = Render(300, "--level", "44", "--seed", "7", "--press", "Enter@90", "--press", "Up@150/120", "--press", "Right@180/120",
            "--press", "Down@210/120", "--press", "Left@240/120");

        Assert.True(shot.Count(205, 375, 335, 505, IsGold) > 2000, $"stopwatch ({shot.Count(205, 375, 335, 505, IsGold)})");
        Assert.True(shot.Count(115, 540, 425, 610, IsOrange) > 12000, $"Watch video button ({shot.Count(115, 540, 425, 610, IsOrange)})");
    }
}
