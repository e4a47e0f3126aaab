using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.Skins;

/// <summary>
/// Shared body of every character: a big head on a small body, facing the camera. Keeping one frame for all twelve
/// makes the skins swap cleanly in the game; what tells them apart is headgear, colours and silhouette extras.
/// </summary>
public static class CharacterKit
{
    public const int HeadLeft = 8;
    public const int HeadTop = 5;
    public const int HeadWidth = 16;
    public const int HeadHeight = 13;
    public const int EyeRow = 11;

    public static readonly SKColor EyeInk = new(0x16, 0x10, 0x2c);
    public static readonly SKColor Blush = new(0xff, 0x8a, 0x9a);

    public static void RoundRect(PixelCanvas canvas, int x, int y, int width, int height, SKColor color)
    {
        canvas.FillRect(x + 1, y, width - 2, height, color);
        canvas.FillRect(x, y + 1, width, height - 2, color);
    }

    /// <summary>Darkens the visible pixels of a column band: the light comes from the upper left.</summary>
    public static void Shade(PixelCanvas canvas, int x, int y, int width, int height, float amount = 0.22f)
    {
        for (int row = y; row < y + height; row++)
        {
            for (int column = x; column < x + width; column++)
            {
                SKColor color = canvas.Get(column, row);
                if (color.Alpha > 0)
                {
                    canvas.Set(column, row, Palette.Darken(color, amount));
                }
            }
        }
    }

    public static void Head(PixelCanvas canvas, SKColor skin)
    {
        RoundRect(canvas, HeadLeft, HeadTop, HeadWidth, HeadHeight, skin);
        Shade(canvas, HeadLeft + HeadWidth - 2, HeadTop, 2, HeadHeight, 0.15f);
    }

    /// <summary>Eyes look ahead while sliding (one pixel toward the move) so the slide pose reads as motion.</summary>
    public static void Eyes(PixelCanvas canvas, Pose pose, SKColor ink, int row = EyeRow)
    {
        int look = pose == Pose.Slide ? 1 : 0;
        foreach (int x in new[] { 11, 18 })
        {
            canvas.FillRect(x + look, row, 2, 2, ink);
            canvas.Set(x + look, row, Palette.White);
        }
    }

    public static void Cheeks(PixelCanvas canvas, Pose pose)
    {
        int look = pose == Pose.Slide ? 1 : 0;
        canvas.Set(10 + look, EyeRow + 3, Blush);
        canvas.Set(21 + look, EyeRow + 3, Blush);
    }

    public static void Mouth(PixelCanvas canvas, SKColor skin, Pose pose)
    {
        int look = pose == Pose.Slide ? 1 : 0;
        canvas.HorizontalLine(15 + look, EyeRow + 4, 2, Palette.Darken(skin, 0.45f));
    }

    public static void Face(PixelCanvas canvas, SKColor skin, Pose pose)
    {
        Head(canvas, skin);
        Eyes(canvas, pose, EyeInk);
        Cheeks(canvas, pose);
        Mouth(canvas, skin, pose);
    }

    public static void Torso(PixelCanvas canvas, SKColor cloth, int top = 18, int height = 8)
    {
        RoundRect(canvas, 10, top, 12, height, cloth);
        Shade(canvas, 20, top, 2, height);
    }

    public static void Arms(PixelCanvas canvas, SKColor sleeve, SKColor hand)
    {
        canvas.FillRect(8, 19, 2, 5, sleeve);
        canvas.FillRect(22, 19, 2, 5, Palette.Darken(sleeve, 0.18f));
        canvas.FillRect(8, 24, 2, 2, hand);
        canvas.FillRect(22, 24, 2, 2, Palette.Darken(hand, 0.15f));
    }

    public static void Legs(PixelCanvas canvas, SKColor trousers, SKColor shoes)
    {
        canvas.FillRect(11, 26, 4, 3, trousers);
        canvas.FillRect(17, 26, 4, 3, Palette.Darken(trousers, 0.18f));
        canvas.FillRect(10, 29, 5, 2, shoes);
        canvas.FillRect(17, 29, 5, 2, Palette.Darken(shoes, 0.15f));
        canvas.HorizontalLine(11, 29, 3, Palette.Lighten(shoes, 0.25f));
    }
}
