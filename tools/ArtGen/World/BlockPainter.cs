using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.World;

/// <summary>
/// Draws a wall cell in a three-quarter look: a lit top surface and, where nothing solid sits below, a darker
/// front face. Sides that touch another wall carry no outline and no edge shading, and the mortar pattern never
/// touches a cell edge, so neighbouring cells continue into each other without a visible seam.
/// </summary>
public static class BlockPainter
{
    public const int Size = 32;

    /// <summary>First row of the front face; everything above is the top surface.</summary>
    public const int FaceTop = 22;

    public static PixelCanvas Paint(WallMask neighbours, BlockColors colors)
    {
        var canvas = new PixelCanvas(Size, Size);
        bool up = neighbours.HasFlag(WallMask.Up);
        bool right = neighbours.HasFlag(WallMask.Right);
        bool down = neighbours.HasFlag(WallMask.Down);
        bool left = neighbours.HasFlag(WallMask.Left);
        int faceTop = down ? Size : FaceTop;

        canvas.FillRect(0, 0, Size, faceTop, colors.Top);
        PaintTopMortar(canvas, colors, faceTop);
        if (!down)
        {
            PaintFace(canvas, colors);
        }

        if (!up)
        {
            canvas.HorizontalLine(0, 1, Size, colors.Glow);
            canvas.HorizontalLine(0, 2, Size, Palette.Mix(colors.Top, colors.Glow, 0.45f));
        }

        if (!left)
        {
            canvas.VerticalLine(1, 0, faceTop, Palette.Mix(colors.Top, colors.Glow, 0.45f));
            canvas.VerticalLine(1, faceTop, Size - faceTop, Palette.Mix(colors.Face, colors.Top, 0.4f));
        }

        if (!right)
        {
            canvas.VerticalLine(Size - 2, 0, faceTop, Palette.Mix(colors.Top, colors.Shadow, 0.55f));
            canvas.VerticalLine(Size - 2, faceTop, Size - faceTop, colors.Shadow);
        }

        if (!up)
        {
            canvas.HorizontalLine(0, 0, Size, colors.Outline);
        }

        if (!down)
        {
            canvas.HorizontalLine(0, Size - 1, Size, colors.Outline);
        }

        if (!left)
        {
            canvas.VerticalLine(0, 0, Size, colors.Outline);
        }

        if (!right)
        {
            canvas.VerticalLine(Size - 1, 0, Size, colors.Outline);
        }

        return canvas;
    }

    /// <summary>Slabs of 16 x 16: the joint runs through the middle of the cell, never along its edge.</summary>
    private static void PaintTopMortar(PixelCanvas canvas, BlockColors colors, int faceTop)
    {
        canvas.VerticalLine(15, 0, Math.Min(faceTop, Size), colors.TopMortar);
        if (faceTop > 16)
        {
            canvas.HorizontalLine(0, 15, Size, colors.TopMortar);
        }

        // Each slab gets a lit top-left bevel and a few pits; all of it stays off the cell edges.
        SKColor bevel = Palette.Mix(colors.Top, colors.Glow, 0.3f);
        SKColor pit = Palette.Mix(colors.Top, colors.TopMortar, 0.6f);
        foreach ((int left, int top) in new[] { (3, 3), (18, 3), (3, 18), (18, 18) })
        {
            if (top + 8 > faceTop)
            {
                continue;
            }

            canvas.HorizontalLine(left, top, 6, bevel);
            canvas.VerticalLine(left, top, 4, bevel);
            canvas.Set(left + 7, top + 6, pit);
            canvas.Set(left + 4, top + 9, pit);
        }
    }

    private static void PaintFace(PixelCanvas canvas, BlockColors colors)
    {
        canvas.FillRect(0, FaceTop, Size, Size - FaceTop, colors.Face);
        canvas.HorizontalLine(0, FaceTop, Size, Palette.Mix(colors.Top, colors.Glow, 0.25f));
        canvas.HorizontalLine(0, FaceTop + 1, Size, Palette.Mix(colors.Face, colors.Top, 0.35f));
        canvas.HorizontalLine(0, FaceTop + 5, Size, colors.FaceMortar);
        canvas.VerticalLine(7, FaceTop + 2, 3, colors.FaceMortar);
        canvas.VerticalLine(23, FaceTop + 2, 3, colors.FaceMortar);
        canvas.VerticalLine(15, FaceTop + 6, 3, colors.FaceMortar);
        canvas.HorizontalLine(0, Size - 2, Size, Palette.Mix(colors.Face, colors.Shadow, 0.6f));
    }
}
