/*
 * Paints the containers that hold other interface content; each public method takes pixel sizes
 * and returns the bitmap from Draw. Layers go down from back to front, in general shadow and
 * outline first, then fills, then rims and other details, so the order of calls decides what stays
 * visible. Panel, ShopCard and ProgressFrame share Well for their sunken areas. Margins, strokes
 * and most radii are fixed pixel values that don't scale, so each shape has a smallest size below
 * which its parts collide or turn inside out.
 */
using SkiaSharp;
using static ArtGen.Ui.UiPainter;

namespace ArtGen.Ui;

/// <summary>Popup panels, the header ribbon, cards, bars and pills: the containers other UI sits in.</summary>
public static class PanelArt
{
    private const float Outline = 10f;

    /// <summary>A raised frame with a recessed inner well where content goes.</summary>
    public static SKBitmap Panel(int width, int height) => Draw(width, height, canvas =>
    {
        // The larger bottom margin makes room for the lip and the shadow. At height 600 the body
        // ends at 568 and the lip at 582, which leaves 18 below it.
        var rect = new SKRect(Outline + 2, Outline + 2, width - Outline - 2, height - Outline - 22);
        using SKPath body = RoundRect(rect, 64f);
        using SKPath lip = RoundRect(new SKRect(rect.Left, rect.Top + 14, rect.Right, rect.Bottom + 14), 64f);
        using SKPath whole = Union(body, lip);
        // Shadow and outline use the union of body and lip, so the two read as one solid piece
        // with no line between them.
        Shadow(canvas, whole, 8f, Outline, 0.5f);
        UiPainter.Outline(canvas, whole, Outline);
        using (var lipPaint = Fill(Palette.Darken(Palette.PanelBottom, 0.35f)))
        {
            // The lip has the body's size but sits 14 lower. The body is painted over it next,
            // leaving only the strip along the bottom in view.
            canvas.DrawPath(lip, lipPaint);
        }

        GradientFill(canvas, body, Palette.PanelTop, Palette.PanelBottom);
        Gloss(canvas, body, 0.1f, 0.2f);
        using var edge = Stroke(Palette.WithAlpha(Palette.WallTop, 0.55f), 4f);
        using SKPath rim = RoundRect(new SKRect(rect.Left + 10, rect.Top + 10, rect.Right - 10, rect.Bottom - 10), 54f);
        canvas.DrawPath(rim, edge);
        // The well leaves 120 of frame above it, 36 at the sides and 40 below. With the outer
        // margins, the width must exceed 96 and the height 204 for it to have any area.
        Well(canvas, new SKRect(rect.Left + 36, rect.Top + 120, rect.Right - 36, rect.Bottom - 40), 40f);
    });

    public static SKBitmap Ribbon(int width, int height) => Draw(width, height, canvas =>
    {
        float bandTop = 14f;
        float bandBottom = height - 46f;
        float tailInset = 96f;
        using SKPath leftTail = Polygon(new(14, bandTop + 36), new(tailInset + 20, bandTop + 36), new(tailInset + 20, bandBottom + 30), new(14, bandBottom + 30), new(48, ((bandTop + bandBottom) / 2f) + 33));
        using SKPath rightTail = Polygon(new(width - 14, bandTop + 36), new(width - tailInset - 20, bandTop + 36), new(width - tailInset - 20, bandBottom + 30), new(width - 14, bandBottom + 30), new(width - 48, ((bandTop + bandBottom) / 2f) + 33));
        using SKPath band = RoundRect(new SKRect(tailInset - 20, bandTop, width - tailInset + 20, bandBottom), 22f);
        // The tails must come before the band. Each runs 40 under the band's end, from x 76 to 116
        // on the left, so the overlap is hidden and the band seems to lie in front.
        foreach (SKPath tail in new[] { leftTail, rightTail })
        {
            Chunky(canvas, tail, Palette.WallShadow, Palette.Darken(Palette.WallShadow, 0.3f), 8f, 8f, 0f);
        }

        Chunky(canvas, band, Palette.Lighten(Palette.WallTop, 0.2f), Palette.WallFace, 8f, 10f, 0.4f);
        using var stitch = Stroke(Palette.WithAlpha(Palette.WallGlow, 0.8f), 4f);
        // Dashes of 18 with gaps of 12 turn the plain seam stroke into stitching.
        stitch.PathEffect = SKPathEffect.CreateDash([18f, 12f], 0f);
        using SKPath seam = RoundRect(new SKRect(tailInset - 6, bandTop + 14, width - tailInset + 6, bandBottom - 14), 12f);
        canvas.DrawPath(seam, stitch);
    });

    public static SKBitmap ShopCard(int width, int height, bool selected) => Draw(width, height, canvas =>
    {
        var rect = new SKRect(12, 12, width - 12, height - 20);
        using SKPath card = RoundRect(rect, 36f);
        if (selected)
        {
            // Half of the 22-wide stroke falls outside the card, 11 of the 12 pixels of margin,
            // before the blur softens it. The card painted later covers the inner half.
            using var glow = Stroke(Palette.WithAlpha(Palette.Gold, 0.7f), 22f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            canvas.DrawPath(card, glow);
        }

        Shadow(canvas, card, 8f, 8f);
        UiPainter.Outline(canvas, card, selected ? 10f : 8f, selected ? Palette.GoldDeep : Palette.UiOutline);
        SKColor top = selected ? Palette.Lighten(Palette.PanelTop, 0.15f) : Palette.PanelTop;
        GradientFill(canvas, card, top, Palette.PanelBottom);
        // The well's height is fixed at 228, so it ends at y 256 whatever the card's height. The
        // card ends at height minus 20, so a bitmap lower than 276 would let the well run out of
        // the card.
        Well(canvas, new SKRect(rect.Left + 16, rect.Top + 16, rect.Right - 16, rect.Top + 16 + 228), 26f);
        if (selected)
        {
            // An 8-wide stroke on a path inset by 4 covers the outermost 8 pixels of the card,
            // flush with its edge, and stays clear of the well, which starts 16 in.
            using var border = Stroke(Palette.Gold, 8f);
            using SKPath inner = RoundRect(new SKRect(rect.Left + 4, rect.Top + 4, rect.Right - 4, rect.Bottom - 4), 32f);
            canvas.DrawPath(inner, border);
        }
    });

    public static SKBitmap HudBar(int width, int height) => Draw(width, height, canvas =>
    {
        float bottom = height - 30f;
        using SKPath bar = Build(builder =>
        {
            // The shape starts 20 beyond the left, top and right edges, so the canvas cuts those
            // sides off and the bar appears to hang from the top of the screen, with only its
            // lower edge and corners visible.
            builder.MoveTo(-20, -20);
            builder.LineTo(width + 20, -20);
            builder.LineTo(width + 20, bottom - 44);
            builder.QuadTo(width + 20, bottom, width - 24, bottom);
            builder.LineTo(24, bottom);
            builder.QuadTo(-20, bottom, -20, bottom - 44);
            builder.Close();
        });
        Shadow(canvas, bar, 10f, 6f, 0.5f);
        UiPainter.Outline(canvas, bar, 6f);
        GradientFill(canvas, bar, Palette.WithAlpha(Palette.PanelBottom, 0.96f), Palette.WithAlpha(Palette.PanelTop, 0.96f));
        using var rim = Stroke(Palette.WallTop, 5f);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, bottom - 60, width, bottom));
        using SKPath inset = Build(builder =>
        {
            builder.MoveTo(-20, bottom - 50);
            // The inset line is left open and follows the bar's lower edge 8 pixels higher, so the
            // rim appears along the bottom only.
            builder.QuadTo(-14, bottom - 8, 28, bottom - 8);
            builder.LineTo(width - 28, bottom - 8);
            builder.QuadTo(width + 14, bottom - 8, width + 20, bottom - 50);
        });
        canvas.DrawPath(inset, rim);
        canvas.Restore();
    });

    public static SKBitmap Badge(int width, int height) => Draw(width, height, canvas =>
    {
        // The bottom margin is 4 larger than the others, matching the shadow depth passed to
        // Chunky.
        var rect = new SKRect(7, 7, width - 7, height - 11);
        using SKPath pill = RoundRect(rect, rect.Height / 2f);
        Chunky(canvas, pill, Palette.PanelInner, Palette.Darken(Palette.PanelInner, 0.3f), 6f, 4f, 0.12f);
        using var rim = Stroke(Palette.WithAlpha(Palette.WallTop, 0.5f), 3f);
        using SKPath inner = RoundRect(new SKRect(rect.Left + 5, rect.Top + 5, rect.Right - 5, rect.Bottom - 5), (rect.Height / 2f) - 5f);
        canvas.DrawPath(inner, rim);
    });

    public static SKBitmap ProgressFrame(int width, int height) => Draw(width, height, canvas =>
    {
        var rect = new SKRect(10, 10, width - 10, height - 10);
        using SKPath pill = RoundRect(rect, rect.Height / 2f);
        UiPainter.Outline(canvas, pill, 8f);
        // The well fills the whole pill, so of the outline only the part outside the pill remains.
        // The rim that follows runs 2 outside the well, on top of that outline.
        Well(canvas, rect, rect.Height / 2f);
        using var rim = Stroke(Palette.WithAlpha(Palette.WallTop, 0.7f), 3f);
        using SKPath edge = RoundRect(new SKRect(rect.Left - 2, rect.Top - 2, rect.Right + 2, rect.Bottom + 2), (rect.Height / 2f) + 2f);
        canvas.DrawPath(edge, rim);
    });

    /// <summary>Near-white so the game can tint it to any colour while keeping the shine.</summary>
    public static SKBitmap ProgressFill(int width, int height) => Draw(width, height, canvas =>
    {
        using SKPath pill = RoundRect(new SKRect(0, 0, width, height), height / 2f);
        // The pill has no margin and fills the bitmap from edge to edge, unlike the other shapes
        // here.
        GradientFill(canvas, pill, Palette.White, new SKColor(0xd4, 0xd8, 0xe8));
        using SKPath shine = RoundRect(new SKRect(height / 2f, 7, width - (height / 2f), 17), 5f);
        // The shine starts and stops half the height from each end, so it covers only the straight
        // part of the pill. It needs a width greater than the height.
        using var shinePaint = Fill(Palette.WithAlpha(Palette.White, 0.9f));
        canvas.DrawPath(shine, shinePaint);
    });

    public static SKBitmap Spinner(int size) => Draw(size, size, canvas =>
    {
        float center = size / 2f;
        // The band is 28 wide, so it reaches 14 beyond this radius and leaves 10 pixels for the
        // offset, blurred shadow. At size 128 the radius is 40 and the band covers radii 26 to 54.
        float radius = center - 24f;
        using SKPath arc = Build(builder => builder.AddArc(new SKRect(center - radius, center - radius, center + radius, center + radius), 0f, 280f));
        using SKPath track = Thicken(arc, 28f);
        using var shadow = Fill(Palette.WithAlpha(Palette.Ink, 0.45f));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        canvas.Save();
        canvas.Translate(0, 5);
        canvas.DrawPath(track, shadow);
        canvas.Restore();
        // The sweep gradient starts at the same angle as the arc, so the band fades in from
        // transparent. The arc's 280 degrees are about 0.78 of a turn, which puts pure white at
        // its leading end; change the sweep and the last stop together.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateSweepGradient(new SKPoint(center, center), [Palette.WithAlpha(Palette.WallGlow, 0f), Palette.WallGlow, Palette.White], [0f, 0.7f, 0.78f]),
        };
        canvas.DrawPath(track, paint);
    });

    /// <summary>A recessed area: darker fill with an inner shadow along its top edge.</summary>
    private static void Well(SKCanvas canvas, SKRect rect, float radius)
    {
        using SKPath well = RoundRect(rect, radius);
        using (var fill = Fill(Palette.PanelInner))
        {
            canvas.DrawPath(well, fill);
        }

        canvas.Save();
        // The clip must be set before the Translate below, so that it stays on the well while the
        // stroke moves.
        canvas.ClipPath(well, SKClipOperation.Intersect, true);
        using var inner = Stroke(Palette.WithAlpha(Palette.Ink, 0.7f), 14f);
        inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        // Moving the stroke down 6 shifts the shadow towards the top. Its half width is 7, so
        // before blurring it reaches 13 inside the top edge but only 1 inside the bottom, as if
        // light came from above.
        canvas.Translate(0, 6);
        canvas.DrawPath(well, inner);
        canvas.Restore();
    }
}
