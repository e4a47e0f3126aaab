/*
 * Renders the game logo into a new bitmap that the caller owns. Logo tilts the canvas first, so
 * both words and their shadows lean together, then calls Word twice; the second word is painted
 * over the first where their outlines meet. Word turns the text into a path, fits it to a fixed
 * height and paints from back to front: shadow, extrusion, outline, face, gloss.
 */
using SkiaSharp;
using static ArtGen.Ui.UiPainter;

namespace ArtGen.Ui;

/// <summary>
/// The logo: two stacked words in chunky letters, each with a deep extruded shadow, a thick dark outline and a
/// gradient face. "Maze" is gold like the coins, "Glide" is the teal of the walls.
/// </summary>
public static class TitleArt
{
    public static SKBitmap Logo(int width, int height, SKTypeface typeface) => Draw(width, height, canvas =>
    {
        canvas.RotateDegrees(-3f, width / 2f, height / 2f);
        Word(canvas, typeface, "Maze", width / 2f - 80f, 20f, 150f, Palette.GoldLight, Palette.Gold, Palette.GoldShade);
        Word(canvas, typeface, "Glide", width / 2f + 70f, 178f, 150f, Palette.WallGlow, Palette.WallTop, Palette.WallFace);
    });

    private static void Word(SKCanvas canvas, SKTypeface typeface, string text, float centerX, float top, float capHeight, SKColor light, SKColor mid, SKColor dark)
    {
        using var font = new SKFont(typeface, capHeight * 1.38f) { Embolden = true };
        using SKPath raw = font.GetTextPath(text, new SKPoint(0, 0));
        SKRect bounds = raw.Bounds;
        // Dividing by the traced bounds makes capHeight the height of the whole word, whatever
        // size the font gave it.
        float scale = capHeight / bounds.Height;
        using var path = new SKPath(raw);
        // Moving the top centre to the origin first keeps it in place during scaling, so the last
        // translation lands on centerX and top.
        path.Transform(SKMatrix.CreateTranslation(-bounds.MidX, -bounds.Top));
        path.Transform(SKMatrix.CreateScale(scale, scale));
        path.Transform(SKMatrix.CreateTranslation(centerX, top));

        const float Outline = 14f;
        const int Depth = 14;
        Shadow(canvas, path, Depth + 8f, Outline, 0.55f);
        using var depthPaint = Stroke(Palette.UiOutline, Outline * 2f);
        using var depthFill = Fill(Palette.UiOutline);
        // The copies, 14 down to 2 pixels lower, merge into one slab because each step is far
        // smaller than the 28-pixel stroke.
        for (int step = Depth; step > 0; step -= 2)
        {
            canvas.Save();
            canvas.Translate(0, step);
            canvas.DrawPath(path, depthPaint);
            canvas.DrawPath(path, depthFill);
            canvas.Restore();
        }

        using var side = Stroke(Palette.Darken(dark, 0.35f), Outline);
        canvas.Save();
        canvas.Translate(0, 8);
        canvas.DrawPath(path, side);
        canvas.Restore();
        // The class name is needed because the local constant Outline hides the imported method.
        UiPainter.Outline(canvas, path, Outline);
        using var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, path.Bounds.Top),
                new SKPoint(0, path.Bounds.Bottom),
                [light, mid, dark],
                [0f, 0.45f, 1f],
                SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(path, face);
        Gloss(canvas, path, 0.5f, 0.38f);
    }
}
