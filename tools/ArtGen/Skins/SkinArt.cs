using ArtGen.Output;
using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.Skins;

/// <summary>Turns every character of the book into its standing picture, sliding picture and shop icon.</summary>
public static class SkinArt
{
    public const int Size = 32;
    public const int IconScale = 6;

    /// <summary>Rows above this are the head; rows from it down are the body (used for the slide lean).</summary>
    private const int NeckRow = 18;
    private const int HipRow = 26;

    public static void AddTo(SpriteCatalog catalog)
    {
        foreach ((string name, Action<PixelCanvas, Pose> draw) in SkinBook.Characters)
        {
            PixelCanvas stand = Render(draw, Pose.Stand);
            catalog.Add(SpriteKind.Skin, $"{name}_stand", stand);
            catalog.Add(SpriteKind.Skin, $"{name}_slide", Render(draw, Pose.Slide));
            catalog.Add(SpriteKind.SkinIcon, $"{name}_icon", stand.ToBitmap(IconScale));
        }
    }

    public static PixelCanvas Render(Action<PixelCanvas, Pose> draw, Pose pose)
    {
        var canvas = new PixelCanvas(Size, Size);
        draw(canvas, pose);
        if (pose == Pose.Slide)
        {
            // Head ahead, feet behind: a whole-pixel lean reads as speed without blurring the pixel grid.
            canvas = canvas.ShearRows(row => row < NeckRow ? 1 : row >= HipRow ? -1 : 0);
        }

        canvas.AddOutline(0.78f);
        if (pose == Pose.Slide)
        {
            AddSpeedLines(canvas);
        }

        return canvas;
    }

    private static void AddSpeedLines(PixelCanvas canvas)
    {
        (int Row, int Length, float Alpha)[] lines = [(15, 4, 0.75f), (21, 5, 0.55f), (27, 3, 0.4f)];
        foreach ((int row, int length, float alpha) in lines)
        {
            for (int x = 0; x < length; x++)
            {
                if (canvas.Get(x, row).Alpha == 0)
                {
                    canvas.Set(x, row, Palette.WithAlpha(Palette.White, alpha * (x + 1) / length));
                }
            }
        }
    }

    /// <summary>The default hero standing on the floor under a wall, for the application icon.</summary>
    public static SKBitmap AppIcon(PixelCanvas wall, PixelCanvas floor, PixelCanvas coin)
    {
        const int Cells = 2;
        var scene = new PixelCanvas(Size * Cells, Size * Cells);
        for (int y = 0; y < Cells; y++)
        {
            for (int x = 0; x < Cells; x++)
            {
                scene.Draw(floor, x * Size, (y * Size) + 6);
            }
        }

        scene.Draw(floor, 0, 6 - Size);
        scene.Draw(floor, Size, 6 - Size);
        for (int x = 0; x < Cells; x++)
        {
            scene.Draw(wall, x * Size, -12);
        }

        scene.FillEllipse(32f, 56.5f, 10f, 2.5f, Palette.WithAlpha(Palette.Ink, 0.6f));
        scene.Draw(Render(SkinBook.Characters[0].Draw, Pose.Stand), 16, 27);
        scene.Draw(coin, -6, 30);
        scene.Draw(coin, 38, 30);
        return scene.ToBitmap(256 / scene.Width);
    }
}
