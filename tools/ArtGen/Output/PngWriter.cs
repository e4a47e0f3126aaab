/*
 * Encodes bitmaps to PNG in memory and writes them to disk, replacing existing files. WriteAll
 * places each sprite at its relative path under the output folder.
 */
using SkiaSharp;

namespace ArtGen.Output;

/// <summary>Saves bitmaps as PNG files, creating folders as needed.</summary>
public static class PngWriter
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("The PNG encoder returned nothing.");
        // Copies the bytes out, because the encoded data is disposed on return.
        return data.ToArray();
    }

    public static void Write(SKBitmap bitmap, string path)
    {
        // Expanding the path first gives a bare file name a real folder; only a root path has
        // none.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(path, Encode(bitmap));
    }

    public static void WriteAll(SpriteCatalog catalog, string outputFolder)
    {
        foreach (Sprite sprite in catalog.Sprites)
        {
            Write(sprite.Bitmap, Path.Combine(outputFolder, sprite.RelativePath));
        }
    }
}
