using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// RGBA pixels on their way into the atlas, optionally framed by a border of <see cref="Border"/>
/// pixels on every side (counted in <see cref="Width"/> and <see cref="Height"/>).
/// </summary>
public sealed class TextureAtlasSeed(int width, int height, byte[] pixels, int border = 0)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    public int Border { get; } = border;

    /// <summary>The sprite batch blends premultiplied colour; PNG files store it straight.</summary>
    public void Premultiply()
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            var alpha = Pixels[i + 3];
            if (alpha == 255)
            {
                // Unchanged by the sum below, and most pixels of a picture are opaque.
                continue;
            }
            Pixels[i] = (byte)((Pixels[i] * alpha + 127) / 255);
            Pixels[i + 1] = (byte)((Pixels[i + 1] * alpha + 127) / 255);
            Pixels[i + 2] = (byte)((Pixels[i + 2] * alpha + 127) / 255);
        }
    }

    /// <summary>
    /// The pixels framed by a border of <paramref name="border"/> copies of their outermost rows and
    /// columns (see <see cref="FillBorder"/>).
    /// </summary>
    public TextureAtlasSeed Extruded(int border)
    {
        var width = Width + 2 * border;
        var rowBytes = Width * 4;
        var framed = new TextureAtlasSeed(width, Height + 2 * border, GC.AllocateUninitializedArray<byte>(width * (Height + 2 * border) * 4), border);
        for (var y = 0; y < Height; y++)
        {
            Pixels.AsSpan(y * rowBytes, rowBytes).CopyTo(framed.Pixels.AsSpan(((y + border) * width + border) * 4));
        }
        framed.FillBorder();
        return framed;
    }

    /// <summary>
    /// Fills the border with copies of the image's outermost rows and columns. Filtered sampling at an
    /// image's edge reads a little past it: a transparent border there would fade the edge out, and on
    /// an image stretched across the screen (a dim, a backdrop) that fade is wide enough to show the
    /// screens behind it.
    /// </summary>
    public void FillBorder()
    {
        if (Border == 0)
        {
            return;
        }
        var pixels = MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan(0, Width * Height * 4));
        for (var y = Border; y < Height - Border; y++)
        {
            var row = pixels.Slice(y * Width, Width);
            row[..Border].Fill(row[Border]);
            row[(Width - Border)..].Fill(row[Width - Border - 1]);
        }
        var top = pixels.Slice(Border * Width, Width);
        var bottom = pixels.Slice((Height - Border - 1) * Width, Width);
        for (var y = 0; y < Border; y++)
        {
            top.CopyTo(pixels.Slice(y * Width, Width));
            bottom.CopyTo(pixels.Slice((Height - 1 - y) * Width, Width));
        }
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
