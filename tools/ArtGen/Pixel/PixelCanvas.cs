using SkiaSharp;

namespace ArtGen.Pixel;

/// <summary>
/// A small grid of hard-edged pixels. World art is designed here at 32 pixels per cell and only
/// becomes a bitmap at the end, so every shape lands on whole pixels and stays crisp under point sampling.
/// </summary>
public sealed class PixelCanvas
{
    private readonly SKColor[] pixels;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new SKColor[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public SKColor Get(int x, int y) => Contains(x, y) ? pixels[(y * Width) + x] : Palette.Clear;

    public bool IsOpaque(int x, int y) => Get(x, y).Alpha >= 128;

    public void Set(int x, int y, SKColor color)
    {
        if (Contains(x, y))
        {
            pixels[(y * Width) + x] = color;
        }
    }

    /// <summary>Paints a colour over what is there, honouring its alpha (used for glows and translucent art).</summary>
    public void Blend(int x, int y, SKColor color)
    {
        if (!Contains(x, y) || color.Alpha == 0)
        {
            return;
        }

        SKColor under = Get(x, y);
        float top = color.Alpha / 255f;
        float bottom = under.Alpha / 255f * (1f - top);
        float alpha = top + bottom;
        Set(x, y, new SKColor(
            Channel(color.Red, under.Red, top, bottom, alpha),
            Channel(color.Green, under.Green, top, bottom, alpha),
            Channel(color.Blue, under.Blue, top, bottom, alpha),
            (byte)MathF.Round(alpha * 255f)));
    }

    public void FillRect(int x, int y, int width, int height, SKColor color)
    {
        for (int row = y; row < y + height; row++)
        {
            for (int column = x; column < x + width; column++)
            {
                Set(column, row, color);
            }
        }
    }

    public void HorizontalLine(int x, int y, int length, SKColor color) => FillRect(x, y, length, 1, color);

    public void VerticalLine(int x, int y, int length, SKColor color) => FillRect(x, y, 1, length, color);

    /// <summary>Fills every pixel whose centre lies inside the ellipse; centre and radii are in pixel units.</summary>
    public void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, SKColor color)
    {
        ForEachPixelWhere((px, py) => EllipseValue(px, py, centerX, centerY, radiusX, radiusY) <= 1f, color);
    }

    /// <summary>Fills the band between two concentric circles.</summary>
    public void FillRing(float centerX, float centerY, float outerRadius, float innerRadius, SKColor color)
    {
        ForEachPixelWhere((px, py) =>
        {
            float distance = Distance(px, py, centerX, centerY);
            return distance <= outerRadius && distance > innerRadius;
        }, color);
    }

    /// <summary>Fills every pixel whose centre lies inside the polygon (even-odd rule).</summary>
    public void FillPolygon(IReadOnlyList<SKPoint> corners, SKColor color)
    {
        ForEachPixelWhere((px, py) => PolygonContains(corners, px, py), color);
    }

    public void Line(int x0, int y0, int x1, int y1, SKColor color)
    {
        int dx = Math.Abs(x1 - x0);
        int dy = -Math.Abs(y1 - y0);
        int stepX = x0 < x1 ? 1 : -1;
        int stepY = y0 < y1 ? 1 : -1;
        int error = dx + dy;
        while (true)
        {
            Set(x0, y0, color);
            if (x0 == x1 && y0 == y1)
            {
                return;
            }

            int doubled = 2 * error;
            if (doubled >= dy)
            {
                error += dy;
                x0 += stepX;
            }

            if (doubled <= dx)
            {
                error += dx;
                y0 += stepY;
            }
        }
    }

    /// <summary>
    /// Adds a soft halo around a point in a few stepped alpha levels; stepped rather than smooth so the glow
    /// still reads as pixel art when magnified.
    /// </summary>
    public void Glow(float centerX, float centerY, float radius, SKColor color, float peakAlpha)
    {
        const int Steps = 3;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float distance = Distance(x + 0.5f, y + 0.5f, centerX, centerY);
                if (distance >= radius)
                {
                    continue;
                }

                float falloff = 1f - (distance / radius);
                float stepped = MathF.Ceiling(falloff * Steps) / Steps;
                Blend(x, y, Palette.WithAlpha(color, peakAlpha * stepped * stepped));
            }
        }
    }

    /// <summary>
    /// Rings the opaque shape with a 1-pixel outline on its transparent neighbours. Each outline pixel is a darkened
    /// copy of the colour it borders, so outlines stay in the hue of the sprite instead of turning everything black.
    /// </summary>
    public void AddOutline(float darkness = 0.72f)
    {
        var outline = new List<(int X, int Y, SKColor Color)>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (IsOpaque(x, y))
                {
                    continue;
                }

                SKColor? neighbour = FirstOpaqueNeighbour(x, y);
                if (neighbour is SKColor bordered)
                {
                    outline.Add((x, y, Palette.Mix(bordered.WithAlpha(255), Palette.Ink, darkness)));
                }
            }
        }

        foreach ((int x, int y, SKColor color) in outline)
        {
            Set(x, y, color);
        }
    }

    /// <summary>Maps the colour of every visible pixel, keeping the shape (used for tints and silhouettes).</summary>
    public void Recolor(Func<SKColor, SKColor> map)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].Alpha > 0)
            {
                pixels[i] = map(pixels[i]);
            }
        }
    }

    /// <summary>Draws another canvas on top of this one with its top-left corner at (left, top).</summary>
    public void Draw(PixelCanvas source, int left, int top)
    {
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                Blend(left + x, top + y, source.Get(x, y));
            }
        }
    }

    public PixelCanvas RotateClockwise()
    {
        var rotated = new PixelCanvas(Height, Width);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                rotated.Set(Height - 1 - y, x, Get(x, y));
            }
        }

        return rotated;
    }

    public PixelCanvas RotateClockwise(int quarterTurns)
    {
        PixelCanvas result = Copy();
        for (int turn = 0; turn < ((quarterTurns % 4) + 4) % 4; turn++)
        {
            result = result.RotateClockwise();
        }

        return result;
    }

    /// <summary>Slides each row sideways by a whole number of pixels: a lean that keeps pixels square.</summary>
    public PixelCanvas ShearRows(Func<int, int> offsetForRow)
    {
        var sheared = new PixelCanvas(Width, Height);
        for (int y = 0; y < Height; y++)
        {
            int offset = offsetForRow(y);
            for (int x = 0; x < Width; x++)
            {
                sheared.Set(x + offset, y, Get(x, y));
            }
        }

        return sheared;
    }

    public PixelCanvas Copy()
    {
        var copy = new PixelCanvas(Width, Height);
        Array.Copy(pixels, copy.pixels, pixels.Length);
        return copy;
    }

    /// <summary>Makes a bitmap, each pixel repeated scale times in both directions (nearest-neighbour).</summary>
    public SKBitmap ToBitmap(int scale = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        var bitmap = new SKBitmap(new SKImageInfo(Width * scale, Height * scale, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                bitmap.SetPixel(x, y, Get(x / scale, y / scale));
            }
        }

        return bitmap;
    }

    public static PixelCanvas FromBitmap(SKBitmap bitmap)
    {
        var canvas = new PixelCanvas(bitmap.Width, bitmap.Height);
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                canvas.Set(x, y, bitmap.GetPixel(x, y));
            }
        }

        return canvas;
    }

    private SKColor? FirstOpaqueNeighbour(int x, int y)
    {
        ReadOnlySpan<(int Dx, int Dy)> around = [(0, -1), (1, 0), (0, 1), (-1, 0)];
        foreach ((int dx, int dy) in around)
        {
            if (IsOpaque(x + dx, y + dy))
            {
                return Get(x + dx, y + dy);
            }
        }

        return null;
    }

    private void ForEachPixelWhere(Func<float, float, bool> inside, SKColor color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (inside(x + 0.5f, y + 0.5f))
                {
                    Set(x, y, color);
                }
            }
        }
    }

    private static bool PolygonContains(IReadOnlyList<SKPoint> corners, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            SKPoint a = corners[i];
            SKPoint b = corners[j];
            if ((a.Y > y) != (b.Y > y) && x < ((b.X - a.X) * (y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float EllipseValue(float x, float y, float centerX, float centerY, float radiusX, float radiusY)
    {
        float nx = (x - centerX) / radiusX;
        float ny = (y - centerY) / radiusY;
        return (nx * nx) + (ny * ny);
    }

    private static float Distance(float x, float y, float centerX, float centerY)
    {
        float dx = x - centerX;
        float dy = y - centerY;
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static byte Channel(byte top, byte bottom, float topWeight, float bottomWeight, float alpha)
    {
        return alpha <= 0f ? (byte)0 : (byte)MathF.Round(((top * topWeight) + (bottom * bottomWeight)) / alpha);
    }
}
