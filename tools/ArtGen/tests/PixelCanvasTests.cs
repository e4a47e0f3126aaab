/*
 * Checks PixelCanvas rotation, outlining, clipping, blending and scaling by reading back single
 * pixels. Every test builds its own small canvas, so they share no mutable state and can run in
 * any order. Asymmetric supplies the picture for the rotation and scaling tests.
 */
using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.Tests;

public sealed class PixelCanvasTests
{
    private static readonly SKColor Red = new(255, 0, 0);

    /// <summary>
    /// Unequal sides and three colours placed without symmetry keep a mirrored or wrongly turned
    /// copy from matching the source.
    /// </summary>
    private static PixelCanvas Asymmetric()
    {
        var canvas = new PixelCanvas(5, 3);
        canvas.Set(0, 0, Red);
        canvas.Set(4, 1, SKColors.Blue);
        canvas.Set(2, 2, SKColors.Green);
        return canvas;
    }

    [Fact]
    public void QuarterTurnsMoveCornersClockwiseAndFourTurnsRestore()
    {
        PixelCanvas source = Asymmetric();
        PixelCanvas once = source.RotateClockwise(1);
        Assert.Equal((3, 5), (once.Width, once.Height));
        // A clockwise turn sends (x, y) to (height - 1 - y, x), so the red corner (0, 0) lands on
        // (2, 0).
        Assert.Equal(Red, once.Get(2, 0));
        PixelCanvas full = source.RotateClockwise(4);
        PixelCanvas backwards = source.RotateClockwise(-1);
        Assert.Equal(source.RotateClockwise(3).Get(0, 4), backwards.Get(0, 4));
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                Assert.Equal(source.Get(x, y), full.Get(x, y));
            }
        }
    }

    [Fact]
    public void OutlineRingsTheShapeWithoutTouchingItOrTheDiagonals()
    {
        var canvas = new PixelCanvas(5, 5);
        canvas.Set(2, 2, Red);
        canvas.AddOutline();
        Assert.Equal(Red, canvas.Get(2, 2));
        foreach ((int x, int y) in new[] { (2, 1), (3, 2), (2, 3), (1, 2) })
        {
            SKColor ring = canvas.Get(x, y);
            Assert.Equal(255, ring.Alpha);
            Assert.True(ring.Red < Red.Red, "outline must be darker than the shape");
        }

        // The first two cells are diagonals; the last two lie two pixels out, which holds the ring
        // to one pixel thick.
        foreach ((int x, int y) in new[] { (1, 1), (3, 3), (0, 2), (2, 0) })
        {
            Assert.Equal(0, canvas.Get(x, y).Alpha);
        }
    }

    [Fact]
    public void DrawingOutsideTheCanvasIsClippedNotAnError()
    {
        var canvas = new PixelCanvas(4, 4);
        // The fill spans -10 to 1 on both axes, so (2, 2) stays clear and only the line can colour
        // (3, 1).
        canvas.FillRect(-10, -10, 12, 12, Red);
        canvas.Line(-5, 1, 10, 1, Red);
        Assert.Equal(Red, canvas.Get(1, 1));
        Assert.Equal(Red, canvas.Get(3, 1));
        Assert.Equal(0, canvas.Get(2, 2).Alpha);
        Assert.Equal(0, canvas.Get(-1, 0).Alpha);
    }

    [Fact]
    public void BlendKeepsOpaqueBaseOpaqueAndMixesColour()
    {
        var canvas = new PixelCanvas(1, 1);
        canvas.Set(0, 0, SKColors.Black);
        canvas.Blend(0, 0, new SKColor(255, 255, 255, 128));
        SKColor mixed = canvas.Get(0, 0);
        Assert.Equal(255, mixed.Alpha);
        Assert.InRange((int)mixed.Red, 120, 136);
    }

    [Fact]
    public void ScaledBitmapRepeatsEachPixel()
    {
        using SKBitmap bitmap = Asymmetric().ToBitmap(3);
        Assert.Equal((15, 9), (bitmap.Width, bitmap.Height));
        // At scale 3 the source pixel (0, 0) fills 0 to 2 on both axes; x = 3 starts the unset
        // pixel (1, 0).
        Assert.Equal(Red, bitmap.GetPixel(2, 2));
        Assert.Equal(0, bitmap.GetPixel(3, 0).Alpha);
    }
}
