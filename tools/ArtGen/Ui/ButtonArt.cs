using SkiaSharp;
using static ArtGen.Ui.UiPainter;

namespace ArtGen.Ui;

/// <summary>
/// Buttons sit on a darker lip that gives them thickness. Pressing moves the face down onto the lip, darkens it a
/// little and pulls the shadow in, so the pressed state reads as pushed, not just recoloured.
/// </summary>
public static class ButtonArt
{
    public const float OutlineWidth = 8f;
    private const float Margin = 10f;
    private const float LipDepth = 14f;
    private const float PressedLipDepth = 4f;
    private const float ShadowDepth = 12f;
    private const float PressedShadowDepth = 4f;

    public static SKBitmap Wide(int width, int height, SKColor color, bool pressed) => Draw(width, height, canvas => Paint(canvas, width, height, color, pressed, round: false));

    public static SKBitmap Round(int size, SKColor color, bool pressed) => Draw(size, size, canvas => Paint(canvas, size, size, color, pressed, round: true));

    private static void Paint(SKCanvas canvas, int width, int height, SKColor color, bool pressed, bool round)
    {
        float lip = pressed ? PressedLipDepth : LipDepth;
        float drop = LipDepth - lip;
        SKColor face = pressed ? Palette.Darken(color, 0.12f) : color;
        float baseBottom = height - Margin - ShadowDepth;
        float faceHeight = baseBottom - Margin - LipDepth;
        float faceWidth = round ? faceHeight : width - (2 * Margin);
        float left = (width - faceWidth) / 2f;
        float radius = round ? faceHeight / 2f : Math.Min(56f, faceHeight * 0.4f);

        var faceRect = new SKRect(left, Margin + drop, left + faceWidth, Margin + drop + faceHeight);
        var lipRect = new SKRect(left, faceRect.Top + lip, faceRect.Right, faceRect.Bottom + lip);
        using SKPath facePath = RoundRect(faceRect, radius);
        using SKPath lipPath = RoundRect(lipRect, radius);
        using SKPath body = Union(facePath, lipPath);

        Shadow(canvas, body, pressed ? PressedShadowDepth : ShadowDepth, OutlineWidth);
        Outline(canvas, body, OutlineWidth);
        using (var lipPaint = Fill(Palette.Darken(face, 0.38f)))
        {
            canvas.DrawPath(lipPath, lipPaint);
        }

        GradientFill(canvas, facePath, Palette.Lighten(face, 0.22f), Palette.Darken(face, 0.06f));
        Gloss(canvas, facePath, pressed ? 0.22f : 0.38f, 0.48f);

        // A thin light rim inside the top edge catches the light like a bevel.
        var rimRect = new SKRect(faceRect.Left + 7, faceRect.Top + 6, faceRect.Right - 7, faceRect.Bottom - 8);
        using SKPath rim = RoundRect(rimRect, Math.Max(4f, radius - 7f));
        using var rimPaint = Stroke(Palette.WithAlpha(Palette.Lighten(face, 0.6f), 0.55f), 4f);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, faceRect.Top + (faceHeight * 0.45f)));
        canvas.DrawPath(rim, rimPaint);
        canvas.Restore();
    }
}
