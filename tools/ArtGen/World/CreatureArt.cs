/*
 * Paints two-frame animations for two enemies on 32-pixel canvases and adds them to the catalog as
 * world sprites. Each painter takes the frame number and derives from it what moves: leg reach for
 * the spider, a one-pixel bob and the hem for the chaser. Later shapes cover earlier ones, so the
 * order of calls decides what shows. The chaser's body has a canvas of its own, where
 * AddGlowOutline rims it before it is laid over a halo.
 */
using ArtGen.Output;
using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.World;

/// <summary>The level's moving enemies: the pacing spider and the chaser that replays the hero's moves.</summary>
public static class CreatureArt
{
    private const int Size = 32;

    public static void AddTo(SpriteCatalog catalog)
    {
        for (int frame = 0; frame < 2; frame++)
        {
            catalog.Add(SpriteKind.World, $"spider_{frame}", Spider(frame));
        }

        for (int frame = 0; frame < 2; frame++)
        {
            catalog.Add(SpriteKind.World, $"chaser_{frame}", Chaser(frame));
        }
    }

    /// <summary>Seen from above; legs on each side swap between forward and back reach from frame to frame.</summary>
    private static PixelCanvas Spider(int frame)
    {
        var canvas = new PixelCanvas(Size, Size);
        for (int leg = 0; leg < 4; leg++)
        {
            // Neighbouring legs step opposite ways, while the left and right leg of a pair share
            // one stride. Leg 0 has its foot at row 9 in frame 0 and row 13 in frame 1; leg 3
            // reaches row 31, the last one, in frame 0.
            int stride = ((leg + frame) % 2 == 0) ? -2 : 2;
            int rootY = 12 + (leg * 3);
            int kneeY = rootY - 4 + (leg * 2) + stride;
            int footY = rootY - 1 + (leg * 3) + stride;
            foreach (int side in new[] { -1, 1 })
            {
                int rootX = 16 + (side * 3);
                int kneeX = 16 + (side * 10);
                int footX = 16 + (side * 13);
                canvas.Line(rootX, rootY, kneeX, kneeY, Palette.Spider);
                canvas.Line(kneeX, kneeY, footX, footY, Palette.Spider);
            }
        }

        // Body and head come after the legs so that they hide the leg roots at columns 13 and 19.
        canvas.FillEllipse(16f, 20f, 6.5f, 7f, Palette.Spider);
        canvas.FillEllipse(15f, 19f, 4f, 4.5f, Palette.SpiderLight);
        canvas.FillEllipse(16f, 20.5f, 3f, 3.5f, Palette.Spider);
        canvas.VerticalLine(16, 18, 5, Palette.SpiderDeep);
        canvas.HorizontalLine(14, 20, 5, Palette.SpiderDeep);
        canvas.FillEllipse(16f, 11f, 4.5f, 4f, Palette.SpiderDeep);
        canvas.HorizontalLine(14, 9, 4, Palette.Spider);
        canvas.FillRect(13, 11, 2, 2, Palette.GoldLight);
        canvas.FillRect(17, 11, 2, 2, Palette.GoldLight);
        canvas.Set(15, 9, Palette.GoldLight);
        canvas.Set(16, 9, Palette.GoldLight);
        canvas.Set(14, 15, Palette.SteelLight);
        canvas.Set(17, 15, Palette.SteelLight);
        canvas.AddOutline(0.7f);
        return canvas;
    }

    /// <summary>
    /// A dark ghost of the hero wrapped in a violet glow: dark enough to feel wrong, glowing enough to read on the
    /// dark floor. Its ragged hem swaps between the two frames.
    /// </summary>
    private static PixelCanvas Chaser(int frame)
    {
        var body = new PixelCanvas(Size, Size);
        int bob = frame;
        body.FillEllipse(16f, 13f + bob, 10f, 9.5f, Palette.ChaserBody);
        body.FillRect(6, 13 + bob, 20, 12, Palette.ChaserBody);
        for (int x = 6; x < 26; x++)
        {
            // Integer division groups the columns in fours, and adding frame swaps the groups that
            // hang down. Frame 0 has tatters at columns 8-11, 16-19 and 24-25, frame 1 at 6-7,
            // 12-15 and 20-23.
            int wave = ((x / 4) + frame) % 2 == 0 ? 3 : 0;
            body.VerticalLine(x, 25 + bob, wave, Palette.ChaserBody);
        }

        for (int y = 0; y < Size; y++)
        {
            for (int x = 22; x < Size; x++)
            {
                // Recolouring only opaque pixels makes the shade follow the rounded edge of the
                // body.
                if (body.IsOpaque(x, y))
                {
                    body.Set(x, y, Palette.ChaserShade);
                }
            }
        }

        body.FillRect(8, 6 + bob, 3, 2, Palette.Mix(Palette.ChaserBody, Palette.ChaserGlow, 0.4f));
        body.FillRect(10, 11 + bob, 4, 4, Palette.ChaserEye);
        body.FillRect(18, 11 + bob, 4, 4, Palette.ChaserEye);
        body.HorizontalLine(10, 11 + bob, 4, Palette.Lighten(Palette.ChaserEye, 0.6f));
        body.HorizontalLine(18, 11 + bob, 4, Palette.Lighten(Palette.ChaserEye, 0.6f));
        body.Line(9, 9 + bob, 13, 10 + bob, Palette.ChaserShade);
        body.Line(22, 9 + bob, 18, 10 + bob, Palette.ChaserShade);
        body.FillRect(13, 18 + bob, 6, 2, Palette.ChaserShade);
        AddGlowOutline(body, Palette.ChaserGlow);

        var canvas = new PixelCanvas(Size, Size);
        // The halo ignores bob, so it stays still while the body moves. Keeping it off the body
        // canvas also keeps it out of the rim's neighbour tests.
        canvas.Glow(16f, 16f, 16f, Palette.ChaserGlow, 0.35f);
        canvas.Draw(body, 0, 0);
        return canvas;
    }

    private static void AddGlowOutline(PixelCanvas canvas, SKColor glow)
    {
        // The tests read this copy, so rim pixels just set do not count as body; on the live
        // canvas the glow would spread right and down as the scan goes on. Border pixels are
        // scanned too, so IsOpaque is also asked about coordinates one step outside the canvas.
        PixelCanvas before = canvas.Copy();
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (!before.IsOpaque(x, y) && (before.IsOpaque(x + 1, y) || before.IsOpaque(x - 1, y) || before.IsOpaque(x, y + 1) || before.IsOpaque(x, y - 1)))
                {
                    canvas.Set(x, y, glow);
                }
            }
        }
    }
}
