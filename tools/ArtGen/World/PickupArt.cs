/*
 * Draws the 32-pixel world sprites for pickups and travel: the point dot, the spinning coin, the
 * star with its separate glow, the exit and four colours of portal. AddTo is the sole entry point;
 * it calls one private painter per sprite or frame and registers the resulting canvas in the
 * catalog under a fixed name. The painters share no mutable state, so a frame depends just on its
 * index and colours. Point, Exit and Portal outline their shape first and then pass it to
 * WithGlow, which puts the halo underneath.
 */
using ArtGen.Output;
using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.World;

/// <summary>Things the hero collects or travels through: points, coins, stars, the exit and portals.</summary>
public static class PickupArt
{
    private const int Size = 32;
    /// <summary>
    /// This is 16, the boundary between pixels 15 and 16. Shapes built on it are symmetric across
    /// the even canvas, and the per-pixel loops add 0.5 to measure from pixel centres.
    /// </summary>
    private const float Center = Size / 2f;
    /// <summary>
    /// Changing a frame count changes the registered names, and the sprite tests list coin_0 to
    /// coin_5 and exit_0 to exit_3 exactly.
    /// </summary>
    private const int CoinFrames = 6;
    private const int SwirlFrames = 4;

    public static void AddTo(SpriteCatalog catalog)
    {
        catalog.Add(SpriteKind.World, "point", Point());
        for (int frame = 0; frame < CoinFrames; frame++)
        {
            catalog.Add(SpriteKind.World, $"coin_{frame}", Coin(frame));
        }

        catalog.Add(SpriteKind.World, "star", Star());
        catalog.Add(SpriteKind.World, "star_glow", StarGlow());
        for (int frame = 0; frame < SwirlFrames; frame++)
        {
            catalog.Add(SpriteKind.World, $"exit_{frame}", Exit(frame));
        }

        // One colour per linked pair of portals, so the player sees which portal leads where.
        (string Name, SKColor Light, SKColor Mid, SKColor Deep)[] pairs =
        [
            ("a", Palette.PortalALight, Palette.PortalA, Palette.PortalADeep),
            ("b", Palette.PortalBLight, Palette.PortalB, Palette.PortalBDeep),
            ("c", Palette.PortalCLight, Palette.PortalC, Palette.PortalCDeep),
            ("d", Palette.PortalDLight, Palette.PortalD, Palette.PortalDDeep),
        ];
        // Four pairs times four frames gives 16 sprites, portal_a_0 to portal_d_3.
        foreach ((string name, SKColor light, SKColor mid, SKColor deep) in pairs)
        {
            for (int frame = 0; frame < SwirlFrames; frame++)
            {
                catalog.Add(SpriteKind.World, $"portal_{name}_{frame}", Portal(frame, light, mid, deep));
            }
        }
    }

    /// <summary>Five-pointed star polygon with its top point straight up.</summary>
    private static SKPoint[] StarCorners(float centerX, float centerY, float outer, float inner)
    {
        var corners = new SKPoint[10];
        for (int i = 0; i < corners.Length; i++)
        {
            // Even corners are tips and odd ones are notches, 36 degrees apart. Canvas y grows
            // downward, so the starting angle of -90 degrees points up.
            float radius = i % 2 == 0 ? outer : inner;
            float angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            corners[i] = new SKPoint(centerX + (radius * MathF.Cos(angle)), centerY + (radius * MathF.Sin(angle)));
        }

        return corners;
    }

    /// <summary>Glow sits on its own layer under the outlined shape, so the outline stays a clean dark ring.</summary>
    private static PixelCanvas WithGlow(PixelCanvas shape, SKColor glow, float radius, float alpha)
    {
        // The glow needs a fresh canvas because it must be painted before the shape. Outlining
        // after this step would trace the halo instead of the solid form.
        var canvas = new PixelCanvas(shape.Width, shape.Height);
        canvas.Glow(shape.Width / 2f, shape.Height / 2f, radius, glow, alpha);
        canvas.Draw(shape, 0, 0);
        return canvas;
    }

    private static PixelCanvas Point()
    {
        var dot = new PixelCanvas(Size, Size);
        dot.FillEllipse(Center, Center, 3.6f, 3.6f, Palette.Point);
        // The core lies up and left of the middle, so the dot looks lit from that side like the
        // other sprites here.
        dot.FillRect(14, 14, 2, 2, Palette.PointCore);
        dot.Set(16, 14, Palette.Lighten(Palette.Point, 0.5f));
        dot.Set(14, 16, Palette.Lighten(Palette.Point, 0.5f));
        dot.AddOutline(0.6f);
        return WithGlow(dot, Palette.Point, 9f, 0.35f);
    }

    /// <summary>Half a turn in six frames: the coin narrows to its rim and widens again showing its back.</summary>
    private static PixelCanvas Coin(int frame)
    {
        var coin = new PixelCanvas(Size, Size);
        // The absolute cosine gives 1, 0.87, 0.5, 0, 0.5, 0.87 over the six frames. Frame 6 would
        // equal frame 0, so the loop closes without a repeated picture.
        float turn = MathF.Abs(MathF.Cos(frame * MathF.PI / CoinFrames));
        const float Radius = 11.5f;
        // Half-widths come out near 11.5, 10, 5.8, 1.6, 5.8 and 10. The floor of 1.6 keeps the
        // edge-on coin of frame 3 visible.
        float width = MathF.Max(1.6f, Radius * turn);
        coin.FillEllipse(Center, Center, width, Radius, Palette.GoldShade);
        if (width > 3f)
        {
            coin.FillEllipse(Center - (0.5f * turn), Center - 0.5f, width - 2f, Radius - 2f, Palette.Gold);
            // The inner ellipses shrink faster than the coin. At width 5.75 this one would be 0.68
            // wide and the next one negative, so both are clamped to a small positive size.
            coin.FillEllipse(Center, Center, MathF.Max(1f, (width - 5f) * 0.9f), Radius - 5f, Palette.GoldShade);
            coin.FillEllipse(Center - 0.5f, Center - 0.5f, MathF.Max(0.6f, (width - 6f) * 0.9f), Radius - 6f, Palette.Gold);
            // The shine follows the left rim as the coin narrows: column 6 in frame 0, 8 in frame
            // 1 and 12 in frame 2.
            int left = (int)MathF.Round(Center - width + 2f);
            coin.VerticalLine(left, 10, 6, Palette.GoldLight);
            coin.VerticalLine(left + 1, 8, 3, Palette.GoldLight);
        }
        else
        {
            // Edge-on, in frame 3, there is no room for nested ellipses, so two vertical strokes
            // stand for the rim.
            coin.VerticalLine(16, 6, 20, Palette.Gold);
            coin.VerticalLine(15, 8, 6, Palette.GoldLight);
        }

        // The emblem appears in frames 0, 1 and 5; at width 5.75 it would crowd the rim.
        if (width > 7f)
        {
            int emblem = (int)MathF.Round(Center);
            coin.VerticalLine(emblem, 12, 8, Palette.GoldShade);
            coin.VerticalLine(emblem - 1, 12, 8, Palette.GoldLight);
        }

        coin.AddOutline(0.65f);
        return coin;
    }

    private static PixelCanvas Star()
    {
        var star = new PixelCanvas(Size, Size);
        // The star's tip is 14 above its centre but its lower points reach just 11.3 below, so the
        // centre moves down one pixel to balance it in the cell.
        SKPoint[] corners = StarCorners(Center, Center + 1f, 14f, 6.2f);
        star.FillPolygon(corners, Palette.Star);
        var shadeSide = new PixelCanvas(Size, Size);
        // Corners 2 to 6 run from the right tip around the bottom to the lower left tip. With the
        // centre they form a fan over the side away from the light.
        shadeSide.FillPolygon([new(Center, Center + 1f), corners[2], corners[3], corners[4], corners[5], corners[6]], Palette.StarShade);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // The fan is drawn on a scratch canvas and copied through this test, so shade
                // cannot spill past the star. The slanted limit trims it further: at y 17 it needs
                // x above 16, at y 24 above 12.
                if (star.IsOpaque(x, y) && shadeSide.IsOpaque(x, y) && x + (y / 2) > 24)
                {
                    star.Set(x, y, Palette.StarShade);
                }
            }
        }

        star.VerticalLine(16, 5, 5, Palette.StarLight);
        star.FillRect(11, 12, 3, 2, Palette.StarLight);
        star.Set(15, 7, Palette.StarLight);
        star.AddOutline(0.55f);
        return star;
    }

    private static PixelCanvas StarGlow()
    {
        var glow = new PixelCanvas(Size, Size);
        glow.Glow(Center, Center, 16f, Palette.Star, 0.55f);
        for (int i = 1; i < 15; i++)
        {
            // Opacity falls from about 0.65 beside the centre to 0.05 at the fourteenth pixel,
            // which still lies one pixel inside the canvas edge.
            SKColor ray = Palette.WithAlpha(Palette.StarLight, 0.7f * (1f - (i / 15f)));
            // The four rays sit on rows and columns 15 and 16 in turn, because an even canvas has
            // no middle pixel. The cross keeps its quarter-turn symmetry this way.
            glow.Blend(15 - i, 15, ray);
            glow.Blend(16 + i, 16, ray);
            glow.Blend(16, 15 - i, ray);
            glow.Blend(15, 16 + i, ray);
        }

        return glow;
    }

    /// <summary>
    /// The exit is the one bright-cored thing in a level: a green vortex with a white heart. Three arms turn a
    /// third of a circle over the four frames, so the loop is seamless.
    /// </summary>
    private static PixelCanvas Exit(int frame)
    {
        var vortex = new PixelCanvas(Size, Size);
        // Each frame turns the arms by 30 degrees. Four frames make 120 degrees, the spacing of
        // three arms, so frame 4 would match frame 0.
        float spin = frame * (2f * MathF.PI / 3f) / SwirlFrames;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Center;
                float dy = y + 0.5f - Center;
                float radius = MathF.Sqrt((dx * dx) + (dy * dy));
                if (radius > 12.5f)
                {
                    continue;
                }

                // The radius term bends the arms into a spiral. Multiplying by a whole number of
                // arms hides the seam where Atan2 jumps by a full turn, since the jump becomes 3
                // and Fraction drops it.
                float arm = Fraction(((MathF.Atan2(dy, dx) + spin + (radius * 0.35f)) / (2f * MathF.PI)) * 3f);
                SKColor color = radius switch
                {
                    < 3.2f => Palette.ExitCore,
                    > 10.5f => Palette.ExitDeep,
                    _ => arm < 0.45f ? Palette.ExitLight : Palette.Exit,
                };
                vortex.Set(x, y, color);
            }
        }

        vortex.AddOutline(0.6f);
        PixelCanvas canvas = WithGlow(vortex, Palette.ExitLight, 16f, 0.45f);
        // The sparks advance 22.5 degrees per frame and sit 90 degrees apart, so they loop too. At
        // radius 14.5 they stay within pixels 1 to 30, outside the vortex.
        float sparkle = (frame * MathF.PI / 2f / SwirlFrames) + (MathF.PI / 4f);
        for (int i = 0; i < 4; i++)
        {
            float angle = sparkle + (i * MathF.PI / 2f);
            canvas.Set((int)(Center + (14.5f * MathF.Cos(angle))), (int)(Center + (14.5f * MathF.Sin(angle))), Palette.ExitCore);
        }

        return canvas;
    }

    /// <summary>Portals have dark hearts and a turning rim, so they never read as the exit.</summary>
    private static PixelCanvas Portal(int frame, SKColor light, SKColor mid, SKColor deep)
    {
        var ring = new PixelCanvas(Size, Size);
        float spin = frame * (MathF.PI / 2f) / SwirlFrames;
        SKColor hole = Palette.Mix(deep, Palette.Ink, 0.55f);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Center;
                float dy = y + 0.5f - Center;
                float radius = MathF.Sqrt((dx * dx) + (dy * dy));
                if (radius > 13f)
                {
                    continue;
                }

                // Four dashes repeat every 90 degrees and spin covers 90 degrees over the loop. At
                // angle 30 in frame 0 the value is 0.33, which gives the light colour; at 45 it is
                // 0.5, the mid one.
                float dash = Fraction(((MathF.Atan2(dy, dx) + spin) / (2f * MathF.PI)) * 4f);
                // Two inner arms repeat every 180 degrees, so they need twice the spin to close
                // the loop. The minus sign turns them against the rim.
                float swirl = Fraction(((MathF.Atan2(dy, dx) - (spin * 2f) - (radius * 0.5f)) / (2f * MathF.PI)) * 2f);
                // Arms are tested from the outside in, so their order matters: a radius of 12
                // satisfies the first three conditions and must stop at the first.
                SKColor color = radius switch
                {
                    > 9.5f => dash < 0.4f ? light : mid,
                    > 8f => deep,
                    > 2.5f => swirl < 0.25f ? Palette.Mix(deep, mid, 0.5f) : hole,
                    _ => Palette.Mix(hole, deep, 0.5f),
                };
                ring.Set(x, y, color);
            }
        }

        ring.AddOutline(0.6f);
        return WithGlow(ring, mid, 16f, 0.3f);
    }

    /// <summary>
    /// Floor rather than truncation keeps negative angles continuous: -0.25 becomes 0.75, not
    /// -0.25.
    /// </summary>
    private static float Fraction(float value) => value - MathF.Floor(value);
}
