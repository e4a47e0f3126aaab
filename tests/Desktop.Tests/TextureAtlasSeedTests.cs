namespace Desktop.Tests;

public class TextureAtlasSeedTests
{
    // 2 x 2 pixels, each a different colour: red, green / blue, white (half transparent).
    private static TextureAtlasSeed TwoByTwo() => new(2, 2,
    [
        255, 0, 0, 255, 0, 255, 0, 255,
        0, 0, 255, 255, 128, 128, 128, 128,
    ]);

    private static byte[] PixelAt(TextureAtlasSeed seed, int x, int y) => seed.Pixels.AsSpan((y * seed.Width + x) * 4, 4).ToArray();

    [Theory]
    [InlineData(0, 0, 0, 0)] // the outer corner repeats the corner pixel
    [InlineData(1, 3, 0, 1)] // the left border repeats the left column, row by row
    [InlineData(5, 1, 1, 0)] // the top border repeats the top row
    [InlineData(2, 2, 0, 0)] // the image itself sits inside the border unchanged
    [InlineData(3, 3, 1, 1)]
    [InlineData(5, 5, 1, 1)]
    public void An_extruded_image_copies_its_edge_pixels_into_the_border(int x, int y, int sourceX, int sourceY)
    {
        var seed = TwoByTwo();

        var extruded = seed.Extruded(2);

        Assert.Equal((6, 6), (extruded.Width, extruded.Height));
        Assert.Equal(PixelAt(seed, sourceX, sourceY), PixelAt(extruded, x, y));
    }

    [Fact]
    public void A_full_screen_dim_darkens_the_screen_to_its_edges()
    {
        var folder = Directory.CreateTempSubdirectory("desktop-dim-").FullName;
        try
        {
            var path = Path.Combine(folder, "shot.png");
            var result = GameProcess.Run(["--frames", "240", "--screenshot", path, "--data-dir", Path.Combine(folder, "data"), "--mute", "--window", "540x960", "--level", "1"]);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Output} {result.Errors}");
            var shot = new Screenshot(path);

            // The maze's outer wall under the level-start popup's dim: as dark by the window's left edge
            // as at the top of the maze in the middle; a faded dim edge let the bright wall show through.
            var edge = shot.At(10, 500);
            var inside = shot.At(270, 112);
            Assert.True(Math.Abs(edge.G - inside.G) <= 8, $"edge {edge}, inside {inside}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
