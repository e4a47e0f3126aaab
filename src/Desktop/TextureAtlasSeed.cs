namespace Desktop;

/// <summary>RGBA pixels on their way into the atlas.</summary>
public sealed class TextureAtlasSeed(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    /// <summary>The sprite batch blends premultiplied colour; PNG files store it straight.</summary>
    public void Premultiply()
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            var alpha = Pixels[i + 3];
            Pixels[i] = (byte)((Pixels[i] * alpha + 127) / 255);
            Pixels[i + 1] = (byte)((Pixels[i + 1] * alpha + 127) / 255);
            Pixels[i + 2] = (byte)((Pixels[i + 2] * alpha + 127) / 255);
        }
    }

    /// <summary>
    /// The pixels with a border of <paramref name="border"/> copies of their outermost rows and columns.
    /// Filtered sampling at an image's edge reads a little past it: a transparent border there would
    /// fade the edge out, and on an image stretched across the screen (a dim, a backdrop) that fade is
    /// wide enough to show the screens behind it.
    /// </summary>
    public TextureAtlasSeed Extruded(int border)
    {
        var width = Width + 2 * border;
        var height = Height + 2 * border;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var sourceRow = Math.Clamp(y - border, 0, Height - 1) * Width;
            for (var x = 0; x < width; x++)
            {
                var source = (sourceRow + Math.Clamp(x - border, 0, Width - 1)) * 4;
                Array.Copy(Pixels, source, pixels, (y * width + x) * 4, 4);
            }
        }
        return new TextureAtlasSeed(width, height, pixels);
    }

    /// <summary>A white disc whose edge fades out, premultiplied.</summary>
    public static TextureAtlasSeed SoftDot(int size)
    {
        var pixels = new byte[size * size * 4];
        var radius = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = MathF.Sqrt(MathF.Pow(x + 0.5f - radius, 2) + MathF.Pow(y + 0.5f - radius, 2)) / radius;
                var alpha = (byte)(255 * Math.Clamp((1f - distance) * 3f, 0f, 1f));
                var offset = (y * size + x) * 4;
                pixels[offset] = pixels[offset + 1] = pixels[offset + 2] = pixels[offset + 3] = alpha;
            }
        }
        return new TextureAtlasSeed(size, size, pixels);
    }
}
