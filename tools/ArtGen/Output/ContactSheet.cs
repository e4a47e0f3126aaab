/*
 * Lays out the catalog's sprites and a mock level on one tall bitmap of fixed width. Render runs
 * Layout twice, first without a canvas to learn the height and then with one to draw. Title,
 * MockLevels and Flow each take the y where they start and return the y where the next section
 * begins, and they must advance it equally in both passes, or the drawing would not fit the
 * measured bitmap.
 */
using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>
/// One picture of everything, for judging the look by eye: world sprites magnified, a mock level at the scale the
/// game shows it, the skins side by side and the UI pieces at half size.
/// </summary>
public sealed class ContactSheet
{
    /// <summary>
    /// The width is fixed and only the height follows the content; Flow wraps at Width minus
    /// Margin, which is 2360.
    /// </summary>
    private const int Width = 2400;
    private const int Margin = 40;
    private const int WorldScale = 3;
    private const float UiScale = 0.5f;

    private static readonly SKColor Background = new(0x0a, 0x09, 0x1a);
    private static readonly SKColor Label = new(0xc8, 0xc4, 0xf0);

    private readonly SpriteCatalog catalog;
    private readonly PixelCanvas level;
    private readonly SKFont font;

    public ContactSheet(SpriteCatalog catalog, PixelCanvas mockLevel, SKTypeface typeface)
    {
        this.catalog = catalog;
        level = mockLevel;
        // The same font measures the labels and draws them, so the cell widths in Flow match the
        // text.
        font = new SKFont(typeface, 18f);
    }

    public SKBitmap Render()
    {
        // OfKind returns a lazy query; the lists fix the items once for both layout passes.
        List<(SKBitmap Bitmap, string Label)> world = catalog.OfKind(SpriteKind.World)
            .Select(sprite => (sprite.Bitmap, sprite.Name)).ToList();
        List<(SKBitmap Bitmap, string Label)> skins = catalog.OfKind(SpriteKind.Skin)
            .Select(sprite => (sprite.Bitmap, sprite.Name)).ToList();
        List<(SKBitmap Bitmap, string Label)> icons = catalog.OfKind(SpriteKind.SkinIcon).Concat(catalog.OfKind(SpriteKind.AppIcon))
            .Select(sprite => (sprite.Bitmap, sprite.Name)).ToList();
        List<(SKBitmap Bitmap, string Label)> ui = catalog.OfKind(SpriteKind.Ui)
            .Select(sprite => (sprite.Bitmap, sprite.Name)).ToList();

        // Two passes: the first only measures, so the sheet is exactly as tall as its content.
        int height = Layout(null, world, skins, icons, ui);
        // The bitmap is not disposed here, since it is the result and passes to the caller.
        var bitmap = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Background);
        Layout(canvas, world, skins, icons, ui);
        return bitmap;
    }

    /// <summary>
    /// With a null canvas nothing is drawn and only the final height counts. A new section has to
    /// be added here, not in Render, so that both passes see it.
    /// </summary>
    private int Layout(
        SKCanvas? canvas,
        List<(SKBitmap Bitmap, string Label)> world,
        List<(SKBitmap Bitmap, string Label)> skins,
        List<(SKBitmap Bitmap, string Label)> icons,
        List<(SKBitmap Bitmap, string Label)> ui)
    {
        int y = Margin;
        y = Title(canvas, "World sprites (3x)", y);
        y = Flow(canvas, world, WorldScale, y);
        y = Title(canvas, "Mock level at 2x and at the game's 48 px per cell", y);
        y = MockLevels(canvas, y);
        y = Title(canvas, "Skins: stand and slide (3x)", y);
        y = Flow(canvas, skins, WorldScale, y);
        y = Title(canvas, "Shop icons and app icon", y);
        y = Flow(canvas, icons, 1f, y);
        y = Title(canvas, "UI (half size)", y);
        y = Flow(canvas, ui, UiScale, y);
        return y + Margin;
    }

    private int Title(SKCanvas? canvas, string text, int y)
    {
        if (canvas is not null)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            using var big = new SKFont(font.Typeface, 30f);
            // DrawText takes the baseline, so y + 30 puts the 30-point text below y, inside the 50
            // pixels the title takes up.
            canvas.DrawText(text, Margin, y + 30, SKTextAlign.Left, big, paint);
        }

        return y + 50;
    }

    private int MockLevels(SKCanvas? canvas, int y)
    {
        int doubledWidth = level.Width * 2;
        int doubledHeight = level.Height * 2;
        // One and a half times the size turns a 32-pixel cell into 48 pixels. Multiplying before
        // dividing keeps the integer result exact for even sizes: 448 wide becomes 672.
        int gameWidth = level.Width * 3 / 2;
        int gameHeight = level.Height * 3 / 2;
        if (canvas is not null)
        {
            using SKBitmap bitmap = level.ToBitmap();
            using SKImage image = SKImage.FromBitmap(bitmap);
            using var paint = new SKPaint();
            var nearest = new SKSamplingOptions(SKFilterMode.Nearest);
            canvas.DrawImage(image, new SKRect(Margin, y, Margin + doubledWidth, y + doubledHeight), nearest, paint);
            // The second picture starts one margin right of the first; for a level 448 wide that
            // is 40 + 896 + 40 = 976.
            float left = Margin + doubledWidth + Margin;
            canvas.DrawImage(image, new SKRect(left, y, left + gameWidth, y + gameHeight), nearest, paint);
        }

        return y + Math.Max(doubledHeight, gameHeight) + Margin;
    }

    /// <summary>Places pictures left to right, wrapping at the sheet width, each with its name underneath.</summary>
    private int Flow(SKCanvas? canvas, List<(SKBitmap Bitmap, string Label)> items, float scale, int top)
    {
        const int Gap = 16;
        const int LabelHeight = 26;
        int x = Margin;
        int rowHeight = 0;
        int y = top;
        using var labelPaint = new SKPaint { IsAntialias = true, Color = Label };
        using var nearest = new SKPaint();
        foreach ((SKBitmap bitmap, string label) in items)
        {
            int width = (int)(bitmap.Width * scale);
            int height = (int)(bitmap.Height * scale);
            // A cell is as wide as the picture or its name, whichever is wider, so long names
            // under small sprites do not run into the next one.
            int cellWidth = Math.Max(width, (int)font.MeasureText(label)) + Gap;
            // A 32-pixel sprite at 3x with a short name needs 96 + 16 = 112 pixels, so 20 fit in a
            // row: the 21st would end at 2392, past 2360. The x > Margin test stops an item wider
            // than the sheet from wrapping away from an empty row.
            if (x + cellWidth > Width - Margin && x > Margin)
            {
                x = Margin;
                y += rowHeight + Gap;
                rowHeight = 0;
            }

            if (canvas is not null)
            {
                using SKImage image = SKImage.FromBitmap(bitmap);
                // Enlarged pixel art keeps hard edges with nearest sampling, while shrunken UI
                // pieces need filtering and mipmaps so that thin lines do not drop out.
                SKSamplingOptions sampling = scale >= 1f ? new SKSamplingOptions(SKFilterMode.Nearest) : new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
                canvas.DrawImage(image, new SKRect(x, y, x + width, y + height), sampling, nearest);
                canvas.DrawText(label, x, y + height + 20, SKTextAlign.Left, font, labelPaint);
            }

            x += cellWidth;
            // The tallest item sets the row height, including the strip for its name.
            rowHeight = Math.Max(rowHeight, height + LabelHeight);
        }

        // Adds the last row, which the wrap step never counted; an empty list only moves down by
        // the gap.
        return y + rowHeight + Gap;
    }
}
