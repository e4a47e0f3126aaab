
namespace Desktop.Tests;

/// <summary>The real executable draws the demo scene; its screenshot is checked by colours of known regions.</summary>
public class DemoSceneTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    // The checks read regions of the design-size window; the offscreen display would fit a smaller one.
    private const string DesignSize = "540x960";

    public void Dispose() => Directory.Delete(folder, true);

    private Screenshot Render(params string[] extra)
    {
        var path = Path.Combine(folder, "shot.png");
        var result = GameProcess.Run(["--demo", "--frames", "40", "--screenshot", path, "--data-dir", Path.Combine(folder, "data"), "--mute", "--window", DesignSize, .. extra]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output} {result.Errors}");
        return new Screenshot(path);
    }

    [Fact]
    public void The_demo_draws_its_background_floor_sprites_flips_text_and_particles()
    {
        var shot = Render();
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        var background = DemoEntry.Background;
        Assert.True(shot.IsNear(20, 420, background.R, background.G, background.B), $"background {shot.At(20, 420)}");

        // Floor cells are 60 pixels; the cell under (60, 690) is a light one, its right neighbour dark.
        Assert.True(shot.IsNear(60, 690, DemoEntry.FloorLight.R, DemoEntry.FloorLight.G, DemoEntry.FloorLight.B), $"light tile {shot.At(60, 690)}");
        Assert.True(shot.IsNear(120, 690, DemoEntry.FloorDark.R, DemoEntry.FloorDark.G, DemoEntry.FloorDark.B), $"dark tile {shot.At(120, 690)}");
        // Two cells changed after the floor was first drawn: one got the dark tile, one's tile kind was recoloured.
        Assert.True(shot.IsNear(120, 750, DemoEntry.FloorDark.R, DemoEntry.FloorDark.G, DemoEntry.FloorDark.B), $"tile set later {shot.At(120, 750)}");
        var repainted = DemoEntry.FloorRepainted;
        Assert.True(shot.IsNear(60, 750, repainted.R, repainted.G, repainted.B), $"recoloured tile kind {shot.At(60, 750)}");

        // The marker is orange on its left and violet on its right; its flipped twin the other way round.
        var orange = (1f, 140 / 255f, 0f);
        var violet = (150 / 255f, 70 / 255f, 220 / 255f);
        Assert.True(shot.IsNear(70, 330, orange.Item1, orange.Item2, orange.Item3), $"marker left {shot.At(70, 330)}");
        Assert.True(shot.IsNear(170, 330, violet.Item1, violet.Item2, violet.Item3), $"marker right {shot.At(170, 330)}");
        Assert.True(shot.IsNear(370, 330, violet.Item1, violet.Item2, violet.Item3), $"flipped left {shot.At(370, 330)}");
        Assert.True(shot.IsNear(470, 330, orange.Item1, orange.Item2, orange.Item3), $"flipped right {shot.At(470, 330)}");
        // The notch at the top of the marker shows the background through it.
        Assert.True(shot.IsNear(120, 235, background.R, background.G, background.B), $"notch {shot.At(120, 235)}");

        // Half-transparent white over the background.
        Assert.True(shot.IsNear(270, 300, 0.5f + background.R / 2, 0.5f + background.G / 2, 0.5f + background.B / 2), $"ghost {shot.At(270, 300)}");

        Assert.True(shot.Count(140, 30, 400, 90, p => p.R > 230 && p.G > 230 && p.B > 230) > 300, "title text");
        Assert.True(shot.Count(230, 530, 310, 610, p => p.R > 200 && p.G > 150 && p.B < 120) > 30, "particles");
    }

    [Fact]
    public void The_demo_canvas_draws_its_button_labels_and_fills_over_the_world()
    {
        var shot = Render();

        // The button is 320 x 95 pixels around (270, 850): green there, none on the floor just above it.
        Assert.True(shot.Count(110, 805, 430, 895, IsButtonGreen) > 15000, $"button face {shot.Count(110, 805, 430, 895, IsButtonGreen)}");
        Assert.Equal(0, shot.Count(110, 775, 430, 795, IsButtonGreen));
        Assert.True(shot.Count(230, 825, 370, 870, IsWhite) > 150, "button label");
        // The lesson camera draws after the canvas, so its pointer covers the button's right end.
        Assert.True(shot.IsNear(420, 852, DemoEntry.LessonColor.R, DemoEntry.LessonColor.G, DemoEntry.LessonColor.B), $"lesson pointer {shot.At(420, 852)}");
        // The icon sits on the face's left, in the coin's gold.
        Assert.True(shot.IsNear(150, 850, 237 / 255f, 186 / 255f, 83 / 255f, 30), $"button icon {shot.At(150, 850)}");

        Assert.True(shot.Count(265, 95, 345, 122, p => p.R > 200 && p.G > 160 && p.B < 110) > 40, "caption's coloured run");
        // Black at 55% over the floor; white words wrapped onto three lines from the panel's upper left.
        Assert.True(shot.IsNear(470, 770, DemoEntry.FloorLight.R * 0.45f, DemoEntry.FloorLight.G * 0.45f, DemoEntry.FloorLight.B * 0.45f), $"panel {shot.At(470, 770)}");
        Assert.True(shot.Count(190, 684, 500, 701, IsWhite) > 300, "paragraph's first line");
        Assert.True(shot.Count(190, 703, 500, 721, IsWhite) > 300, "paragraph's second line");
        Assert.True(shot.Count(190, 723, 300, 741, IsWhite) > 80, "paragraph's third line");
        Assert.True(shot.Count(300, 723, 510, 745, IsWhite) < 10, "the third line ends early");

        // After 40 frames the bar is a third full and the pie, clockwise from the top, covers the right half but not the left.
        Assert.True(shot.Count(80, 155, 200, 165, IsWhite) > 600, "bar filled part");
        Assert.True(shot.Count(230, 155, 460, 165, IsWhite) == 0, "bar empty part");
        Assert.True(shot.IsNear(495, 450, 239 / 255f, 192 / 255f, 92 / 255f, 30), $"pie filled side {shot.At(495, 450)}");
        Assert.True(shot.IsNear(435, 450, DemoEntry.Background.R, DemoEntry.Background.G, DemoEntry.Background.B), $"pie empty side {shot.At(435, 450)}");
    }

    /// <summary>A landscape window is the view, edge to edge; a portrait one narrower than the phone letterboxes in the game's background, never in black.</summary>
    [Theory]
    [InlineData("800x600", 20, 300)]
    [InlineData("800x600", 780, 300)]
    [InlineData("400x900", 200, 10)]
    [InlineData("400x900", 200, 890)]
    public void No_part_of_a_window_of_any_shape_is_bare_black(string window, int x, int y)
    {
        var shot = Render("--window", window);
        var background = DemoEntry.Background;
        Assert.True(shot.IsNear(x, y, background.R, background.G, background.B), $"{window} at ({x}, {y}): {shot.At(x, y)}");
    }

    private static bool IsWhite((int R, int G, int B) p) => p.R > 225 && p.G > 225 && p.B > 225;

    private static bool IsButtonGreen((int R, int G, int B) p) => p.G > 180 && p.R < 150 && p.B < 170;
}
