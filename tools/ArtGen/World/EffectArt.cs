/*
 * Draws five effect sprites and adds them to the catalog as world sprites. The shield and the
 * trail compute a colour for each pixel, from distance and angle or from column and row, while the
 * others layer a few shapes or mirrored pixels. Apart from the shield, everything is white and
 * differs only in alpha, so that a tint can supply the colour. Canvas sizes differ from sprite to
 * sprite, and the coordinates in each method fit its own canvas.
 */
using ArtGen.Output;
using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.World;

/// <summary>The shield bubble and the small white particles and trail strip that are tinted at run time.</summary>
public static class EffectArt
{
    public static void AddTo(SpriteCatalog catalog)
    {
        catalog.Add(SpriteKind.World, "shield", Shield());
        catalog.Add(SpriteKind.World, "particle_dust", Dust());
        catalog.Add(SpriteKind.World, "particle_spark", Spark());
        catalog.Add(SpriteKind.World, "trail", Trail());
        catalog.Add(SpriteKind.World, "explosion", Explosion());
    }

    /// <summary>48 pixels wide so it rings a 32-pixel hero with room to spare; mostly clear so the hero stays visible.</summary>
    private static PixelCanvas Shield()
    {
        const int Size = 48;
        const float Center = Size / 2f;
        var canvas = new PixelCanvas(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Adding half a pixel measures from the pixel's middle, which keeps the ring
                // symmetric around the centre at 24.
                float dx = x + 0.5f - Center;
                float dy = y + 0.5f - Center;
                float radius = MathF.Sqrt((dx * dx) + (dy * dy));
                float angle = MathF.Atan2(dy, dx);
                // The first matching arm wins, so the limits must run from the outside in. Pixel
                // (46, 23) lies about 22.5 from the centre and gets the dark rim; beyond 23 the
                // result is null and the pixel stays clear.
                SKColor? color = radius switch
                {
                    > 23f => null,
                    > 22f => Palette.WithAlpha(Palette.Darken(Palette.Shield, 0.3f), 0.8f),
                    > 20f => Palette.WithAlpha(Palette.Mix(Palette.Shield, Palette.ShieldLight, 0.4f), 0.75f),
                    > 18f => Palette.WithAlpha(Palette.Shield, 0.35f),
                    _ => Palette.WithAlpha(Palette.Shield, 0.14f),
                };
                if (color is SKColor fill)
                {
                    canvas.Set(x, y, fill);
                }

                // Rows grow downward, so negative angles lie in the upper half and this range is
                // the upper left. Pixel (13, 9), at radius 17.9 and angle -2.2, is on the arc.
                bool highlightArc = radius is > 15f and < 18.5f && angle is > -2.6f and < -1.75f;
                if (highlightArc)
                {
                    canvas.Set(x, y, Palette.WithAlpha(Palette.White, 0.85f));
                }
            }
        }

        canvas.FillRect(14, 13, 2, 2, Palette.WithAlpha(Palette.White, 0.9f));
        canvas.FillRect(32, 33, 3, 2, Palette.WithAlpha(Palette.ShieldLight, 0.6f));
        return canvas;
    }

    private static PixelCanvas Dust()
    {
        var canvas = new PixelCanvas(8, 8);
        canvas.Glow(4f, 4f, 4.3f, Palette.White, 0.95f);
        return canvas;
    }

    private static PixelCanvas Spark()
    {
        var canvas = new PixelCanvas(8, 8);
        for (int i = 0; i < 4; i++)
        {
            // Alpha falls through 1, 0.75, 0.5 and 0.25 as i grows. The eight calls below extend
            // four arms, each two pixels wide, from the central 2 x 2 block to the canvas edge.
            SKColor arm = Palette.WithAlpha(Palette.White, 1f - (i * 0.25f));
            canvas.Set(3 - i, 3, arm);
            canvas.Set(4 + i, 4, arm);
            canvas.Set(4, 3 - i, arm);
            canvas.Set(3, 4 + i, arm);
            canvas.Set(3 - i, 4, arm);
            canvas.Set(4 + i, 3, arm);
            canvas.Set(3, 3 - i, arm);
            canvas.Set(4, 4 + i, arm);
        }

        canvas.FillRect(3, 3, 2, 2, Palette.White);
        return canvas;
    }

    /// <summary>A bolt's blast: a four-pointed flash with a hot core and a soft halo, near-white for tinting.</summary>
    private static PixelCanvas Explosion()
    {
        const int Size = 16;
        const float Center = Size / 2f;
        var canvas = new PixelCanvas(Size, Size);
        canvas.Glow(Center, Center, 7.5f, Palette.White, 0.55f);
        // Corners alternate between tips half a pixel from the edge and waist points 2 pixels off
        // the centre on both axes, which pinches the shape into a star.
        canvas.FillPolygon([new(Center, 0.5f), new(Center + 2f, Center - 2f), new(Size - 0.5f, Center), new(Center + 2f, Center + 2f),
            new(Center, Size - 0.5f), new(Center - 2f, Center + 2f), new(0.5f, Center), new(Center - 2f, Center - 2f)], Palette.WithAlpha(Palette.White, 0.85f));
        canvas.FillEllipse(Center, Center, 2.5f, 2.5f, Palette.White);
        return canvas;
    }

    /// <summary>Opaque at the right end, where the hero is when it slides right, fading out behind it.</summary>
    private static PixelCanvas Trail()
    {
        var canvas = new PixelCanvas(32, 8);
        // One entry per row: the length must match the canvas height, as y indexes it directly.
        ReadOnlySpan<float> rowStrength = [0.3f, 0.65f, 0.9f, 1f, 1f, 0.9f, 0.65f, 0.3f];
        for (int x = 0; x < canvas.Width; x++)
        {
            // Runs from 1/32 in the first column to 1 in the last. At column 15 the factor is 0.5,
            // so the top row there gets an alpha of 0.5 x 0.3 = 0.15.
            float along = (x + 1) / (float)canvas.Width;
            for (int y = 0; y < canvas.Height; y++)
            {
                canvas.Set(x, y, Palette.WithAlpha(Palette.White, along * rowStrength[y]));
            }
        }

        return canvas;
    }
}
