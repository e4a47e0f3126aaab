/*
 * Loads the level files of a folder, has LevelPicture draw them with the sprites from a sibling
 * folder, and saves the results as PNGs. Write drives the work: a level that fails to load is
 * reported and counted, and the others leave a bitmap and a caption in a list. Compose reads that
 * list twice, first to lay out the boxes and then to paint them on a sheet sized to fit. The
 * bitmaps must therefore live until Compose has returned.
 */
using SkiaSharp;

namespace LevelTool;

/// <summary>
/// Renders every level of a folder to its own PNG and all of them, in order and at one scale, to one
/// sheet with their names and sizes, so the whole curve can be reviewed at a glance.
/// </summary>
internal static class ContactSheet
{
    public const string SheetName = "levels.png";
    /// <summary>
    /// Applied to both sides of a picture, so relative level sizes survive: 800 pixels become 300.
    /// </summary>
    private const float ThumbnailScale = 0.375f;
    private const int SheetWidth = 2400;
    private const int Gap = 24;
    private const int CaptionHeight = 40;

    /// <summary>Writes the pictures into <paramref name="outputFolder"/>; the number of levels that could not be read.</summary>
    public static int Write(string levelsFolder, string outputFolder)
    {
        Directory.CreateDirectory(outputFolder);
        var spritesFolder = Path.Combine(levelsFolder, "..", "sprites");
        using var picture = new LevelPicture(spritesFolder);
        var thumbnails = new List<(string Caption, SKBitmap Picture)>();
        var failures = 0;
        // Ordinal order compares character by character, so Level10 comes before Level2.
        foreach (var file in Directory.EnumerateFiles(levelsFolder, "Level*.tmx").Order(StringComparer.Ordinal))
        {
            var loaded = LevelFile.Load(file);
            if (!loaded.IsSuccess)
            {
                Console.Error.WriteLine(loaded.Error);
                failures++;
                continue;
            }
            var level = loaded.Level;
            var bitmap = picture.Draw(level);
            Save(bitmap, Path.Combine(outputFolder, level.Name + ".png"));
            // The bitmap isn't disposed here because Compose still draws from it; the loop after
            // the sheet is saved releases it.
            thumbnails.Add(($"{level.Name}  {level.Width} x {level.Height}", bitmap));
        }
        using var sheet = Compose(thumbnails, FontPath(levelsFolder));
        Save(sheet, Path.Combine(outputFolder, SheetName));
        foreach (var (_, bitmap) in thumbnails)
        {
            bitmap.Dispose();
        }
        Console.WriteLine($"{thumbnails.Count} levels drawn to {Path.GetFullPath(outputFolder)} ({SheetName} holds them all)");
        return failures;
    }

    /// <summary>Shelves of thumbnails, left to right, a new shelf when the sheet is full.</summary>
    private static SKBitmap Compose(List<(string Caption, SKBitmap Picture)> thumbnails, string? fontPath)
    {
        using var typeface = fontPath is null ? SKTypeface.Default : SKTypeface.FromFile(fontPath);
        using var font = new SKFont(typeface, 22);
        var places = new List<(SKRect Box, int Index)>();
        float x = Gap, y = Gap, shelfHeight = 0;
        for (var i = 0; i < thumbnails.Count; i++)
        {
            var width = thumbnails[i].Picture.Width * ThumbnailScale;
            var height = thumbnails[i].Picture.Height * ThumbnailScale;
            // A caption wider than its picture widens the slot, which keeps it from running into
            // the next one.
            var slot = Math.Max(width, font.MeasureText(thumbnails[i].Caption));
            // With slots 1000 wide, x goes 24, 1048, 2072; the third would need 3096, so it starts
            // a new shelf. The x > Gap test keeps an oversized first item from leaving an empty
            // shelf behind.
            if (x + slot + Gap > SheetWidth && x > Gap)
            {
                x = Gap;
                y += shelfHeight + CaptionHeight + Gap;
                shelfHeight = 0;
            }
            places.Add((SKRect.Create(x, y, width, height), i));
            x += slot + Gap;
            shelfHeight = Math.Max(shelfHeight, height);
        }
        // The height is known only once the last shelf is laid out, hence the separate drawing
        // pass. With no thumbnails it is 24 + 0 + 40 + 24 = 88, so a blank sheet is still
        // produced.
        var sheet = new SKBitmap(SheetWidth, (int)(y + shelfHeight + CaptionHeight + Gap));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(40, 36, 70));
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var sampling = new SKPaint { IsAntialias = true };
        foreach (var (box, index) in places)
        {
            using var image = SKImage.FromBitmap(thumbnails[index].Picture);
            canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            canvas.DrawText(thumbnails[index].Caption, box.Left, box.Bottom + 28, SKTextAlign.Left, font, ink);
        }
        return sheet;
    }

    /// <summary>
    /// Null when the font file is missing, which makes Compose fall back to the default typeface.
    /// </summary>
    private static string? FontPath(string levelsFolder)
    {
        var path = Path.Combine(levelsFolder, "..", "fonts", "DejaVuSans-Bold.ttf");
        return File.Exists(path) ? path : null;
    }

    private static void Save(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
