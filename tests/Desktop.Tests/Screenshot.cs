using StbImageSharp;

namespace Desktop.Tests;

/// <summary>A decoded screenshot with coarse questions about its pixels.</summary>
public sealed class Screenshot
{
    private readonly ImageResult image;

    public Screenshot(string path)
    {
        using var stream = File.OpenRead(path);
        image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        var offset = (y * image.Width + x) * 4;
        return (image.Data[offset], image.Data[offset + 1], image.Data[offset + 2]);
    }

    /// <summary>True when the pixel is within a small tolerance of the colour (components 0..1).</summary>
    public bool IsNear(int x, int y, float r, float g, float b, int tolerance = 12)
    {
        var (pr, pg, pb) = At(x, y);
        return Math.Abs(pr - r * 255) <= tolerance && Math.Abs(pg - g * 255) <= tolerance && Math.Abs(pb - b * 255) <= tolerance;
    }

    /// <summary>How many pixels of a rectangle satisfy the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (test(At(x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }
}
