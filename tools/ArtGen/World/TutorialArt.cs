using ArtGen.Output;
using ArtGen.Pixel;

namespace ArtGen.World;

/// <summary>
/// The lesson's pointing hand (resting and pressing) and the highlight: a dark square with a clear
/// round hole, which the game surrounds with dark strips so the whole screen dims but the hole.
/// </summary>
public static class TutorialArt
{
    public const int HoleSize = 64;
    public const float HoleRadius = 26f;

    public static void AddTo(SpriteCatalog catalog)
    {
        catalog.Add(SpriteKind.World, "hand_0", Hand(pressed: false));
        catalog.Add(SpriteKind.World, "hand_1", Hand(pressed: true));
        catalog.Add(SpriteKind.World, "lesson_hole", Hole());
    }

    /// <summary>A gloved hand with its index finger up; pressing, the finger dips and a ripple rings its tip.</summary>
    private static PixelCanvas Hand(bool pressed)
    {
        var canvas = new PixelCanvas(32, 32);
        int dip = pressed ? 3 : 0;
        var glove = Palette.White;
        var shade = Palette.SteelLight;
        canvas.FillRect(11, 3 + dip, 5, 13 - dip, glove);
        canvas.FillEllipse(13.5f, 4f + dip, 2.5f, 1.5f, glove);
        canvas.FillRect(9, 15, 14, 11, glove);
        // The three folded fingers sit as knuckles along the top of the palm, beside the raised one.
        canvas.FillEllipse(17.5f, 15f, 1.8f, 1.6f, glove);
        canvas.FillEllipse(20.5f, 15.5f, 1.8f, 1.6f, glove);
        canvas.FillRect(5, 17, 5, 5, glove);
        canvas.VerticalLine(15, 4 + dip, 11 - dip, shade);
        canvas.VerticalLine(21, 16, 10, shade);
        canvas.HorizontalLine(16, 17, 6, shade);
        canvas.VerticalLine(19, 15, 2, shade);
        canvas.FillRect(10, 26, 12, 4, Palette.ButtonBlue);
        canvas.HorizontalLine(10, 26, 12, Palette.Lighten(Palette.ButtonBlue, 0.35f));
        canvas.AddOutline();
        if (pressed)
        {
            canvas.FillRing(13.5f, 3.5f, 4.5f, 3.5f, Palette.WithAlpha(Palette.White, 0.7f));
        }
        return canvas;
    }

    private static PixelCanvas Hole()
    {
        var canvas = new PixelCanvas(HoleSize, HoleSize);
        const float Center = HoleSize / 2f;
        for (int y = 0; y < HoleSize; y++)
        {
            for (int x = 0; x < HoleSize; x++)
            {
                float dx = x + 0.5f - Center;
                float dy = y + 0.5f - Center;
                float edge = MathF.Sqrt((dx * dx) + (dy * dy)) - HoleRadius;
                // A soft rim of three pixels, so the hole reads as light rather than as a cut-out.
                float alpha = Math.Clamp((edge + 1.5f) / 3f, 0f, 1f);
                if (alpha > 0f)
                {
                    canvas.Set(x, y, Palette.WithAlpha(Palette.Ink, alpha));
                }
            }
        }
        return canvas;
    }
}
